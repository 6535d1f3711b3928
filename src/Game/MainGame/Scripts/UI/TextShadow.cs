using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

/// <summary>Keeps a shadow copy of its object's text, for the outlined gold figures: the same words, drawn behind it by its parent.</summary>
public sealed class TextShadow : Component
{
    /// <summary>Design-time: the text drawn behind.</summary>
    public Text? shadow;

    private Text? _text;

    protected override void OnCreate() => _text = SceneObject.GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (_text is not null && shadow is not null) shadow.CopyValueFrom(_text);
    }
}
