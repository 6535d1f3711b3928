/*
 * Checks component searches down and up a tree of scene objects: their order, their treatment of
 * inactive objects, and searching by interface. The trees are never spawned, so these searches
 * work without a runtime.
 */
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class SceneObjectTests
{
    private interface IMarked
    {
    }

    private sealed class Marked : Component, IMarked
    {
    }

    /// <summary>
    /// Adds components in a different order from the tree: A1 gets its own before A, and Root comes
    /// last. A search that returned them in order of creation would therefore fail.
    /// </summary>
    private static SceneObject Tree()
    {
        var root = new SceneObject("Root");
        var a = root.AddChild("A");
        a.AddChild("A1").AddComponent<Marked>();
        a.AddComponent<Marked>();
        root.AddChild("Hidden").AddComponent<Marked>();
        root.Find("Hidden")!.SetActive(false);
        root.AddChild("B").AddComponent<Marked>();
        root.AddComponent<Marked>();
        return root;
    }

    [Theory]
    [InlineData(false, new[] { "Root", "A", "A1", "B" })]
    [InlineData(true, new[] { "Root", "A", "A1", "Hidden", "B" })]
    public void GetComponentsInChildren_ByInterface_OwnFirstThenDepthFirst(bool includeInactive, string[] expected)
    {
        var found = Tree().GetComponentsInChildren<IMarked>(includeInactive);

        Assert.Equal(expected, found.Select(c => ((Component)c).Name));
    }

    [Fact]
    public void GetComponentInChildren_InactiveChildOnly_NeedsIncludeInactive()
    {
        var root = new SceneObject("Root");
        var hidden = root.AddChild("Hidden");
        hidden.AddComponent<Marked>();
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<IMarked>());
        Assert.NotNull(root.GetComponentInChildren<IMarked>(includeInactive: true));
    }

    [Fact]
    public void GetComponentInParent_FromGrandchild_FindsNearestAncestor()
    {
        var root = Tree();
        var a1 = root.Find("A/A1")!;

        // The search starts with the object itself, so A1 finds its own component.
        Assert.Same(a1.GetComponent<Marked>(), a1.GetComponentInParent<Marked>());
        // Begins at A, which has a component, so the search must stop there and not go on to Root.
        Assert.Same(root.Find("A")!.GetComponent<Marked>(), a1.Transform.Parent!.SceneObject.GetComponentInParent<IMarked>());
    }
}
