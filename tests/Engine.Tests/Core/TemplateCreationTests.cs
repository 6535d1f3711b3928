using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class TemplateCreationTests : HeadlessTestBase
{
    private sealed class DesignProbe : Component
    {
        public int DesignValue;
        public int SeenAtCreate = -1;

        protected override void OnCreate() => SeenAtCreate = DesignValue;
    }

    [Fact]
    public void Instantiate_ActiveTemplate_CreationSeesEveryDesignField()
    {
        var template = new Template("Probe", () =>
        {
            var root = new SceneObject("Root");
            root.AddComponent<DesignProbe>().DesignValue = 7;
            return root;
        });

        var copy = Runtime.Instantiate(template);

        Assert.Equal(7, copy.GetComponent<DesignProbe>()!.SeenAtCreate);
    }
}
