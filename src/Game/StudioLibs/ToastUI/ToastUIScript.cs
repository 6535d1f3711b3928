using System.Collections;
using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.UI;

namespace StudioLibs.ToastUI;

/// <summary>
/// One short message over everything for 2.5 s of real time. There is no queue: a new message
/// replaces the one on screen and restarts the time. The first toast registers and survives scene
/// loads; a later one removes itself. Main thread only.
/// </summary>
public class ToastUIScript : Component
{
    private static readonly RuntimeLocal<ToastUIScript?> s_instance = new();

    private const float ShowSeconds = 2.5f;
    private const float GlowPerTextSize = 2.4f;

    /// <summary>The registered toast, or null; only the toast itself writes it.</summary>
    public static ToastUIScript? Instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>Design-time: the visible toast, hidden while no message shows.</summary>
    public SceneObject goContainer = null!;

    /// <summary>Design-time: the glow behind the text, sized to the text.</summary>
    public RectTransform rectGlow = null!;

    /// <summary>Design-time: the message text.</summary>
    public Text txtContent = null!;

    /// <summary>The pending hide of the current message, or null.</summary>
    public Routine? hideToastRoutine;

    /// <summary>Shows <paramref name="sToast"/> (rich-text tags allowed) for 2.5 s of real time, replacing any message on screen.</summary>
    public void ShowToast(string sToast)
    {
        if (!Exists(Instance)) return;
        goContainer.SetActive(false);
        txtContent.Value = sToast;
        goContainer.SetActive(true);
        rectGlow.SetSize(0, txtContent.PreferredWidth * GlowPerTextSize);
        rectGlow.SetSize(1, txtContent.PreferredHeight * GlowPerTextSize);
        if (hideToastRoutine is not null) StopRoutine(hideToastRoutine);
        hideToastRoutine = StartRoutine(HideAfterShowTime());
        Runtime.Log.Info("ToastUI: " + sToast);
    }

    /// <summary>After <paramref name="timeDelay"/> seconds of real time, like the toast's own time, shows the message, if a toast is registered at the call.</summary>
    public void ShowToast(string sToast, float timeDelay)
    {
        if (!Exists(Instance)) return;
        StartRoutine(ShowLater(sToast, timeDelay));
    }

    /// <summary>Shows the message in a colour, as a rich-text colour tag around it.</summary>
    public void ShowToast(string sToast, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var hex = string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}{a:X2}");
        ShowToast("<color=#" + hex + ">" + sToast + "</color>");
    }

    /// <summary>Registers the first toast and hides its container; a later toast removes its own object.</summary>
    protected override void OnCreate()
    {
        if (!Exists(Instance))
        {
            Instance = this;
            goContainer.SetActive(false);
        }
        else if (Instance != this)
        {
            Destroy(SceneObject);
        }
        Runtime.SurviveLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator HideAfterShowTime()
    {
        yield return new WaitForRealSeconds(ShowSeconds);
        goContainer.SetActive(false);
        hideToastRoutine = null;
    }

    private IEnumerator ShowLater(string sToast, float timeDelay)
    {
        yield return new WaitForRealSeconds(timeDelay);
        ShowToast(sToast);
    }
}
