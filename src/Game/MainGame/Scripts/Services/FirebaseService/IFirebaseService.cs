namespace MainGame.Services;

/// <summary>The analytics sink and the readiness of the remote configuration.</summary>
public interface IFirebaseService
{
    /// <summary>
    /// Sends one analytics event. <paramref name="eventParams"/> alternates parameter names and
    /// values and may be absent or empty. Main thread.
    /// </summary>
    void LogEvent(string eventName, params object?[]? eventParams);

    /// <summary>True once the remote configuration has been fetched and activated.</summary>
    bool IsAvailable();
}
