/*
 * Checks which renderers DrawBatches gathers for a camera and how it groups them by look. Tests
 * build a scene in the base class's Runtime, call Gather with the shared camera, and read Batches.
 * The largest test compares the batches with a slow reference, EveryRendererTested, which checks
 * each renderer against the view frustum; another measures the bytes allocated by repeated
 * gathers. Gather is called directly, so a test decides which scene changes lie between two calls.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run classes of one collection at the same time as each other.
/// </summary>
[Collection(GarbageCountCollection.Name)]
public sealed class DrawBatchesTests : HeadlessTestBase
{
    // A portrait window; at 10 units in front of the camera it shows x within ±3.25 and y within ±5.77.
    private const float Aspect = 540f / 960f;
    /// <summary>
    /// One instance serves all gathers of a test, so anything it keeps between calls is put to the
    /// test too. xUnit builds a new test object, and so a new instance, for each case.
    /// </summary>
    private readonly DrawBatches _batches = new();
    private readonly Camera _camera;

    public DrawBatchesTests()
    {
        var eye = Runtime.Spawn(new SceneObject("Eye"));
        // The 60 degree field of view is vertical: at distance 10 half the height is 10 * tan(30°)
        // = 5.77, and half the width is 5.77 * 540 / 960 = 3.25.
        _camera = eye.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.3f, FarClip = 100f });
    }

    /// <summary>
    /// Taking a block as one unit wide, x = 3.6 reaches in to 3.1 and is seen, while 4.5 reaches
    /// only 4.0; at scale 3 it reaches 3.0 and is seen. A block at depth 0.2 and scale 0.1 ends at
    /// 0.25, before the near plane at 0.3. The offset rows show that the mesh's place counts, not
    /// the object's: object at -10 plus offset 10 is in view. The yaw rows turn the camera to face
    /// along x.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 0f, 0f, true)]
    [InlineData(0f, 0f, -10f, 1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.2f, 0.1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 150f, 1f, 0f, 0f, false)]
    [InlineData(20f, 0f, 10f, 1f, 0f, 0f, false)]
    [InlineData(3.6f, 0f, 10f, 1f, 0f, 0f, true)]
    [InlineData(4.5f, 0f, 10f, 1f, 0f, 0f, false)]
    [InlineData(4.5f, 0f, 10f, 3f, 0f, 0f, true)]
    [InlineData(0f, 7f, 10f, 1f, 0f, 0f, false)]
    [InlineData(0f, -6.2f, 10f, 1f, 0f, 0f, true)]
    [InlineData(-10f, 0f, 10f, 1f, 10f, 0f, true)]
    [InlineData(0f, 0f, 10f, 1f, 10f, 0f, false)]
    [InlineData(10f, 0f, 0f, 1f, 0f, 90f, true)]
    [InlineData(0f, 0f, 10f, 1f, 0f, 90f, false)]
    public void Gather_Renderer_IsDrawnOnlyWhenTheCameraCanSeeSomeOfIt(float x, float y, float z, float scale, float meshOffset, float cameraYaw, bool drawn)
    {
        var obj = Runtime.Spawn(new SceneObject("Block"));
        obj.Transform.Position = new Vector3(x, y, z);
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent(new MeshRenderer());
        // With no offset the renderer keeps its built-in shape, so both shapes and custom meshes
        // are covered.
        if (meshOffset != 0f) renderer.Mesh = OffsetQuad(meshOffset);
        _camera.Transform.LocalEulerAngles = new Vector3(0f, cameraYaw, 0f);

        _batches.Gather(Runtime.Rendering, _camera, Aspect);

        Assert.Equal(drawn ? 1 : 0, _batches.Batches.Sum(b => b.Count));
    }

    /// <summary>
    /// Grouping goes by the values of a look, not by material instance, since each block has its
    /// own material. RedA, RedB and the 5 particles make the 7 red cubes; shape, colour or flash
    /// alone is enough to split off a batch.
    /// </summary>
    [Fact]
    public void Gather_SharedLooks_GroupInFirstSeenOrderWithParticlesOfTheSameLook()
    {
        AddBlock("RedA", 0f, MeshShape.Cube, Color.Red);
        AddBlock("Blue", 1f, MeshShape.Cube, Color.Blue);
        AddBlock("RedBall", 2f, MeshShape.Sphere, Color.Red);
        AddBlock("RedB", -1f, MeshShape.Cube, Color.Red);
        var flashed = AddBlock("Flashed", -2f, MeshShape.Cube, Color.Red);
        flashed.Material.SetFloat(Material.FlashProperty, 0.5f);
        // Speed 0 keeps the particles at the burst's position, inside the view.
        var burst = Runtime.Spawn(new SceneObject("Burst", null)).AddComponent(new ParticleBurst { Count = 5, Color = Color.Red, Speed = 0f });
        burst.Transform.Position = new Vector3(0f, 0f, 10f);
        Step();
        burst.Play();

        _batches.Gather(Runtime.Rendering, _camera, Aspect);

        var groups = _batches.Batches.Select(b => (b.Look.Shape, b.Look.Color, b.Look.Flash, b.Count)).ToArray();
        Assert.Equal(new[]
        {
            (MeshShape.Cube, Color.Red, 0f, 7),
            (MeshShape.Cube, Color.Blue, 0f, 1),
            (MeshShape.Sphere, Color.Red, 0f, 1),
            (MeshShape.Cube, Color.Red, 0.5f, 1),
        }, groups);
    }

    [Fact]
    public void Gather_EveryFrameWhileAFlashFades_AllocatesNothingOnceWarm()
    {
        // i % 5 - 2 places the blocks at x from -2 to 2, all in view.
        for (int i = 0; i < 50; i++) AddBlock($"Block{i}", i % 5 - 2f, MeshShape.Cube, i % 2 == 0 ? Color.Red : Color.Blue);
        var flashed = AddBlock("Flashed", 0f, MeshShape.Cube, Color.Red);
        var burst = Runtime.Spawn(new SceneObject("Burst")).AddComponent(new ParticleBurst { Count = 40, Color = Color.Yellow, Speed = 0f, Lifetime = 100f });
        burst.Transform.Position = new Vector3(0f, 0f, 10f);
        Step();
        burst.Play();
        void Frame(int frame)
        {
            // The flash falls from 1 to 0.005 at frame 199 and never reaches 0, so the block has a
            // new look each frame and stays apart from the plain red ones. Storage made for each
            // new look would show up as garbage.
            flashed.Material.SetFloat(Material.FlashProperty, 1f - frame / 200f);
            _batches.Gather(Runtime.Rendering, _camera, Aspect);
        }

        // Twenty frames let buffers grow to their size before counting starts. The counter covers
        // this thread only.
        for (int frame = 0; frame < 20; frame++) Frame(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 20; frame < 200; frame++) Frame(frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Red, blue, flashing red and the yellow particles.
        Assert.Equal(4, _batches.Batches.Count);
    }

    /// <summary>
    /// A wall of blocks as a map lays them (some large, a few huge, some on a mesh off their centre), seen from
    /// many poses while blocks move, hide, show again and change mesh between the looks: every
    /// gather must hold exactly what a test of every renderer in enable order finds, in that order.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -12f, 0f, 0f)]
    [InlineData(3f, -40f, -12f, 0f, 0f)]
    [InlineData(3f, -40f, -30f, 20f, 0f)]
    [InlineData(-6f, -20f, -8f, -35f, 25f)]
    [InlineData(2f, -60f, -4f, 60f, -80f)]
    [InlineData(2f, -60f, 15f, 0f, 180f)]
    [InlineData(0f, 30f, -5f, 89f, 0f)]
    public void Gather_WallSeenWhileItChanges_MatchesATestOfEveryRenderer(float x, float y, float z, float pitch, float yaw)
    {
        var colours = new[] { Color.Red, Color.Blue, Color.Green };
        var blocks = new List<MeshRenderer>();
        for (int row = 0; row < 80; row++)
        {
            for (int column = 0; column < 9; column++)
            {
                // Numbers the 720 blocks from 0 to 719. The divisors below are different primes,
                // so depth, scale, colour and mesh mix in many combinations instead of repeating
                // together.
                int n = row * 9 + column;
                var obj = Runtime.Spawn(new SceneObject($"B{n}"));
                obj.Transform.Position = new Vector3(column - 4f, -row, n % 7 == 0 ? 0.5f : 0f);
                obj.Transform.LocalScale = new Vector3(n % 97 == 0 ? 12f : n % 89 == 0 ? 50f : 1f);
                var renderer = obj.AddComponent(new MeshRenderer { Material = new Material(colours[n % 3]) });
                if (n % 11 == 0) renderer.Mesh = OffsetQuad(3f);
                blocks.Add(renderer);
            }
        }
        _camera.Transform.Position = new Vector3(x, y, z);
        _camera.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);

        // Each round compares first and changes the scene afterwards, so the next round's gather
        // must notice the changes. No Step runs in between to help it.
        for (int look = 0; look < 6; look++)
        {
            _batches.Gather(Runtime.Rendering, _camera, Aspect);
            Assert.Equal(EveryRendererTested(), Gathered());
            for (int i = look; i < blocks.Count; i += 13)
            {
                var t = blocks[i].Transform;
                // Shifts x by -3 to 3 and y by 0 to -20. Block 13, for example, moves by (3 - 2) *
                // 1.5 = 1.5 and -4 * 2.5 = -10.
                t.Position += new Vector3((i % 5 - 2) * 1.5f, -(i % 9) * 2.5f, 0f);
            }
            for (int i = look * 3; i < blocks.Count; i += 29) blocks[i].SceneObject.SetActive(!blocks[i].SceneObject.ActiveSelf);
            // Swaps between the built-in shape and an offset mesh, which changes both the look and
            // the bounds.
            for (int i = look; i < blocks.Count; i += 31) blocks[i].Mesh = blocks[i].Mesh is null ? OffsetQuad(-4f) : null;
            _camera.Transform.Position += new Vector3(0f, -7f, 0f);
        }
    }

    /// <summary>
    /// The reference result: filters the renderers in their listed order, takes looks in first-seen
    /// order, then lists each look's renderers in that same order. It rescans the list for every
    /// look, which is slow but simple enough to check by eye.
    /// </summary>
    private List<(DrawLook, Matrix4x4)> EveryRendererTested()
    {
        var frustum = ViewFrustum.Of(_camera, Aspect);
        var seen = Runtime.Rendering.Renderers.Where(r => frustum.Intersects(r.WorldBounds())).ToList();
        var looks = seen.Select(Look).Distinct().ToList();
        return looks.SelectMany(look => seen.Where(r => Look(r) == look).Select(r => (look, r.Transform.WorldMatrix))).ToList();
    }

    /// <summary>
    /// Must hold the same values that Gather puts in a look, or the comparison fails although the
    /// batches are right.
    /// </summary>
    private static DrawLook Look(MeshRenderer r) => new(r.Shape, r.Mesh, r.Material.Color, r.Material.ActiveTexture, r.Material.GetFloat(Material.FlashProperty));

    /// <summary>
    /// Flattens the batches to pairs in batch order, so one list comparison covers grouping, order
    /// and matrices.
    /// </summary>
    private List<(DrawLook, Matrix4x4)> Gathered() =>
        _batches.Batches.SelectMany(b => b.Transforms.ToArray().Select(m => (b.Look, m))).ToList();

    /// <summary>
    /// Depth 10 puts the block in view for x within about 3. The material is new for each block, so
    /// a test can change one block's flash alone.
    /// </summary>
    private MeshRenderer AddBlock(string name, float x, MeshShape shape, Color color)
    {
        var obj = Runtime.Spawn(new SceneObject(name));
        obj.Transform.Position = new Vector3(x, 0f, 10f);
        return obj.AddComponent(new MeshRenderer { Shape = shape, Material = new Material(color) });
    }

    /// <summary>A unit quad whose vertices lie <paramref name="offset"/> to the right of its object.</summary>
    private static Mesh OffsetQuad(float offset)
    {
        var quad = Mesh.Quad();
        // Moving the vertices leaves the normals valid, and puts the mesh's bounds away from the
        // object's own position.
        return new Mesh("Offset", quad.Vertices.Select(v => v + new Vector3(offset, 0f, 0f)).ToArray(), quad.Normals, quad.Uvs, quad.Indices);
    }
}
