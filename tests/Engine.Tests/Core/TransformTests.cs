/*
 * Checks how transforms in a scene hierarchy combine: world and local poses, change versions,
 * Euler conversion, sibling order and reparenting. Each test builds its own small tree of
 * SceneObjects and compares against hand-worked values or a round trip. Parent() supplies a moved,
 * turned and scaled parent, so that a skipped or misordered step in the mapping shows in the
 * result, and Near allows for the rounding that rotations leave behind.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class TransformTests
{
    private static Transform Parent()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(3, -2, 1);
        parent.LocalRotation = Transform.FromEuler(new Vector3(0, 0, 90));
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Position_UnderRotatedScaledParent_MapsThroughTheParent()
    {
        var child = new SceneObject("Child").Transform;
        child.SetParent(Parent(), worldPositionStays: false);

        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale, rotation and translation apply in that order: (1, 0, 0) doubles to (2, 0, 0),
        // turns 90 degrees about z to (0, 2, 0), then moves by (3, -2, 1) to (3, 0, 1).
        Near(new Vector3(3, 0, 1), child.Position);
        child.Position = new Vector3(1, -2, 1);
        // The world setter undoes the same steps in reverse: (1, -2, 1) minus the parent's
        // position is (-2, 0, 0), which turns back to (0, 2, 0) and halves to (0, 1, 0).
        Near(new Vector3(0, 1, 0), child.LocalPosition);
    }

    [Fact]
    public void Version_AncestorMovedAgainAfterOnlyAMiddleOneWasRead_StillTellsAndPoseFollows()
    {
        var top = new SceneObject("Top").Transform;
        var middle = new SceneObject("Middle").Transform;
        var leaf = new SceneObject("Leaf").Transform;
        middle.SetParent(top, worldPositionStays: false);
        leaf.SetParent(middle, worldPositionStays: false);
        leaf.LocalPosition = new Vector3(0, 1, 0);
        _ = leaf.Position;
        int seen = leaf.Version;

        top.LocalPosition = new Vector3(5, 0, 0);
        // Reading the middle here brings it up to date while the leaf stays unread, so the next
        // move of the top has to reach the leaf past an ancestor that was just refreshed.
        _ = middle.Position;
        top.LocalPosition = new Vector3(9, 0, 0);

        Assert.NotEqual(seen, leaf.Version);
        Near(new Vector3(9, 1, 0), leaf.Position);
        seen = leaf.Version;
        middle.LocalScale = new Vector3(2, 2, 2);
        Assert.NotEqual(seen, leaf.Version);
        Near(new Vector3(9, 2, 0), leaf.Position);
    }

    [Fact]
    public void Rotation_WorldSetterUnderRotatedParent_ReadsBackTheSame()
    {
        var child = new SceneObject("Child").Transform;
        child.SetParent(Parent(), worldPositionStays: false);
        var wanted = Transform.FromEuler(new Vector3(10, 20, 30));

        child.Rotation = wanted;

        // The dot product is taken without Abs, so the setter must give back the same sign of the
        // quaternion as well as the same rotation.
        Assert.True(Quaternion.Dot(wanted, child.Rotation) > 0.99999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_WorldPositionStays_KeepsWorldOrLocalPose(bool worldPositionStays)
    {
        var child = new SceneObject("Child").Transform;
        child.LocalPosition = new Vector3(5, 6, 0);

        child.SetParent(Parent(), worldPositionStays);

        // The child had no parent when it was placed, so (5, 6, 0) was both its local and its
        // world position; the flag decides which of the two survives.
        Near(new Vector3(5, 6, 0), worldPositionStays ? child.Position : child.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 180)]
    [InlineData(0, 270, 90)]
    public void EulerAngles_RoundTrip_GiveTheSameRotation(float x, float y, float z)
    {
        var rotation = Transform.FromEuler(new Vector3(x, y, z));

        var back = Transform.FromEuler(Transform.ToEuler(rotation));

        // Angles may come back different from x, y and z, so rotations are compared instead; Abs
        // is needed because q and -q describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, back)) > 0.99999f);
    }

    [Fact]
    public void SetSiblingIndex_MovesChildAndKeepsTheOthersInOrder()
    {
        var parent = new SceneObject("Parent");
        var a = parent.AddChild("A").Transform;
        parent.AddChild("B");
        parent.AddChild("C");

        a.SetAsLastSibling();
        // The order goes from A, B, C to B, C, A after the first move, and to C, B, A after this
        // one.
        parent.Find("C")!.Transform.SetSiblingIndex(0);

        Assert.Equal(new[] { "C", "B", "A" }, parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(2, a.SiblingIndex);
    }

    [Fact]
    public void SetParent_UnderOwnDescendant_Throws()
    {
        var root = new SceneObject("Root");
        var child = root.AddChild("Child");

        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }
}
