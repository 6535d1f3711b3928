using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// A list of listeners a UI element calls in the order they were added. A listener that throws
/// is logged and the rest still run; listeners added or removed during a call take effect next time.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener, on the main thread.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Runtime.Current.Log.Exception(ex, "UI listener");
            }
        }
    }
}
