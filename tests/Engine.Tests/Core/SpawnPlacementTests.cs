/*
 * Checks that an object spawned under a UI parent lands at the requested world position, and is
 * already there when its creation handler runs. The same case goes through Runtime.Instantiate and
 * Runtime.Pool.Spawn, since both must place the copy before creating it.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class SpawnPlacementTests : HeadlessTestBase
{
    private sealed class PositionProbe : Component
    {
        /// <summary>
        /// Noted in OnCreate, which tells a position set beforehand from one corrected afterwards.
        /// </summary>
        public Vector3 SeenAtCreate;

        protected override void OnCreate() => SeenAtCreate = Transform.Position;
    }

    private static readonly Template s_label = new("Label", () =>
    {
        var label = RectTransform.CreateObject("Label");
        label.AddComponent<PositionProbe>();
        return label;
    });

    public enum Way
    {
        Instantiate,
        PoolSpawn,
    }

    [Theory]
    [InlineData(Way.Instantiate)]
    [InlineData(Way.PoolSpawn)]
    public void Spawn_UnderRectParentWhoseAnchorPointIsNotItsOrigin_LandsAtWorldPositionBeforeCreation(Way way)
    {
        // A screen canvas's pivot is its bottom-left corner, while a child's centred anchors point at its middle.
        var canvasObject = RectTransform.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        Runtime.Spawn(canvasObject);
        // A world position; read as an offset from the label's anchor point, it would put the
        // label somewhere else.
        var target = new Vector3(400f, 300f, 0f);

        var label = way == Way.Instantiate
            ? Runtime.Instantiate(s_label, canvasObject.Transform, target)
            : Runtime.Pool.Spawn(s_label, target, parent: canvasObject.Transform);

        Assert.Equal(target, label.Transform.Position);
        Assert.Equal(target, label.GetComponent<PositionProbe>()!.SeenAtCreate);
        Assert.Same(canvasObject.Transform, label.Transform.Parent);
    }
}
