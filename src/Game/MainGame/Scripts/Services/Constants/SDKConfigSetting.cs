namespace MainGame.Constants;

/// <summary>
/// The settings asset "SDKConfigSetting": the SDK keys, the ad unit ids and the two format
/// switches. Read-only at run time. The keys and ids are settings of the data file only; nothing
/// writes them to a log.
/// </summary>
/// <remarks>
/// The code carries no key or id: the data file holds them (the collapsible banner and the
/// rectangle share one ad unit id there, the app-open ad has another).
/// </remarks>
public sealed class SDKConfigSetting
{
    public const string AssetName = "SDKConfigSetting";

    /// <summary>Developer key of the attribution SDK (22 letters and digits).</summary>
    public string AppsflyerKey = "";

    /// <summary>App key of the ad mediation SDK (9 lowercase letters and digits).</summary>
    public string IronSourceAppKey = "";

    public string AdOpenAdmobAdUnitId = "";

    /// <summary>Allows the collapsible banner in place of the mediation banner.</summary>
    public bool EnableCollapsibleAds = false;

    public string CollapsibleBannerAdUnitId = "";

    /// <summary>Serves the medium rectangle from the mobile ads SDK instead of the mediation banner slot.</summary>
    public bool UseAdmobMRec = false;

    public string MRecBannerAdmobAdUnitId = "";
}
