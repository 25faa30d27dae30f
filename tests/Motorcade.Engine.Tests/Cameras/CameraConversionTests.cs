/*
 * Checks the camera's conversions between world, viewport and screen points, and its rays, against
 * values worked out by hand. Setup builds one camera with round numbers, and each test converts
 * points through it, often there and back, to show that the two directions agree. Viewport points
 * run from (0, 0) at the bottom left to (1, 1) at the top right, screen points count pixels from
 * the top left with y down, and both carry the depth in Z.
 */
using System.Numerics;
using Motorcade.Engine.Cameras;

namespace Motorcade.Engine.Tests.Cameras;

public sealed class CameraConversionTests
{
    /// <summary>
    /// The numbers keep the arithmetic simple: 400 by 800 gives aspect 0.5, and a 90° view has a
    /// half height equal to the depth, since tan 45° is 1. The orthographic view is 4 high and 2
    /// wide from its centre. The caller owns the runtime and must dispose it, which is why tests
    /// bind it with "using var _".
    /// </summary>
    private static (Runtime Runtime, Camera Camera) Setup(bool orthographic = false)
    {
        var runtime = new Runtime();
        runtime.Screen.Width = 400;
        runtime.Screen.Height = 800;
        var go = new GameObject("cam") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4f;
        return (runtime, camera);
    }

    [Fact]
    public void The_aspect_comes_from_the_screen_or_the_render_target()
    {
        var (runtime, camera) = Setup();
        using var _ = runtime;
        Assert.Equal(0.5f, camera.Aspect);
        // The target's 256 / 128 replaces the screen's 0.5. An aspect set by hand wins over both,
        // and ResetAspect returns to the target's 2, not to the screen.
        camera.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal(2f, camera.Aspect);
        camera.Aspect = 1.5f;
        Assert.Equal(1.5f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(2f, camera.Aspect);
        Assert.Same(camera, Camera.Main);
    }

    /// <summary>
    /// The last row traced: at depth 20 the view is 40 high and 20 wide, so x is 0.5 - 2.5 / 20 =
    /// 0.375 and y is 0.5 + 5 / 40 = 0.625.
    /// </summary>
    [Theory]
    // 90° vertical view, aspect 0.5: at depth 10 the view is 20 high and 10 wide.
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(0f, 10f, 10f, 0.5f, 1f)]
    [InlineData(5f, -10f, 10f, 1f, 0f)]
    [InlineData(-2.5f, 5f, 20f, 0.375f, 0.625f)]
    public void Perspective_world_points_map_to_hand_computed_viewport_points(float x, float y, float z, float vx, float vy)
    {
        var (runtime, camera) = Setup();
        using var _ = runtime;
        var v = camera.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        // Z stays the distance ahead in world units, not a 0 to 1 depth, and the way back needs it
        // to place the point.
        Assert.Equal(z, v.Z, 4);
        var back = camera.ViewportToWorldPoint(v);
        Assert.Equal(new Vector3(x, y, z).X, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void A_moved_and_turned_camera_converts_in_its_own_frame()
    {
        var (runtime, camera) = Setup();
        using var _ = runtime;
        camera.Transform.Position = new Vector3(100, 0, 0);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0)); // looks along +X
        var v = camera.WorldToViewportPoint(new Vector3(110, 0, -5)); // 10 ahead, 5 to the right
        // At depth 10 the half width is 5, so a point 5 to the right lies exactly on the right
        // edge.
        Assert.Equal(1f, v.X, 4);
        Assert.Equal(0.5f, v.Y, 4);
        Assert.Equal(10f, v.Z, 4);
    }

    [Fact]
    public void Orthographic_views_ignore_depth()
    {
        var (runtime, camera) = Setup(orthographic: true);
        using var _ = runtime;
        // Half height 4, half width 2.
        var near = camera.WorldToViewportPoint(new Vector3(1, 2, 1));
        var far = camera.WorldToViewportPoint(new Vector3(1, 2, 50));
        // x is 0.5 + 1 / 4 and y is 0.5 + 2 / 8, so both are 0.75 at either depth.
        Assert.Equal(0.75f, near.X, 4);
        Assert.Equal(0.75f, near.Y, 4);
        Assert.Equal(near.X, far.X, 4);
        Assert.Equal(new Vector3(-2, -4, 3), camera.ViewportToWorldPoint(new Vector3(0, 0, 3)));
    }

    [Fact]
    public void Screen_points_have_the_origin_top_left_with_y_down()
    {
        var (runtime, camera) = Setup();
        using var _ = runtime;
        Assert.Equal(new Vector3(0, 800, 5), camera.ViewportToScreenPoint(new Vector3(0, 0, 5)));
        Assert.Equal(new Vector3(400, 0, 5), camera.ViewportToScreenPoint(new Vector3(1, 1, 5)));
        // A point on the top edge of the view, centred: x is half of 400 and y is 0, because
        // screen y grows downwards.
        var s = camera.WorldToScreenPoint(new Vector3(0, 10, 10));
        Assert.Equal(200f, s.X, 3);
        Assert.Equal(0f, s.Y, 3);
        // Pixel (300, 600) is viewport (0.75, 0.25). At depth 10, with a view 10 wide and 20 high,
        // that is 2.5 right of the centre and 5 below it.
        var w = camera.ScreenToWorldPoint(new Vector3(300, 600, 10));
        Assert.Equal(new Vector3(2.5f, -5f, 10f).X, w.X, 3);
        Assert.Equal(-5f, w.Y, 3);
        // Half the screen given to the camera, on the right: its own viewport spans that half.
        camera.Rect = new Vector4(0.5f, 0f, 0.5f, 1f);
        // The left edge of the camera's half is at pixel 200, and its bottom is still at 800.
        Assert.Equal(new Vector3(200, 800, 0), camera.ViewportToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_points_through_the_pixel()
    {
        var (runtime, camera) = Setup();
        using var _ = runtime;
        var centre = camera.ScreenPointToRay(new Vector2(200, 400));
        Assert.Equal(Vector3.UnitZ, centre.Direction);
        Assert.Equal(camera.NearClipPlane, centre.Origin.Z, 4);
        var corner = camera.ScreenPointToRay(new Vector2(400, 0));
        // The ray starts on the near plane, so the step to depth 10 is the remaining Z divided by
        // the direction's Z. The top right pixel corner must then land on the view's corner (5,
        // 10).
        var hit = corner.GetPoint((10f - corner.Origin.Z) / corner.Direction.Z);
        Assert.Equal(5f, hit.X, 3);
        Assert.Equal(10f, hit.Y, 3);
    }

    // The shift moves the picture, not the camera: a point keeps its depth, lands shifted, and the way back
    // and the pointer's ray still meet the same world point.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lens_shift_moves_the_picture_and_conversions_stay_inverse(bool orthographic)
    {
        var (runtime, camera) = Setup(orthographic);
        using var _ = runtime;
        var world = new Vector3(-2.5f, 3f, 12f);
        var before = camera.WorldToViewportPoint(world);
        camera.LensShift = new Vector2(0.05f, 0.2f);
        var after = camera.WorldToViewportPoint(world);
        // The shift is a fraction of the viewport, added as it is, whatever the depth or
        // projection.
        Assert.Equal(before.X + 0.05f, after.X, 4);
        Assert.Equal(before.Y + 0.2f, after.Y, 4);
        Assert.Equal(before.Z, after.Z, 4);
        var back = camera.ViewportToWorldPoint(after);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        var ray = camera.ViewportPointToRay(new Vector2(after.X, after.Y));
        // Projecting the world point onto the ray gives the nearest point on it; a distance close
        // to zero shows that the ray passes through.
        var t = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.Origin + ray.Direction * t, world) < 1e-3f);
        // One NaN component refuses the whole assignment, so Y keeps 0.2 instead of becoming 0.
        camera.LensShift = new Vector2(float.NaN, 0f);
        Assert.Equal(new Vector2(0.05f, 0.2f), camera.LensShift);
    }
}
