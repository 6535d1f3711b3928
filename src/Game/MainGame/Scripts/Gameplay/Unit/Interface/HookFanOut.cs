using TunnelTinker.Engine.Core;

/// <summary>
/// Delivers a hook to every component of an object and of its active descendants that implements it:
/// the object's own components first, in their order, then the descendants depth-first in sibling
/// order; components on inactive objects are skipped, disabled components are not. The receivers
/// are collected when the call starts, so a component added or removed by a receiver takes part
/// from the next fan-out on. Main thread.
/// </summary>
public static class HookFanOut
{
    public static void Raise<T>(SceneObject target, Action<T> hook) where T : class
    {
        foreach (var receiver in target.GetComponentsInChildren<T>()) hook(receiver);
    }
}
