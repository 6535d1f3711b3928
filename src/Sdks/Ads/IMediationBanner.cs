namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The mediation SDK's single bottom banner slot, holding a standard banner or a medium
/// rectangle. Its events come on the main thread, never inside the call that caused them.
/// </summary>
public interface IMediationBanner
{
    /// <summary>Raised when an ad has loaded into the slot; the slot shows it unless the game hid it since its last display.</summary>
    event Action<AdInfo>? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<AdInfo>? Clicked;

    /// <summary>Loads an ad of that size at the bottom of the screen, replacing what the slot held.</summary>
    void Load(MediationBannerSize size);

    /// <summary>Shows the slot again; nothing when the slot is empty.</summary>
    void Display();

    /// <summary>Hides the slot until the next display, an ad that loads meanwhile included; nothing when the slot is empty.</summary>
    void Hide();

    /// <summary>Empties the slot at once; an answer still on its way is dropped.</summary>
    void Destroy();
}
