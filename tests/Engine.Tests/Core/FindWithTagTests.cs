/*
 * Checks that a lookup by tag returns the first active, living match in tree order, or null when
 * no object has the tag.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class FindWithTagTests : HeadlessTestBase
{
    [Theory]
    [InlineData("live", "Deep")]
    [InlineData("hidden", "Other")]
    [InlineData("destroyed", "Other")]
    public void FindWithTag_TaggedObjects_FirstActiveLiveOneInTreeOrder(string deepState, string expected)
    {
        var root = new SceneObject("Root");
        // Deep lies two levels down in the first root, so finding it ahead of the later root Other
        // shows depth-first order.
        var deep = root.AddChild("Branch").AddChild("Deep");
        deep.Tag = "Player";
        Runtime.Spawn(root);
        Runtime.Spawn(new SceneObject("Other") { Tag = "Player" });
        if (deepState == "hidden") deep.SetActive(false);
        if (deepState == "destroyed") Component.Destroy(deep);
        Step();

        Assert.Equal(expected, Runtime.FindWithTag("Player")?.Name);
    }

    [Fact]
    public void FindWithTag_NoSuchTag_Null()
    {
        Runtime.Spawn(new SceneObject("Thing"));

        Assert.Null(Runtime.FindWithTag("Player"));
    }
}
