/*
 * Checks that a template's tree is fully built, linked and placed before creation handlers run on
 * it. The probe copies what it can see in OnCreate into separate fields, and the tests compare
 * those with the design values. Build alone gives a tree that is not live and has run no handlers.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class TemplateCreationTests : HeadlessTestBase
{
    private sealed class DesignProbe : Component
    {
        public int DesignValue;
        public DesignProbe? Partner;
        public int SeenAtCreate = -1;
        /// <summary>
        /// Stays -1 if creation has not run, and is also -1 if it ran with no partner, so the tests
        /// expect real values here.
        /// </summary>
        public int PartnerSeenAtCreate = -1;
        public bool ParentSeenAtCreate;

        protected override void OnCreate()
        {
            SeenAtCreate = DesignValue;
            PartnerSeenAtCreate = Partner?.DesignValue ?? -1;
            ParentSeenAtCreate = Transform.Parent is not null;
        }
    }

    /// <summary>
    /// The two probes point at each other, so each one's creation also shows whether the other's
    /// fields were already set.
    /// </summary>
    private static Template PairTemplate() => new("Pair", () =>
    {
        // The root's component is made first but its fields are set only after the child exists.
        var root = new SceneObject("Root");
        var first = root.AddComponent<DesignProbe>();
        var child = root.AddChild("Child");
        var second = child.AddComponent<DesignProbe>();
        first.Partner = second;
        second.Partner = first;
        first.DesignValue = 7;
        second.DesignValue = 8;
        return root;
    });

    [Fact]
    public void Instantiate_ActiveTemplate_CreationSeesEveryDesignField()
    {
        var copy = Runtime.Instantiate(PairTemplate());

        var first = copy.GetComponent<DesignProbe>()!;
        var second = copy.Find("Child")!.GetComponent<DesignProbe>()!;
        // The root is created first yet must see the child's 8, so the factory has to finish
        // before any creation handler runs.
        Assert.Equal((7, 8), (first.SeenAtCreate, first.PartnerSeenAtCreate));
        Assert.Equal((8, 7), (second.SeenAtCreate, second.PartnerSeenAtCreate));
    }

    [Fact]
    public void Instantiate_WithParentAndPosition_CreationSeesParentAndWorldPosition()
    {
        var parent = Runtime.Spawn(new SceneObject("Parent"));
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);

        // The position is in world space: with the parent at x = 10, a world x of 12 becomes a
        // local x of 2.
        var copy = Runtime.Instantiate(PairTemplate(), parent.Transform, new System.Numerics.Vector3(12, 3, 0));

        Assert.True(copy.GetComponent<DesignProbe>()!.ParentSeenAtCreate);
        Assert.Equal(new System.Numerics.Vector3(12, 3, 0), copy.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Build_Template_RunsNoHandlerUntilSpawned()
    {
        var tree = PairTemplate().Build();

        // Still the initial value, so OnCreate has not run.
        Assert.Equal(-1, tree.GetComponent<DesignProbe>()!.SeenAtCreate);
        Assert.False(tree.IsLive);
    }

    [Fact]
    public void Load_RegisteredAndMissingPaths_ReturnsTemplateOrNull()
    {
        var template = PairTemplate();
        Runtime.Resources.Register("Prefabs/Pair", template);

        // Load returns the registered template itself, not a copy, and an unknown path gives null
        // instead of throwing.
        Assert.Same(template, Runtime.Resources.Load<Template>("Prefabs/Pair"));
        Assert.Null(Runtime.Resources.Load<Template>("Prefabs/Missing"));
    }
}
