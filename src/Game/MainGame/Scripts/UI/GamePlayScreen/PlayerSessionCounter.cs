using TunnelTinker.Engine.Core;

/// <summary>
/// Measures the played time of a level for the first-win report: from the start of play to the
/// level's first result, less every absence from the window inside that span. Lives with the game
/// scene; <see cref="SESSION_TIME"/> keeps the last span across loads. Main thread.
/// </summary>
public sealed class PlayerSessionCounter : Component
{
    private static readonly RuntimeLocal<float> s_sessionTime = new();

    /// <summary>Seconds of play of the last level that reached a result.</summary>
    public static float SESSION_TIME
    {
        get => s_sessionTime.Value;
        set => s_sessionTime.Value = value;
    }

    public float startSessionTime;
    public float endSessionTime;
    public float pauseTimeStart;

    /// <summary>The absences from the window since play started, in seconds.</summary>
    public float pauseTimeEnd;

    public bool isAppPause;

    private bool _running;

    private float Clock => (float)Runtime.Time.RealtimeSinceStartup;

    protected override void OnCreate()
    {
        startSessionTime = 0f;
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameState);
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
    }

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameState);
        Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            isAppPause = true;
            pauseTimeStart = Clock;
            return;
        }
        if (!isAppPause) return;
        isAppPause = false;
        if (_running) pauseTimeEnd += Clock - pauseTimeStart;
    }

    private void OnGameState(object? data)
    {
        if (_running || GameStateManager.Instance?.GetCurrentGameState() != GameState.Play) return;
        _running = true;
        startSessionTime = Clock;
        pauseTimeEnd = 0f;
        // An absence that began before play counts only from here.
        if (isAppPause) pauseTimeStart = startSessionTime;
    }

    private void OnGameStatus(object? data)
    {
        if (!_running) return;
        _running = false;
        endSessionTime = Clock;
        float away = pauseTimeEnd + (isAppPause ? endSessionTime - pauseTimeStart : 0f);
        SESSION_TIME = MathF.Max(0f, endSessionTime - startSessionTime - away);
    }
}
