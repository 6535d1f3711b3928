using System.Collections;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Pooling;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Tweens;

namespace TunnelTinker.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : HeadlessTestBase
{
    private sealed class Probe : Component, IPoolable
    {
        public int Creations;
        public int Enables;
        public int Disables;
        public List<string> Hooks { get; } = new();
        public int RoutineSteps;

        public void Spin() => StartRoutine(Forever());

        public void OnSpawned() => Hooks.Add("spawned");

        public void OnReleased() => Hooks.Add("released");

        protected override void OnCreate() => Creations++;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;

        private IEnumerator Forever()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    private static readonly Template s_template = new("CoinText", () =>
    {
        var root = new SceneObject("CoinText");
        root.AddComponent<Probe>();
        root.AddChild("Glow").SetActive(false);
        return root;
    });

    [Fact]
    public void SpawnReleaseSpawn_SameTemplate_ReusesOneObjectCreatedOnce()
    {
        var first = Runtime.Pool.Spawn(s_template, new Vector3(1f, 2f, 0f));
        Runtime.Pool.Release(first);
        var second = Runtime.Pool.Spawn(s_template, new Vector3(5f, 6f, 0f));
        var probe = second.GetComponent<Probe>()!;

        Assert.Same(first, second);
        Assert.Equal((1, 2, 1), (probe.Creations, probe.Enables, probe.Disables));
        Assert.Equal(new[] { "spawned", "released", "spawned" }, probe.Hooks);
        Assert.Equal(new Vector3(5f, 6f, 0f), second.Transform.Position);
    }

    [Fact]
    public void Release_WhileTweenAndRoutineRun_KeepsNoneRunningAndRestoresTemplateValues()
    {
        var obj = Runtime.Pool.Spawn(s_template, Vector3.Zero);
        var probe = obj.GetComponent<Probe>()!;
        bool completed = false;
        Tween.Scale(obj.Transform, 3f, 1f).OnComplete(() => completed = true);
        Tween.Scale(obj.Find("Glow")!.Transform, 2f, 1f);
        probe.Spin();
        obj.Find("Glow")!.SetActive(true);
        Step(10);

        Runtime.Pool.Release(obj);
        int stepsAtRelease = probe.RoutineSteps;
        Step(90);

        Assert.False(completed);
        Assert.Equal(0, Runtime.Tweens.PlayingCount);
        Assert.Equal(stepsAtRelease, probe.RoutineSteps);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.False(obj.Find("Glow")!.ActiveSelf);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Spawn_FreeCopyDestroyedBySceneLoad_MakesAFreshOne()
    {
        Runtime.Scenes.Register("Game", _ => { });
        var old = Runtime.Pool.Spawn(s_template, Vector3.Zero);
        Runtime.Pool.Release(old);
        Runtime.Scenes.Load("Game");
        Step();

        var fresh = Runtime.Pool.Spawn(s_template, Vector3.Zero);

        Assert.NotSame(old, fresh);
        Assert.Equal(1, fresh.GetComponent<Probe>()!.Creations);
        Assert.Equal(1, Runtime.Pool.CountAlive(s_template));
    }

    [Fact]
    public void Release_TwiceOrForeignObject_FreesOnceAndDestroysTheStranger()
    {
        var obj = Runtime.Pool.Spawn(s_template, Vector3.Zero);
        var stranger = Runtime.Spawn(new SceneObject("Stranger"));

        Runtime.Pool.Release(obj);
        Runtime.Pool.Release(obj);
        Runtime.Pool.Release(stranger);
        Step();

        Assert.Equal(1, Runtime.Pool.CountFree(s_template));
        Assert.False(stranger.IsAlive);
    }
}
