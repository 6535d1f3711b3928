using TunnelTinker.Engine.Core;

/// <summary>
/// A persistent service as the screens reach it: the registered one only while it is alive in the
/// running game, so a service left registered by a runtime that has ended (a finished test host)
/// reads as absent instead of being called.
/// </summary>
public static class LiveService
{
    public static T? Of<T>(T? service) where T : class =>
        service is Component component && (!Component.Exists(component) || component.SceneObject.Runtime != Runtime.Current) ? null : service;
}
