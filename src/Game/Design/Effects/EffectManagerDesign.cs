using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Design.Effects;

/// <summary>The game scene's effect manager with its design values; the scene puts it on its screen canvas.</summary>
public static class EffectManagerDesign
{
    /// <summary>
    /// Adds the manager to <paramref name="host"/>, an object that is not yet live; world coin texts
    /// go under <paramref name="worldTexts"/>, a world object, and rise in world units there.
    /// </summary>
    public static EffectManager AddTo(SceneObject host, Transform worldTexts) => host.AddComponent(new EffectManager
    {
        showText = CoinTextTemplates.Canvas(),
        inGameText = CoinTextTemplates.World(),
        worldTextParent = worldTexts,
        textAnimationTime = 0.6f,
        delayRecycleTime = 0.4f,
        endY = 0.6f,
        endY2 = 120f,
        minOffset = 0f,
        maxOffset = 0.4f,
        // Level 10's blasts keep up to about 30 in flight.
        warmWorldTexts = 40,
    });
}
