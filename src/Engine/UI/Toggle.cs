namespace TunnelTinker.Engine.UI;

/// <summary>An on/off switch: a tap flips it; its mark graphic shows only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>The graphic shown while on (a tick); may be null.</summary>
    public Graphic? Mark { get; set; }

    /// <summary>Called with the new state whenever it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowMark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the listeners (screens filling their views).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowMark();
    }

    protected override void OnEnable() => ShowMark();

    protected override void Press() => IsOn = !IsOn;

    private void ShowMark()
    {
        if (Mark is not null) Mark.Enabled = _isOn;
    }
}
