namespace TunnelTinker.Engine.UI;

/// <summary>Calls its click listeners when the player taps it while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    protected override void Press() => OnClick.Invoke();
}
