/*
 * Checks how a CameraBrain picks a virtual camera and moves the real one: cuts, timed blends,
 * priority, following, damping, target groups, shake and allocation. xUnit builds a new instance
 * per test, so the constructor gives each test its own runtime, a main camera with a brain, and a
 * list that collects activation events. Tests make cameras, mostly through Fixed, change them and
 * then tick, because the results appear once a frame has run. The default blend is linear over one
 * second, so expected positions are plain fractions of the elapsed time.
 */
using System.Numerics;
using Motorcade.Engine.Cameras;

namespace Motorcade.Engine.Tests.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// first GameObject, which takes no runtime argument, is made.
    /// </summary>
    private readonly Runtime _runtime = new();
    private readonly CameraBrain _brain;
    /// <summary>
    /// Gets one entry per CameraActivated event; Old is null when no camera came before.
    /// </summary>
    private readonly List<(string New, string? Old, float Blend)> _activations = [];

    public CameraBrainTests()
    {
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        _brain = main.AddComponent<CameraBrain>();
        _brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, 1f);
        // The duration is read inside the event, so the brain must have set up the new blend
        // before raising it: a cut records 0, the default blend 1.
        _brain.CameraActivated += (n, o) => _activations.Add((n.Name, o?.Name, _brain.ActiveBlendDuration));
    }

    public void Dispose() => _runtime.Dispose();

    private static VirtualCamera Fixed(string name, Vector3 position, float fov = 60f, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var cam = go.AddComponent<VirtualCamera>();
        cam.FieldOfView = fov;
        go.SetActive(active);
        return cam;
    }

    [Fact]
    public void The_first_camera_cuts_in_and_a_switch_blends_over_the_reported_duration()
    {
        var start = Fixed("START", new Vector3(0, 0, 0), 40f);
        var slow = Fixed("SLOW", new Vector3(10, 0, 0), 80f, active: false);
        _runtime.Tick(0.25f);
        Assert.Equal([("START", (string?)null, 0f)], _activations);
        Assert.Same(start, _brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);

        start.GameObject.SetActive(false);
        slow.GameObject.SetActive(true);
        // A quarter of the one-second blend: x = 0.25 * 10 = 2.5, and the field of view = 40 +
        // 0.25 * 40 = 50.
        _runtime.Tick(0.25f);
        Assert.Equal(("SLOW", "START", 1f), _activations[1]);
        Assert.True(_brain.IsBlending);
        Assert.Equal(2.5f, _brain.Transform.Position.X, 3);
        Assert.Equal(50f, _brain.OutputCamera!.FieldOfView, 3);
        _runtime.Tick(0.25f);
        _runtime.Tick(0.25f);
        // The fourth quarter brings the blend to 1 s and ends it. Quarter seconds add up exactly
        // in binary, so no rounding leaves a remainder.
        _runtime.Tick(0.25f);
        Assert.False(_brain.IsBlending);
        Assert.Equal(0f, _brain.ActiveBlendDuration);
        Assert.Equal(10f, _brain.Transform.Position.X, 3);
    }

    [Fact]
    public void Rules_pick_the_blend_per_pair_with_exact_names_first()
    {
        // The wildcard rule stands before the exact one, yet SLOW to FAST must give 0.3 and not
        // 0.5, so an exact name beats list order. START to FAST falls to the wildcard, and START
        // to SLOW matches no rule and gets the default of 1 s.
        _brain.CustomBlends.Add(new CameraBlendRule(CameraBlendRule.AnyCamera, "FAST", new CameraBlend(CameraBlendStyle.EaseInOut, 0.5f)));
        _brain.CustomBlends.Add(new CameraBlendRule("SLOW", "FAST", new CameraBlend(CameraBlendStyle.EaseOut, 0.3f)));
        _brain.CustomBlends.Add(new CameraBlendRule("FAST", "SLOW", CameraBlend.Cut));
        var slow = Fixed("SLOW", Vector3.Zero);
        var fast = Fixed("FAST", Vector3.UnitX, active: false);
        var start = Fixed("START", Vector3.UnitY, active: false);
        Assert.Equal(0.3f, _brain.FindBlend(slow, fast).Duration);
        Assert.Equal(0.5f, _brain.FindBlend(start, fast).Duration);
        Assert.Equal(CameraBlendStyle.Cut, _brain.FindBlend(fast, slow).Style);
        Assert.Equal(1f, _brain.FindBlend(start, slow).Duration);

        _runtime.Tick(0.1f);
        slow.GameObject.SetActive(false);
        fast.GameObject.SetActive(true);
        _runtime.Tick(0.1f);
        Assert.Equal(0.3f, _activations[^1].Blend);
        fast.GameObject.SetActive(false);
        slow.GameObject.SetActive(true);
        _runtime.Tick(0.1f);
        Assert.Equal(("SLOW", "FAST", 0f), _activations[^1]);
        // The cut shows SLOW's position within the same tick, with no trace of FAST's x = 1.
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);
    }

    [Fact]
    public void A_camera_switched_off_for_a_frame_comes_back_without_a_blend()
    {
        var cam = Fixed("SLOW", Vector3.Zero);
        _runtime.Tick(0.1f);
        cam.Enabled = false;
        // One tick without a live camera clears ActiveVirtualCamera, so the return is a cut to the
        // new position. The event still names SLOW as the old camera.
        _runtime.Tick(0.1f);
        Assert.Null(_brain.ActiveVirtualCamera);
        cam.Transform.Position = new Vector3(5, 0, 0);
        cam.Enabled = true;
        _runtime.Tick(0.1f);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(5, 0, 0), _brain.Transform.Position);
        Assert.Equal(("SLOW", "SLOW", 0f), _activations[^1]);
    }

    [Fact]
    public void A_switch_during_a_blend_starts_from_what_the_camera_shows()
    {
        var a = Fixed("A", Vector3.Zero);
        var b = Fixed("B", new Vector3(8, 0, 0), active: false);
        var c = Fixed("C", new Vector3(0, 8, 0), active: false);
        _runtime.Tick(0.1f);
        a.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        _runtime.Tick(0.5f); // halfway to B: x = 4
        b.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        _runtime.Tick(0.5f);
        // The blend to C starts at the shown (4, 0, 0), so halfway to (0, 8, 0) is (2, 4, 0).
        // Starting from B's own (8, 0, 0) would give (4, 4, 0).
        Assert.Equal(new Vector3(2, 4, 0), _brain.Transform.Position);
    }

    [Fact]
    public void Higher_priority_wins_and_ties_go_to_the_camera_enabled_last()
    {
        var low = Fixed("LOW", Vector3.Zero);
        var high = Fixed("HIGH", Vector3.UnitX);
        high.Priority = 20;
        _runtime.Tick(0.1f);
        Assert.Same(high, _brain.ActiveVirtualCamera);
        // LOW keeps its default priority, which 10 has to equal for a tie. Switching LOW off and
        // on makes it the one enabled last, though it was created first.
        high.Priority = 10;
        low.Enabled = false;
        low.Enabled = true;
        _runtime.Tick(0.1f);
        Assert.Same(low, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_follow_camera_keeps_its_offset_in_the_targets_frame_and_looks_at_its_target()
    {
        var target = new GameObject("TargetFollow").Transform;
        target.Position = new Vector3(0, 0, 100);
        target.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0)); // faces +X
        var cam = Fixed("SLOW", Vector3.Zero);
        cam.Follow = target;
        cam.LookAt = target;
        // With the target facing +X, 10 behind and 5 up is (-10, 5, 0) in world axes; added to (0,
        // 0, 100) this gives (-10, 5, 100).
        cam.FollowOffset = new Vector3(0, 5, -10);
        _runtime.Tick(0.1f);
        var p = _brain.Transform.Position;
        Assert.Equal(-10f, p.X, 3);
        Assert.Equal(5f, p.Y, 3);
        Assert.Equal(100f, p.Z, 3);
        var toTarget = Vector3.Normalize(target.Position - p);
        // Both vectors have unit length, so a dot product of 1 means they point the same way.
        Assert.Equal(1f, Vector3.Dot(_brain.Transform.Forward, toTarget), 3);
    }

    [Fact]
    public void Damping_lags_behind_a_moving_target_but_not_on_the_first_frame()
    {
        var target = new GameObject("t").Transform;
        var cam = Fixed("SLOW", Vector3.Zero);
        cam.Follow = target;
        // World binding without an offset puts an undamped camera right on the target, so any gap
        // in z comes from damping alone.
        cam.Binding = FollowBinding.World;
        cam.FollowOffset = Vector3.Zero;
        cam.PositionDamping = 1f;
        target.Position = new Vector3(0, 0, 10);
        _runtime.Tick(0.1f);
        Assert.Equal(10f, cam.State.Position.Z, 3);
        target.Position = new Vector3(0, 0, 20);
        _runtime.Tick(0.5f);
        // 99% of the gap closes in the damping time: half of it leaves a tenth of the gap.
        Assert.Equal(19f, cam.State.Position.Z, 2);
    }

    [Fact]
    public void A_target_group_centres_on_its_weighted_members()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var gone = new GameObject("gone").Transform;
        a.Position = new Vector3(0, 0, 0);
        b.Position = new Vector3(4, 0, 0);
        var group = new GameObject("TargetGroup").AddComponent<TargetGroup>();
        group.AddMember(a, 1f, 1f);
        group.AddMember(b, 3f, 2f);
        group.AddMember(gone, 5f, 1f);
        // Destroyed while still a member, so its weight of 5 must drop out: the centre is (1 * 0 +
        // 3 * 4) / 4 = 3. Counting it at the origin would give 12 / 9.
        EngineObject.DestroyImmediate(gone.GameObject);
        var cam = Fixed("SLOW", Vector3.Zero);
        cam.Follow = group.Transform;
        cam.Binding = FollowBinding.World;
        cam.FollowOffset = new Vector3(0, 0, -10);
        _runtime.Tick(0.1f);
        Assert.Equal(new Vector3(3, 0, 0), group.Transform.Position);
        // The radius reaches the farthest member's edge: a lies 3 from the centre and adds its own
        // 1, which makes 4, while b gives 1 + 2 = 3.
        Assert.Equal(4f, group.Radius, 4);
        Assert.Equal(new Vector3(3, 0, -10), _brain.Transform.Position);
    }

    [Fact]
    public void A_shake_moves_the_camera_and_settles_back()
    {
        Fixed("SLOW", Vector3.Zero);
        _runtime.Tick(0.1f);
        _brain.Shake(0.5f, 0.3f);
        _runtime.Tick(0.05f);
        Assert.NotEqual(Vector3.Zero, _brain.Transform.Position);
        Assert.True(_brain.Transform.Position.Length() <= 0.5f);
        // Ten more ticks bring the time since the shake to 0.55 s, past its 0.3 s, so the offset
        // must be gone entirely and not just small.
        for (var i = 0; i < 10; i++) _runtime.Tick(0.05f);
        Assert.False(_brain.IsShaking);
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);
    }

    [Fact]
    public void Steady_camera_frames_allocate_nothing()
    {
        var target = new GameObject("t").Transform;
        var cam = Fixed("SLOW", Vector3.Zero);
        cam.Follow = target;
        cam.LookAt = target;
        cam.PositionDamping = 0.5f;
        Fixed("FAST", Vector3.One, active: false);
        var system = CameraSystem.Of(_runtime);
        // Warm-up frames let first-use costs such as JIT compilation fall before the count is
        // taken.
        for (var i = 0; i < 3; i++) _runtime.Tick(0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            target.Position += Vector3.UnitZ;
            // Ticking the camera system alone keeps the rest of the frame out of the measurement,
            // and the moving target keeps follow, look-at and damping busy.
            system.Tick(_runtime);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
