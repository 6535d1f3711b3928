using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

/// <summary>
/// Frame-rate meter: sets the app's target frame rate when created, keeps a smoothed real frame
/// time every frame and, when shown, offers a label with it. Main thread.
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

    /// <summary>
    /// The label to draw this frame for a screen of the given pixel size, or null unless
    /// <see cref="displayFPS"/> is <see cref="DisplayFPS.YES"/>. Its height and font size are h / 50.
    /// </summary>
    public ScreenLabel? GetLabel(int screenWidth, int screenHeight)
    {
        if (displayFPS != DisplayFPS.YES) return null;
        int size = screenHeight * 2 / 100;
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, GetFPS());
        return new ScreenLabel(0, 0, screenWidth, size, size, textColor, text);
    }

    protected override void OnCreate() => Runtime.Time.TargetFrameRate = 30;

    protected override void Update()
    {
        deltaTime += (Runtime.Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (!isRecordingFPS) return;
        nSample++;
        sumFPS += GetFPS();
    }
}
