/*
 * Checks the world's ray casts, sphere casts and overlap queries, and the rays a camera makes from
 * screen points. The constructor lays out five colliders along +x for every test, and some tests
 * add blocks of their own well away from that line. Expected distances follow from the near faces
 * of these shapes, so moving or resizing one changes the numbers in several tests.
 */
using System.Numerics;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Physics;

/// <summary>
/// Shares a collection with the other class that counts allocated bytes, so xUnit doesn't run the
/// two at the same time.
/// </summary>
[Collection(GarbageCountCollection.Name)]
public sealed class QueryTests : PhysicsTestBase
{
    /// <summary>
    /// Layer masks have one bit per layer: Near selects layer 0, where all but Box4 lie, and Far
    /// selects layer 5.
    /// </summary>
    private const int Near = 1 << 0;
    private const int Far = 1 << 5;

    public QueryTests()
    {
        // Along +x: a box at 2, a box at 4 (layer 5), a sphere at 6, a trigger box at 8, a capsule lying along y at 10.
        Block("Box2", new Vector3(2f, 0f, 0f));
        Block("Box4", new Vector3(4f, 0f, 0f), layer: 5);
        Spawn("Sphere6", new Vector3(6f, 0f, 0f), new SphereCollider { Radius = 0.5f });
        Block("Trigger8", new Vector3(8f, 0f, 0f), trigger: true);
        Spawn("Capsule10", new Vector3(10f, 0f, 0f), new CapsuleCollider { Radius = 0.25f, Height = 2f });
    }

    /// <summary>
    /// A ray from x = 2 starts inside Box2 and passes out of it to Box4's face at 3.5. With layer 5
    /// masked out it goes on to the sphere's surface at 5.5, a distance of 3.5. Triggers count as
    /// hits by default, as the start at 7 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, ~0, "Box2", 1.5f)]
    [InlineData(2f, ~0, "Box4", 1.5f)]
    [InlineData(2f, Near, "Sphere6", 3.5f)]
    [InlineData(7f, ~0, "Trigger8", 0.5f)]
    [InlineData(8f, ~0, "Capsule10", 1.75f)]
    public void Raycast_AlongLayout_ReportsNearestHitSkippingColliderItStartsIn(float startX, int mask, string expected, float distance)
    {
        bool hit = World.Raycast(new Vector3(startX, 0f, 0f), Vector3.UnitX, out var info, layerMask: mask);

        Assert.True(hit);
        Assert.Equal((expected, distance), (info.Collider.Name, info.Distance));
        Assert.Equal(new Vector3(startX + distance, 0f, 0f), info.Point);
        Assert.Equal(-Vector3.UnitX, info.Normal);
    }

    /// <summary>
    /// The first ray ends 0.1 short of Box2's face at 1.5, the second is too short for the one box
    /// on its layer, and the third starts beyond the capsule.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.4f, ~0)]
    [InlineData(0f, 1f, Far)]
    [InlineData(11f, 1f, ~0)]
    public void Raycast_OutOfReachMaskedOrPastEverything_Misses(float startX, float maxDistance, int mask)
    {
        Assert.False(World.Raycast(new Vector3(startX, 0f, 0f), Vector3.UnitX, out _, maxDistance, mask));
    }

    /// <summary>
    /// Over a flat top the sphere's centre stops at 0.6, after 1.4. At x = 2.55 it is 0.05 past the
    /// edge at 2.5 and touches it with its curve: the centre stops sqrt(0.01 - 0.0025) = 0.0866
    /// above the edge, after 1.4134. NaN stands for an expected miss.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 1.4f, 2f)]
    [InlineData(2.55f, true, 1.4134f, 2.5f)]
    [InlineData(8f, true, 1.4f, 8f)]
    [InlineData(8f, false, float.NaN, 0f)]
    public void SphereCast_Downwards_HitsTopFacesAndRoundedEdgesAndFiltersTriggers(float x, bool includeTriggers, float expectedDistance, float pointX)
    {
        bool hit = World.SphereCast(new Vector3(x, 2f, 0f), 0.1f, -Vector3.UnitY, out var info, 2.2f, includeTriggers: includeTriggers);

        Assert.Equal(!float.IsNaN(expectedDistance), hit);
        if (!hit) return;
        Assert.Equal(expectedDistance, info.Distance, 4);
        Assert.Equal(pointX, info.Point.X, 4);
        Assert.Equal(0.5f, info.Point.Y, 4);
    }

    [Fact]
    public void SphereCast_StartingInsideACollider_IgnoresItAndHitsTheNextOne()
    {
        Block("Below", new Vector3(2f, -3f, 0f));

        bool hit = World.SphereCast(new Vector3(2f, 0.3f, 0f), 0.1f, -Vector3.UnitY, out var info, 10f);

        Assert.True(hit);
        Assert.Equal("Below", info.Collider.Name);
        Assert.Equal(0.3f - (-2.5f) - 0.1f, info.Distance, 5);
        Assert.Equal(Vector3.UnitY, info.Normal);
    }

    [Fact]
    public void Casts_OfFiniteLengthAcrossAFieldOfBlocks_FindWhatEndlessCastsFind()
    {
        // The integer divisions i / 8 and k / 10 pick the row and the remainders the column, which
        // spreads blocks and casts evenly and the same way on every run.
        for (int i = 0; i < 40; i++) Block($"Field{i}", new Vector3(-12f + i % 8 * 3.1f, -4f - i / 8 * 2.7f, 0f), new Vector3(0.5f + i % 3 * 0.4f, 0.6f, 1f));
        Step();
        int compared = 0;
        for (int k = 0; k < 60; k++)
        {
            var origin = new Vector3(-14f + k % 10 * 3f, 1f - k / 10 * 3.3f, 0f);
            var direction = new Vector3(MathF.Cos(k * 0.7f), MathF.Sin(k * 0.7f), 0f);
            float radius = k % 3 * 0.15f;
            bool endless = World.SphereCast(origin, radius, direction, out var far, float.PositiveInfinity);
            bool finite = World.SphereCast(origin, radius, direction, out var near, 40f);

            // The finite cast must hit just when the endless one hits within 40, and then give the
            // same collider and distance.
            Assert.Equal(endless && far.Distance <= 40f, finite);
            if (!finite) continue;
            Assert.Equal((far.Collider, far.Distance), (near.Collider, near.Distance));
            compared++;
        }
        // Without this the test would pass even if every cast missed.
        Assert.True(compared > 20, $"only {compared} casts hit");
    }

    /// <summary>
    /// All ten blocks lie within reach, half of them triggers, so the buffer's length is the only
    /// thing that can lower the count.
    /// </summary>
    [Theory]
    [InlineData(20, 10)]
    [InlineData(4, 4)]
    [InlineData(1, 1)]
    public void OverlapSphere_WithFixedBuffer_ReturnsAtMostItsLength(int bufferLength, int expected)
    {
        for (int i = 0; i < 10; i++) Block($"Pile{i}", new Vector3(0f, 20f + 0.1f * i, 0f), new Vector3(0.2f), trigger: i % 2 == 0);
        var buffer = new Collider[bufferLength];

        int count = World.OverlapSphere(new Vector3(0f, 20.5f, 0f), 1f, buffer);

        Assert.Equal(expected, count);
        Assert.Equal(expected, buffer.Take(count).Distinct().Count(c => c.Name.StartsWith("Pile", StringComparison.Ordinal)));
    }

    [Fact]
    public void OverlapSphere_SkipsMaskedSwitchedOffAndInactiveColliders_AndAllocatesNothing()
    {
        var buffer = new Collider[8];
        // A first call outside the measurement, so that one-time costs such as compiling the
        // method are not counted.
        World.OverlapSphere(new Vector3(3f, 0f, 0f), 1.6f, buffer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int all = World.OverlapSphere(new Vector3(3f, 0f, 0f), 1.6f, buffer);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int nearOnly = World.OverlapSphere(new Vector3(3f, 0f, 0f), 1.6f, buffer, Near);
        // No step runs between this change and the next query, so the query itself must already
        // leave the collider out.
        Runtime.Scenes.ActiveScene.Roots.First(r => r.Name == "Box2").GetComponent<BoxCollider>()!.Enabled = false;
        int afterSwitchOff = World.OverlapSphere(new Vector3(3f, 0f, 0f), 1.6f, buffer);
        Runtime.Scenes.ActiveScene.Roots.First(r => r.Name == "Box4").SetActive(false);
        int afterDeactivate = World.OverlapSphere(new Vector3(3f, 0f, 0f), 1.6f, buffer);

        Assert.Equal((2, 1, 1, 0), (all, nearOnly, afterSwitchOff, afterDeactivate));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The half height of a 60 degree view is tan 30 = 0.57735 per unit of depth, reached at the
    /// top edge. The half width is that times 540 / 960, or 0.32476. The ray starts on the near
    /// plane, at -10 + 0.3 = -9.7.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(270f, 960f, 0f, 0.57735f)]
    [InlineData(540f, 480f, 0.32476f, 0f)]
    public void ScreenPointToRay_ThroughScreenPoints_FollowsTheVerticalFieldOfView(float px, float py, float slopeX, float slopeY)
    {
        var ray = ScreenRays.ScreenPointToRay(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f, 0.3f, new Vector2(540f, 960f), new Vector2(px, py));

        var expected = Vector3.Normalize(new Vector3(slopeX, slopeY, 1f));
        Assert.Equal(expected.X, ray.Direction.X, 4);
        Assert.Equal(expected.Y, ray.Direction.Y, 4);
        Assert.Equal(expected.Z, ray.Direction.Z, 4);
        Assert.Equal(-9.7f, ray.Origin.Z, 5);
    }

    [Fact]
    public void CameraRay_FromScreenCentre_HitsTheBoxInFrontOfTheCamera()
    {
        var camera = new Camera();
        Spawn("Camera", new Vector3(2f, 0f, -10f), camera);

        var ray = camera.ScreenPointToRay(new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f));

        Assert.True(World.Raycast(ray, out var hit));
        // The box's face is 9.5 from the camera, and the ray starts 0.3 in front of it.
        Assert.Equal(("Box2", 9.2f), (hit.Collider.Name, MathF.Round(hit.Distance, 4)));
    }
}
