/*
 * Checks that the list of renderers holds only enabled ones, in the order they were enabled.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

public sealed class RenderWorldTests : HeadlessTestBase
{
    [Fact]
    public void Renderers_SomeSwitchedOffAndOneBackOn_ListTheEnabledOnesInEnableOrder()
    {
        var objects = Enumerable.Range(0, 6).Select(i => Runtime.Spawn(new SceneObject($"R{i}"))).ToList();
        foreach (var obj in objects) obj.AddComponent<MeshRenderer>();
        // Reads the list afresh at each call, so the same helper shows it before and after the
        // switches.
        string Names() => string.Join(" ", Runtime.Rendering.Renderers.Select(r => r.SceneObject.Name));
        string all = Names();

        objects[1].SetActive(false);
        objects[4].SetActive(false);
        string fewer = Names();
        objects[3].SetActive(false);
        objects[1].SetActive(true);
        objects[5].SetActive(false);

        Assert.Equal(("R0 R1 R2 R3 R4 R5", "R0 R2 R3 R5"), (all, fewer));
        // R1 was switched on again after the others and so comes last. Removals close the gap
        // without reordering the rest.
        Assert.Equal("R0 R2 R1", Names());
    }
}
