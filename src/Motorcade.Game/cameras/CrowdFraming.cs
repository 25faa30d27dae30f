using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Cameras;

/// <summary>
/// Keeps the crowd, not the road around it, in the picture and in the part of the screen the interface
/// leaves free. The driving views move in closer while the crowd is a handful of cars and back out as it
/// grows long, so that a car stays a readable size at the start of a level and a big crowd still fits;
/// the picture slides up or down (a lens shift, the camera keeps its angle) so that the crowd sits in the
/// free band as it sits in the reference screen's, and never under the bar at the top or the buttons and
/// hints at the bottom. The views' authored offsets are their framing for a crowd of about twenty.
/// </summary>
public sealed class CrowdFraming : Behaviour
{
    /// <summary>Nearest and furthest the views come, as a share of their authored distance.</summary>
    public float _minZoom = 0.5f;
    public float _maxZoom = 1.5f;

    /// <summary>Crowd length (front car to the last, world units) that the authored distance frames.</summary>
    public float _referenceLength = 9f;

    /// <summary>Length added to the crowd's own, so that a single car keeps some road around it.</summary>
    public float _margin = 5f;

    /// <summary>How quickly the views follow a change of the crowd's length, per second.</summary>
    public float _rate = 1.5f;

    /// <summary>How quickly the picture slides to a new place in the band, per second.</summary>
    public float _shiftRate = 4f;

    /// <summary>Road kept between the crowd's outer cars and the band's edges, as a share of the view's height.</summary>
    public float _edgeMargin = 0.02f;

    /// <summary>
    /// Furthest a thin band pulls the views back beyond the crowd's own framing: the band shows a little more
    /// road and the cars keep most of their size.
    /// </summary>
    public float _maxBandPullBack = 1.15f;

    // Half a car's length: a ball this big round a car's point covers its body from any side.
    private const float CarReach = 0.85f;

    /// <summary>The most of the free band a crowd may fill before the views pull back to fit it in.</summary>
    public float _fillShare = 0.9f;

    /// <summary>Furthest the views pull back to fit a long crowd in, as a share of their authored distance.</summary>
    public float _maxFitZoom = 1.7f;

    private readonly List<(VirtualCamera Camera, Vector3 Offset)> _views = [];
    private bool _hasZoom;
    private bool _hasShift;

    /// <summary>The share of their authored distance the driving views keep now.</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>The vertical lens shift given to the main camera now (viewport heights).</summary>
    public float Shift { get; private set; }

    protected override void Start()
    {
        if (GetComponent<CameraController>() is not { } controller) return;
        foreach (var item in controller._cameras)
            if (item.camera is { } camera && item.type is CameraTypeEnum.SLOW or CameraTypeEnum.FAST) _views.Add((camera, camera.FollowOffset));
    }

    protected override void LateUpdate()
    {
        if (CameraManager.FollowTarget?.Group is not { IsDestroyed: false } group || group.VehicleCount == 0) return;
        var reserve = CameraManager.Reserve;
        var main = CameraManager.Main is { IsDestroyed: false } camera ? camera : null;
        var spread = main is null ? null : CrowdSpread(main, group.Vehicles);
        var target = TargetZoom(CrowdLength(group.Transform.Position, group.PathForward, group.Vehicles)) * BandPullBack(reserve);
        if (spread is { } cars) target = Math.Max(target, FitZoom(reserve, Zoom, cars.High - cars.Low));
        // A new crowd starts at its own framing; afterwards the views ease towards it.
        Zoom = _hasZoom ? Zoom + (target - Zoom) * (1f - MathF.Exp(-_rate * Time.DeltaTime)) : target;
        _hasZoom = true;
        foreach (var (view, offset) in _views) view.FollowOffset = offset * Zoom;

        if (main is null) return;
        var natural = main.WorldToViewportPoint(group.Transform.Position).Y - main.LensShift.Y;
        var wanted = spread is { } s ? ShiftFor(reserve, natural, s.Low, s.High, _edgeMargin) : 0f;
        Shift = _hasShift ? Shift + (wanted - Shift) * (1f - MathF.Exp(-_shiftRate * Time.DeltaTime)) : wanted;
        _hasShift = true;
        main.LensShift = new Vector2(0f, Shift);
    }

    /// <summary>
    /// The zoom at which a crowd now <paramref name="height"/> high (viewport heights, at <paramref name="zoom"/>)
    /// fills no more than <see cref="_fillShare"/> of the free band: a long line of cars pulls the views back
    /// until all of it is in the picture, up to <see cref="_maxFitZoom"/>.
    /// </summary>
    public float FitZoom(ScreenReserve reserve, float zoom, float height)
    {
        var (low, high) = reserve.Band;
        var room = (high - low - 2f * _edgeMargin) * _fillShare;
        if (!(room > 0f) || !(height > room)) return 0f;
        // The crowd's height on the screen goes about as the inverse of the views' distance.
        return Math.Min(_maxFitZoom, zoom * height / room);
    }

    /// <summary>The share of the authored distance that frames a crowd this long.</summary>
    public float TargetZoom(float crowdLength) =>
        Math.Clamp((crowdLength + _margin) / (_referenceLength + _margin), _minZoom, _maxZoom);

    /// <summary>How much further back a band thinner than the reference screen's pulls the views.</summary>
    public float BandPullBack(ScreenReserve reserve)
    {
        var (low, high) = reserve.Band;
        var (refLow, refHigh) = reserve.ReferenceBand;
        var share = refHigh > refLow ? (high - low) / (refHigh - refLow) : 1f;
        // Half the thinning goes to seeing more, half to smaller cars: the square root splits it.
        return share >= 1f ? 1f : Math.Min(_maxBandPullBack, 1f / MathF.Sqrt(MathF.Max(share, 0.01f)));
    }

    /// <summary>
    /// The lens shift that puts the crowd's point as far up the free band as it sits in the reference
    /// screen's band, then keeps its cars (from <paramref name="low"/> to <paramref name="high"/>, unshifted
    /// viewport heights) inside the band; the top edge wins, since the bar there covers the road ahead.
    /// </summary>
    public static float ShiftFor(ScreenReserve reserve, float natural, float low, float high, float margin)
    {
        var (bandLow, bandHigh) = reserve.Band;
        var (refLow, refHigh) = reserve.ReferenceBand;
        var along = refHigh > refLow ? (natural - refLow) / (refHigh - refLow) : 0.5f;
        var shift = bandLow + along * (bandHigh - bandLow) - natural;
        if (low + shift < bandLow + margin) shift = bandLow + margin - low;
        if (high + shift > bandHigh - margin) shift = bandHigh - margin - high;
        return shift;
    }

    /// <summary>The lowest and highest viewport heights the crowd's cars cover, unshifted; none when no car is in front of the camera.</summary>
    public static (float Low, float High)? CrowdSpread(Camera camera, IReadOnlyList<Vehicle> cars)
    {
        // The camera's frame once for all the cars: a crowd can be hundreds of them, every frame.
        var eye = camera.Transform.Position;
        var toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, toCamera);
        var lens = new Lens(camera.Orthographic, camera.OrthographicSize,
            MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 170f) * MathF.PI / 360f), camera.NearClipPlane);
        var low = float.PositiveInfinity;
        var high = float.NegativeInfinity;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.IsDestroyed) continue;
            var local = Vector3.Transform(car.Transform.Position - eye, toCamera);
            lens.Reach(local - up * (0.2f * CarReach), CarReach, ref low, ref high);
            lens.Reach(local + up * CarReach, CarReach, ref low, ref high);
        }
        return low <= high ? (low, high) : null;
    }

    // How the camera maps a point in its own frame (x right, y up, z ahead) to a viewport height.
    private readonly record struct Lens(bool Orthographic, float OrthographicSize, float TanHalfFov, float Near)
    {
        // A ball of the given radius round the point: the heights it covers on the screen.
        public void Reach(Vector3 local, float radius, ref float low, ref float high)
        {
            if (local.Z <= Near) return;
            var half = Orthographic ? OrthographicSize : local.Z * TanHalfFov;
            if (!(half > 0f)) return;
            var y = 0.5f + local.Y / (2f * half);
            var reach = radius / (2f * half);
            low = MathF.Min(low, y - reach);
            high = MathF.Max(high, y + reach);
        }
    }

    /// <summary>How far behind the crowd's point its last car is, along the way it drives.</summary>
    public static float CrowdLength<T>(Vector3 front, Vector3 forward, IReadOnlyList<T> cars) where T : Component
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-8f) return 0f;
        flat = Vector3.Normalize(flat);
        var length = 0f;
        for (var i = 0; i < cars.Count; i++) length = MathF.Max(length, Vector3.Dot(front - cars[i].Transform.Position, flat));
        return length;
    }

    /// <summary>A new level: the next crowd is framed at once.</summary>
    public void Restart()
    {
        _hasZoom = false;
        _hasShift = false;
    }
}
