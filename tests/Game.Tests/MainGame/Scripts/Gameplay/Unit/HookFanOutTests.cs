/*
 * Checks which receivers HookFanOut.Raise reaches and in what order, including when a receiver
 * changes the tree or raises again during the call. Receivers write their names into one shared
 * list, so the whole order is compared at once.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit;

public sealed class HookFanOutTests : HeadlessTestBase
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Raise_TreeWithAnInactiveBranch_ReachesOwnComponentsFirstThenActiveDescendantsInHierarchyOrder()
    {
        var root = new SceneObject("Root");
        root.AddComponent(Receiver("root 1"));
        root.AddComponent<DurabilityController>();
        // Disabling a component does not keep it out of the fan-out; only an inactive object does,
        // together with its whole subtree.
        root.AddComponent(Receiver("root 2")).Enabled = false;
        var first = root.AddChild("First");
        // The grandchild is filled before its parent, so the expected order can only come from the
        // hierarchy and not from the order of adding.
        first.AddChild("Grandchild").AddComponent(Receiver("grandchild"));
        first.AddComponent(Receiver("first"));
        var hidden = root.AddChild("Hidden");
        hidden.AddComponent(Receiver("hidden"));
        hidden.AddChild("Below hidden").AddComponent(Receiver("below hidden"));
        hidden.SetActive(false);
        root.AddChild("Last").AddComponent(Receiver("last"));
        Runtime.Spawn(root);

        HookFanOut.Raise<IOnDestroy>(root, h => h.OnGameObjectDestroy());

        Assert.Equal(new[] { "root 1", "root 2", "first", "grandchild", "last" }, _calls);
    }

    [Fact]
    public void Raise_ReceiverAddsAComponent_TheNewOneTakesPartFromTheNextFanOut()
    {
        var root = new SceneObject("Block");
        var adder = root.AddComponent(Receiver("adder"));
        adder.OnCall = () => root.AddComponent(Receiver("added"));
        Runtime.Spawn(root);

        HookFanOut.Raise<IOnDestroy>(root, h => h.OnGameObjectDestroy());
        // Clearing the callback stops the second fan-out from adding another receiver. The added
        // one is missing from the first pass because the receivers are settled before any is
        // called.
        adder.OnCall = null;
        _calls.Add("|");
        HookFanOut.Raise<IOnDestroy>(root, h => h.OnGameObjectDestroy());

        Assert.Equal(new[] { "adder", "|", "adder", "added" }, _calls);
    }

    [Fact]
    public void Raise_ReceiverFansOutAgainInside_BothFanOutsReachAllTheirOwnReceivers()
    {
        var block = new SceneObject("Block");
        var other = new SceneObject("Other");
        other.AddComponent(Receiver("other 1"));
        other.AddComponent(Receiver("other 2"));
        var nesting = block.AddComponent(Receiver("block 1"));
        // The inner fan-out runs to its end inside the outer one. If they shared a receiver list,
        // the inner call could make the outer one lose block 2.
        nesting.OnCall = () => HookFanOut.Raise<IOnDestroy>(other, h => h.OnGameObjectDestroy());
        block.AddComponent(Receiver("block 2"));
        Runtime.Spawn(block);
        Runtime.Spawn(other);

        HookFanOut.Raise<IOnDestroy>(block, h => h.OnGameObjectDestroy());

        Assert.Equal(new[] { "block 1", "other 1", "other 2", "block 2" }, _calls);
    }

    private RecordingHook Receiver(string name) => new() { HookName = name, Calls = _calls };

    private sealed class RecordingHook : Component, IOnDestroy
    {
        public string HookName = "";
        public List<string> Calls = new();
        public Action? OnCall;

        public void OnGameObjectDestroy()
        {
            // The name is noted before the callback runs, so a nested fan-out's names come after
            // its caller's.
            Calls.Add(HookName);
            OnCall?.Invoke();
        }
    }
}
