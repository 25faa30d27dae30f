/*
 * Checks what the physics world answers to ray casts, sphere casts and sphere overlaps. Each test
 * builds a small scene of roads, boxes and balls, queries the world and compares the result with
 * distances and normals worked out by hand. Some tests query straight after building or switching
 * a collider, while those that move a static collider step the scene first, because the new pose
 * is expected only after a step. The last test covers the mesh data a collider refuses or drops
 * before it can be queried.
 */
using System.Numerics;
using Motorcade.Engine.Physics;

namespace Motorcade.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// With cells of 2, (2, 6) and (4, 4) are vertices of the mesh, and (1, 5) is the middle of the
    /// diagonal from (0, 4) to (2, 6).
    /// </summary>
    public static TheoryData<float, float, float> RoadRays => new()
    {
        // slope, x, z — the last rows fall exactly on shared edges and vertices of the mesh.
        { 0f, 0.3f, 5.3f },
        { 0f, 3.7f, 17.1f },
        { 0.25f, 0.3f, 5.3f },
        { 0.25f, -6.1f, 30.9f },
        { 0f, 2f, 6f },
        { 0.25f, 1f, 5f },
        { 0.25f, 4f, 4f },
    };

    [Theory]
    [MemberData(nameof(RoadRays))]
    public void A_ground_ray_finds_the_road_at_the_right_distance_with_its_normal(float slope, float x, float z)
    {
        using var scene = new PhysicsScene();
        var road = scene.Road(slope: slope);
        var origin = new Vector3(x, 20f, z);

        Assert.True(scene.World.Raycast(origin, -Vector3.UnitY, out var hit));

        // The road's height at z: with slope 0.25 and z = 5.3 it is 1.325, so a ray from 20
        // travels 18.675.
        var surface = slope * z;
        Assert.Equal(road.GetComponent<MeshCollider>(), hit.Collider);
        Assert.Equal(20f - surface, hit.Distance, 3);
        Assert.Equal(surface, hit.Point.Y, 3);
        // The road runs along (0, slope, 1); (0, 1, -slope) is at right angles to it and points
        // up.
        var expectedNormal = Vector3.Normalize(new Vector3(0, 1, -slope));
        Assert.True(Vector3.Dot(expectedNormal, hit.Normal) > 0.9999f, $"normal {hit.Normal}");
    }

    [Theory]
    [MemberData(nameof(RoadRays))]
    public void A_sphere_cast_down_stops_where_the_sphere_meets_the_road(float slope, float x, float z)
    {
        using var scene = new PhysicsScene();
        scene.Road(slope: slope);
        var origin = new Vector3(x, 20f, z);
        // Stands 3 to the side, clear of the first cast with its radius of 0.5; it serves later as
        // a collider to start inside.
        var car = scene.Ball(new Vector3(x + 3f, 20f, z), kinematic: true, name: "car");

        Assert.True(scene.World.SphereCast(origin, 0.5f, -Vector3.UnitY, out var hit));

        Assert.Equal("road", hit.Collider.Name);
        var normal = Vector3.Normalize(new Vector3(0, 1, -slope));
        Assert.True(Vector3.Dot(normal, hit.Normal) > 0.999f, $"normal {hit.Normal}");
        // The centre stops one radius off the road plane (which passes through the origin).
        var centre = origin - Vector3.UnitY * hit.Distance;
        Assert.Equal(0.5f, Vector3.Dot(centre, normal), 2);
        // Even where the road is highest, slope 0.25 at z = 30.9, the centre travels about 11.8
        // before contact, so a reach of 10 has to miss in each row.
        Assert.False(scene.World.SphereCast(origin, 0.5f, -Vector3.UnitY, out _, 10f));
        // A cast that starts inside a collider ignores it.
        Assert.True(scene.World.SphereCast(car.Transform.Position, 0.2f, -Vector3.UnitY, out hit));
        Assert.Equal("road", hit.Collider.Name);
    }

    /// <summary>
    /// The reach goes beyond the ground sheet in each row that has one, e.g. 0.5 + 0.08 &lt; 1. A
    /// ray that slips through a seam of the road is therefore able to hit the ground and report the
    /// wrong collider.
    /// </summary>
    public static TheoryData<float, float, bool> GroundProbes => new()
    {
        // lift above the road, reach, a ground sheet just under the road
        { 3f, 6f, true },
        { 5f, 20f, true },
        { 5f, float.PositiveInfinity, true },
        { 20f, 40f, true },
        { 0.5f, 1f, true },
        { 5f, 20f, false },
    };

    [Theory]
    [MemberData(nameof(GroundProbes))]
    public void A_ray_down_onto_a_road_ribbon_finds_the_road_everywhere_across_it_seams_included(float lift, float reach, bool ground)
    {
        using var scene = new PhysicsScene();
        scene.Ribbon(halfWidth: 6f, length: 60f, step: 2f);
        // A step as long as the ribbon gives two rows and so a single quad, 80 wide, lying 0.08
        // below the road.
        if (ground) scene.Ribbon(halfWidth: 40f, length: 60f, step: 60f, height: -0.08f, name: "ground");
        scene.Step();

        // Misses are gathered instead of asserted one by one, so a failure shows how many rays
        // missed and where the first five were.
        var missed = new List<string>();
        // Rows on the cross edges (even z), on the diagonals (x = 6 - 6 (z mod 2)), at the vertices and between.
        for (var z = 1f; z <= 59f; z += 0.5f)
            for (var x = -5.75f; x <= 5.75f; x += 0.25f)
            {
                // Steps of 0.25 and 0.5 add up exactly in floating point, so the rays land
                // precisely on the seams. The outermost rays stay 0.25 inside the ribbon's edges
                // at x = -6 and 6.
                var origin = new Vector3(x, lift, z);
                if (!scene.World.Raycast(origin, -Vector3.UnitY, out var hit, reach) || hit.Collider.Name != "road"
                    || MathF.Abs(hit.Distance - lift) > 1e-3f || hit.Normal.Y < 0.9999f)
                    missed.Add($"({x}, {z}): {(hit.HasHit ? $"{hit.Collider.Name} at {hit.Distance}" : "nothing")}");
            }
        Assert.True(missed.Count == 0, $"{missed.Count} rays missed the road, e.g. {string.Join("; ", missed.Take(5))}");
        // The faces stay one-sided, seams included.
        Assert.False(scene.World.Raycast(new Vector3(-3f, -1f, 1.5f), Vector3.UnitY, out _, reach));
    }

    [Fact]
    public void A_ray_respects_its_maximum_distance_and_direction_length()
    {
        using var scene = new PhysicsScene();
        scene.Road();
        var origin = new Vector3(0.3f, 5f, 5.3f);
        Assert.False(scene.World.Raycast(origin, -Vector3.UnitY, out _, 4.9f));
        // The road is 5 below: a reach of 4.9 falls short and 5.1 suffices. The direction has
        // length 7, yet distance and reach are still measured in world units, not in multiples of
        // it.
        Assert.True(scene.World.Raycast(origin, new Vector3(0, -7, 0), out var hit, 5.1f));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.False(scene.World.Raycast(origin, Vector3.UnitY, out _));
        // A zero direction and a NaN origin both count as a miss; neither may throw.
        Assert.False(scene.World.Raycast(origin, Vector3.Zero, out _));
        Assert.False(scene.World.Raycast(new Vector3(float.NaN, 0, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void A_ray_skips_masked_layers_triggers_unless_asked_and_the_collider_it_starts_in()
    {
        // From the top down the ray meets the car it starts in at 6, the gate from 4.5 to 3.5, the
        // crate from 2.5 to 1.5 and the road at 0. Each query below leaves out a different part of
        // that stack.
        using var scene = new PhysicsScene();
        scene.Road();
        scene.Box(new Vector3(0.3f, 2f, 5.3f), Vector3.One, layer: 9, name: "crate");
        scene.Box(new Vector3(0.3f, 4f, 5.3f), Vector3.One, trigger: true, name: "gate");
        var car = scene.Ball(new Vector3(0.3f, 6f, 5.3f), kinematic: true, name: "car");
        var origin = car.Transform.Position;

        Assert.True(scene.World.Raycast(origin, -Vector3.UnitY, out var hit));
        Assert.Equal("crate", hit.Collider.Name);
        // From the car's centre at 6 to the crate's top at 2.5.
        Assert.Equal(3.5f, hit.Distance, 3);

        // The mask has each bit but 9 set, so the crate's layer is passed over and the road on
        // layer 0 is next.
        Assert.True(scene.World.Raycast(origin, -Vector3.UnitY, out hit, layerMask: ~(1 << 9)));
        Assert.Equal("road", hit.Collider.Name);

        Assert.True(scene.World.Raycast(origin, -Vector3.UnitY, out hit, includeTriggers: true));
        Assert.Equal("gate", hit.Collider.Name);

        // The shift binds tighter than the &, so this mask is 0 and lets no layer through.
        Assert.False(scene.World.Raycast(origin, -Vector3.UnitY, out _, layerMask: 1 << 9 & 0));
    }

    [Fact]
    public void Overlap_finds_each_collider_once_and_nothing_outside()
    {
        using var scene = new PhysicsScene();
        // Cells of 0.5 put many triangles within the sphere, so a road reported once per triangle
        // would show up in the count.
        scene.Road(cell: 0.5f);
        var a = scene.Ball(new Vector3(0, 0.5f, 3), rigidbody: false, name: "a").GetComponent<Collider>()!;
        var b = scene.Box(new Vector3(1.2f, 0.5f, 3), Vector3.One, name: "b").GetComponent<Collider>()!;
        scene.Ball(new Vector3(5, 0.5f, 3), rigidbody: false, name: "far");
        // About 1.12 from the centre of the sphere below, so within its radius of 1.5: only being
        // a trigger keeps it out of the first count.
        var trigger = scene.Ball(new Vector3(0, 0.5f, 2), rigidbody: false, trigger: true, name: "t").GetComponent<Collider>()!;

        var results = new List<Collider>();
        var count = scene.World.OverlapSphere(new Vector3(0.5f, 0.5f, 3), 1.5f, results);

        // The two solid shapes and the road, whose surface is 0.5 below the centre; "far" is 4.5
        // away.
        Assert.Equal(3, count);
        Assert.Equal(3, results.Distinct().Count());
        Assert.Contains(a, results);
        Assert.Contains(b, results);
        Assert.Contains(results, c => c is MeshCollider);

        scene.World.OverlapSphere(new Vector3(0.5f, 0.5f, 3), 1.5f, results, includeTriggers: true);
        Assert.Contains(trigger, results);
        // Checks the returned count, since the list has already been used by the calls above.
        Assert.Equal(0, scene.World.OverlapSphere(new Vector3(0, 50, 0), 1f, results));
    }

    [Fact]
    public void A_disabled_collider_leaves_queries_at_once_and_returns_when_enabled()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box(new Vector3(0, 1, 0), Vector3.One).GetComponent<BoxCollider>()!;
        // No step follows either switch, so the world has to drop and restore the collider without
        // waiting for one.
        crate.Enabled = false;
        Assert.False(scene.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        Assert.Empty(scene.World.OverlapSphere(new Vector3(0, 1, 0), 0.2f));
        crate.Enabled = true;
        Assert.True(scene.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        // The crate is 1 high around y = 1, so its top is at 1.5, which is 3.5 below the ray's
        // start.
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void Moving_a_static_collider_moves_it_for_queries_after_the_next_step()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box(new Vector3(0, 1, 0), Vector3.One);
        crate.Transform.Position = new Vector3(10, 1, 0);
        scene.Step();
        // Both places are checked: a shape left behind at x = 0 would be as wrong as one missing
        // at x = 10.
        Assert.False(scene.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        Assert.True(scene.World.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _));
    }

    /// <summary>A level is parented under its holder after it wakes: every version changes, the pose only when the holder is elsewhere.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void A_static_collider_parented_under_another_object_is_where_its_new_pose_puts_it(float holderX)
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box(new Vector3(0, 1, 0), Vector3.One);
        scene.Step();
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(holderX, 0, 0);
        // Without keeping its world position the crate keeps its local (0, 1, 0), which puts it at
        // (holderX, 1, 0): unmoved for 0, shifted by 10 for 10.
        crate.Transform.SetParent(holder.Transform, worldPositionStays: false);
        scene.Step();
        Assert.True(scene.World.Raycast(new Vector3(holderX, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(3.5f, hit.Distance, 3);
        // The old place still has the crate only if the holder stands at the origin.
        Assert.Equal(holderX == 0f, scene.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void A_bad_mesh_is_refused_with_a_clear_message()
    {
        using var scene = new PhysicsScene();
        var mesh = new GameObject("bad").AddComponent<MeshCollider>();
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        // Three vertices allow indices 0 to 2, so 3 is one too far, and the message has to name
        // it.
        var error = Assert.Throws<ArgumentException>(() => mesh.SetMesh(vertices, [0, 1, 3]));
        Assert.Contains("vertex 3", error.Message);
        // Two indices do not make up a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh(vertices, [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.UnitZ], [0, 1, 2]));
        // Degenerate triangles are dropped rather than refused.
        mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2], [0, 1, 2]);
        // The three points lie on one line, which the ray crosses at x = 0.5; with the triangle
        // dropped there is nothing to hit.
        Assert.False(scene.World.Raycast(new Vector3(0.5f, 1, 0), -Vector3.UnitY, out _));
    }
}
