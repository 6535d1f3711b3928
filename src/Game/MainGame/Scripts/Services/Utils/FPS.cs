using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

/// <summary>
/// Frame-rate meter: sets the app's target frame rate when created, keeps a smoothed real frame
/// time every frame and, when shown, draws it in a label at the top left of the screen. Main thread.
/// </summary>
public sealed class FPS : Component
{
    /// <summary>Whether the label is drawn; only <see cref="YES"/> draws it.</summary>
    public enum DisplayFPS
    {
        YES = 0,
        NO = 1,
    }

    private const float FastestFrame = 0.0033333334f;

    /// <summary>Smoothed real frame duration in seconds.</summary>
    public float deltaTime;

    public Color textColor = new(1f, 0f, 0f, 1f);

    public DisplayFPS displayFPS = DisplayFPS.NO;

    public float sumFPS;

    public int nSample;

    public bool isRecordingFPS;

    private ScreenLabel? _label;

    /// <summary>The frame rate read from the smoothed frame time; 60 while that is still below 1/300 s.</summary>
    public float GetFPS() => deltaTime < FastestFrame ? 60f : 1f / deltaTime;

    /// <summary>Starts a new average: clears the sums and records from the next frame.</summary>
    public void StartRecordFPS()
    {
        isRecordingFPS = true;
        sumFPS = 0;
        nSample = 0;
    }

    public void StopRecordFPS() => isRecordingFPS = false;

    /// <summary>Records again without clearing what was summed before.</summary>
    public void ResumeRecordFPS() => isRecordingFPS = true;

    /// <summary>The recorded average, truncated; 0 when nothing was recorded.</summary>
    public int GetAverageFPS() => nSample == 0 ? 0 : (int)(sumFPS / nSample);

    protected override void OnCreate()
    {
        Runtime.Time.TargetFrameRate = 30;
        _label = SceneObject.AddComponent<ScreenLabel>();
        _label.Enabled = false;
    }

    protected override void Update()
    {
        deltaTime += (Runtime.Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (isRecordingFPS)
        {
            nSample++;
            sumFPS += GetFPS();
        }
        ShowLabel();
    }

    /// <summary>Keeps the label at the top left, h / 50 pixels high, or hides it unless shown.</summary>
    private void ShowLabel()
    {
        _label!.Enabled = displayFPS == DisplayFPS.YES;
        if (!_label.Enabled) return;
        int size = Runtime.Screen.Height * 2 / 100;
        _label.FontSize = size;
        _label.ScreenPosition = new Vector2(0, Runtime.Screen.Height - size);
        _label.Color = textColor;
        _label.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, GetFPS());
    }
}
