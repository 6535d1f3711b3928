using TunnelTinker.Engine.Core;

/// <summary>
/// Delivers a hook to every component of an object and of its active descendants that implements it:
/// the object's own components first, in their order, then the descendants depth-first in sibling
/// order; components on inactive objects are skipped, disabled components are not. The receivers
/// are collected when the call starts, so a component added or removed by a receiver takes part
/// from the next fan-out on. Main thread.
/// </summary>
/// <remarks>
/// A hit fans out many times a frame: the receivers are gathered into lists kept for reuse (one per
/// fan-out in progress, since a hook may fan out again), and a hook that needs more than its
/// receiver takes it as <c>state</c> instead of capturing it.
/// </remarks>
public static class HookFanOut
{
    public static void Raise<T>(SceneObject target, Action<T> hook) where T : class =>
        Raise<T, Action<T>>(target, hook, static (receiver, call) => call(receiver));

    /// <summary>Delivers <paramref name="hook"/> with <paramref name="state"/> to every receiver.</summary>
    public static void Raise<T, TState>(SceneObject target, TState state, Action<T, TState> hook) where T : class
    {
        var receivers = Receivers<T>.Rent();
        try
        {
            target.GetComponentsInChildren(receivers);
            for (int i = 0; i < receivers.Count; i++) hook(receivers[i], state);
        }
        finally
        {
            Receivers<T>.Return(receivers);
        }
    }

    /// <summary>Spare receiver lists of one hook type, per thread: each test's host runs its frames on its own thread.</summary>
    private static class Receivers<T> where T : class
    {
        [ThreadStatic]
        private static Stack<List<T>>? t_spare;

        public static List<T> Rent() => t_spare is { Count: > 0 } spare ? spare.Pop() : new List<T>();

        public static void Return(List<T> list)
        {
            list.Clear();
            (t_spare ??= new Stack<List<T>>()).Push(list);
        }
    }
}
