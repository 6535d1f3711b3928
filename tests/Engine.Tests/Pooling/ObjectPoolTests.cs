/*
 * Checks that the pool hands a released copy of a template out again instead of building a new
 * one, and that the copy returns in the state its template gave it. Tests spawn through
 * Runtime.Pool and release, then read the pool's alive and free counts or the copy itself. Most
 * use one static template whose root carries a Probe, a component that counts its own life-cycle
 * calls. Where a scene load or a release should destroy objects, the test runs a Step before it
 * looks.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Pooling;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : HeadlessTestBase
{
    /// <summary>
    /// The counts belong to the instance, so Creations stays at 1 on a copy that was built once,
    /// however often it was reused.
    /// </summary>
    private sealed class Probe : Component, IPoolable
    {
        public int Creations;
        public int Enables;
        public int Disables;
        /// <summary>
        /// Both pool hooks write to one list, so a test can compare their order as well as their
        /// number.
        /// </summary>
        public List<string> Hooks { get; } = new();
        public int RoutineSteps;

        public void Spin() => StartRoutine(Forever());

        public void OnSpawned() => Hooks.Add("spawned");

        public void OnReleased() => Hooks.Add("released");

        protected override void OnCreate() => Creations++;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;

        /// <summary>
        /// Has no end of its own, so RoutineSteps stops rising only if something outside ends the
        /// routine.
        /// </summary>
        private IEnumerator Forever()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// The lambda runs for each copy that is built. Glow starts inactive so that a test can turn it
    /// on during use and see whether a release turns it off again.
    /// </summary>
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
        // Two spawns enable the one object twice and the release between them disables it once,
        // while it is created a single time: (1, 2, 1).
        Assert.Equal((1, 2, 1), (probe.Creations, probe.Enables, probe.Disables));
        Assert.Equal(new[] { "spawned", "released", "spawned" }, probe.Hooks);
        Assert.Equal(new Vector3(5f, 6f, 0f), second.Transform.Position);
    }

    /// <summary>
    /// The count given to Warm is a total that includes copies in use. With 1 in use and a count of
    /// 3 it makes 2, leaving 3 alive and 2 free; with 5 in use it makes none, leaving 5 alive and 0
    /// free.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(5, 3, 5)]
    public void Warm_WithSomeCopiesInUse_MakesCopiesUpToTheCountAllFreeAndLaterSpawnsMakeNone(int inUse, int count, int alive)
    {
        var parent = new SceneObject("Texts");
        Runtime.Spawn(parent);
        var held = Enumerable.Range(0, inUse).Select(_ => Runtime.Pool.Spawn(s_template, Vector3.Zero)).ToList();

        Runtime.Pool.Warm(s_template, count, parent.Transform);
        // The held copies were spawned without a parent, so the children of this parent are the
        // copies Warm made.
        var free = parent.Transform.Children.Select(c => c.SceneObject).ToList();

        Assert.Equal((alive, alive - inUse), (Runtime.Pool.CountAlive(s_template), Runtime.Pool.CountFree(s_template)));
        Assert.All(held, copy => Assert.True(copy.ActiveSelf));
        Assert.All(free, copy => Assert.False(copy.ActiveSelf));
        var spawned = Enumerable.Range(0, alive - inUse).Select(_ => Runtime.Pool.Spawn(s_template, Vector3.Zero)).ToList();
        // Alive must not rise while the free copies are taken; that, and not Creations, shows that
        // these spawns built nothing.
        Assert.Equal((alive, 0), (Runtime.Pool.CountAlive(s_template), Runtime.Pool.CountFree(s_template)));
        Assert.All(spawned, copy => Assert.Equal(1, copy.GetComponent<Probe>()!.Creations));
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
        // Ten frames leave both tweens part way, so the release has running work to stop.
        Step(10);

        Runtime.Pool.Release(obj);
        // Read after the release, so one more routine step in the next 90 frames would show as a
        // difference. Those frames would also carry a surviving tween past its end and set
        // completed.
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
        // The scene's builder does nothing, so the load only clears away what was there, including
        // the free copy.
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

    /// <summary>
    /// If a second release stored the object again, two later spawns could share one object. The
    /// stranger was not spawned by the pool, so releasing it destroys it instead of keeping it.
    /// </summary>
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

    [Fact]
    public void SceneLoads_CopiesInUseAndFree_ThePoolKeepsNoneOfThemOrTheirState()
    {
        Runtime.Scenes.Register("Game", _ => { });

        var copies = SpawnCopiesAcrossLoads(loads: 20, inUse: 5, free: 2);
        // The second collection takes objects that the first one kept alive for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // 20 loads of 5 + 2 spawns give 140 references.
        Assert.Equal(140, copies.Count);
        Assert.DoesNotContain(copies, c => c.IsAlive);
        Assert.Equal((0, 0), (Runtime.Pool.CountAlive(s_template), Runtime.Pool.CountFree(s_template)));
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still holds a copy when it
    /// collects garbage; only weak references leave this method. The scene "Game" must be
    /// registered before the call.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> SpawnCopiesAcrossLoads(int loads, int inUse, int free)
    {
        var copies = new List<WeakReference>();
        for (int load = 0; load < loads; load++)
        {
            for (int i = 0; i < inUse + free; i++)
            {
                var copy = Runtime.Pool.Spawn(s_template, Vector3.Zero);
                // With inUse 5 and free 2, passes 5 and 6 release at once, so pass 6 can receive
                // the object of pass 5. The list counts spawns, not distinct objects.
                if (i >= inUse) Runtime.Pool.Release(copy);
                copies.Add(new WeakReference(copy));
            }
            Runtime.Scenes.Load("Game");
            Step();
        }
        return copies;
    }

    /// <summary>
    /// Has no behaviour; it only gives the template a component that starts disabled.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Flags are tested in both directions: the use turns Image and Text off and Marker on, and the
    /// release must undo each.
    /// </summary>
    [Fact]
    public void Release_AfterAUseChangedItsLook_PutsBackEnabledFlagsTextFillAndSprite()
    {
        var star = new Sprite(Texture.FromColors("star", 1, 1, new[] { Color.White }));
        var template = new Template("Badge", () =>
        {
            var root = RectTransform.CreateObject("Badge");
            root.AddComponent(new Image { Sprite = star, FillAmount = 0.25f });
            root.AddComponent(new Marker { Enabled = false });
            var label = RectTransform.CreateObject("Label", root);
            label.AddComponent(new Text { Value = "+1" });
            return root;
        });
        var used = Runtime.Pool.Spawn(template, Vector3.Zero);
        // These references stay usable after the second spawn because the test also asserts that
        // it returns the same object.
        var image = used.GetComponent<Image>()!;
        var text = used.Find("Label")!.GetComponent<Text>()!;
        (image.Sprite, image.FillAmount, image.Enabled, text.Enabled, text.Value) = (null, 1f, false, false, "+250");
        used.GetComponent<Marker>()!.Enabled = true;

        Runtime.Pool.Release(used);
        var again = Runtime.Pool.Spawn(template, Vector3.Zero);

        Assert.Same(used, again);
        Assert.Equal((star, 0.25f, true, true, "+1", false),
            (image.Sprite, image.FillAmount, image.Enabled, text.Enabled, text.Value, again.GetComponent<Marker>()!.Enabled));
    }
}
