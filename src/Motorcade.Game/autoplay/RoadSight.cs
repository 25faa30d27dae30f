using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Splines;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// Looks at the road the way a player does: the path ahead of the crowd, the road's edges, and the
/// obstacles and neutral cars near the path within sight of the camera. It only reads where things
/// are and how big they look, never what the game intends to do with them.
/// </summary>
public sealed class RoadSight
{
    /// <summary>How far ahead along the path the driver looks.</summary>
    public const float LOOK_AHEAD = 45f;

    /// <summary>Obstacles just passed still matter while the crowd's tail goes by.</summary>
    public const float LOOK_BEHIND = 14f;

    /// <summary>Half a car's width, added around the outermost cars of the crowd.</summary>
    public const float CAR_HALF_WIDTH = 0.45f;

    /// <summary>Things further than this from the centre line are off the road and ignored.</summary>
    private const float SIDE_RANGE = 12f;

    /// <summary>The road surface object the level builds; anything else under the ray is off the road.</summary>
    public const string ROAD_OBJECT = "Road";

    /// <summary>The road's edges are looked for again this often (frames).</summary>
    private const int ROAD_PROBE_INTERVAL = 20;

    private const float DEFAULT_ROAD_HALF_WIDTH = 5f;

    /// <summary>The level's obstacles and cars are looked up again this often (frames).</summary>
    private const int REFRESH_INTERVAL = 15;

    private readonly List<Vehicle> _vehicles = [];
    private readonly List<WallObstacle> _walls = [];
    private readonly List<CarObstacle> _parked = [];
    private readonly List<WheelWallObstacle> _tyres = [];
    private readonly List<DummyObstacle> _dummies = [];
    private readonly List<BoxCollider> _boxes = [];
    private int _framesToProbe;
    private int _framesToRefresh;
    private Camera? _camera;
    private float _roadHalfWidth = DEFAULT_ROAD_HALF_WIDTH;

    /// <summary>Use the camera's view to decide what is in sight (off in tests without a camera rig).</summary>
    public bool UseCamera { get; set; } = true;

    /// <summary>Forget what was learnt about the last level's road.</summary>
    public void Reset()
    {
        _framesToProbe = 0;
        _framesToRefresh = 0;
        _roadHalfWidth = DEFAULT_ROAD_HALF_WIDTH;
    }

    public void Look(Runtime runtime, SplinePath path, VehicleGroup crowd, RoadView view)
    {
        view.Clear();
        var crowdPosition = crowd.Transform.Position;
        var here = path.GetNearestSample(crowdPosition);
        view.CrowdLateral = Lateral(crowdPosition, here);
        view.Remaining = MathF.Max(0f, path.Length - here.Distance);
        var ahead = path.EvaluateAtDistance(MathF.Min(path.Length, here.Distance + LOOK_AHEAD * 0.6f));
        view.TurnAhead = AngleDegrees(here.Forward, ahead.Forward);

        if (--_framesToProbe <= 0)
        {
            _framesToProbe = ROAD_PROBE_INTERVAL;
            _roadHalfWidth = ProbeRoadHalfWidth(runtime, path, here) ?? _roadHalfWidth;
        }
        view.RoadHalfWidth = _roadHalfWidth;

        LookAtCrowd(crowd, here, view);
        if (--_framesToRefresh <= 0)
        {
            _framesToRefresh = REFRESH_INTERVAL;
            Refresh(runtime);
        }
        var camera = _camera is { IsDestroyed: false, IsActiveAndEnabled: true } c ? c : null;
        foreach (var wall in _walls)
            if (!wall.IsDestroyed) See(SeenKind.Wall, wall, path, here, camera, view.Obstacles);
        foreach (var car in _parked)
            if (!car.IsDestroyed && !car.IsSpent) See(SeenKind.ParkedCar, car, path, here, camera, view.Obstacles);
        foreach (var tyres in _tyres)
            if (!tyres.IsDestroyed && !tyres.IsSpent) See(SeenKind.Tyres, tyres, path, here, camera, view.Obstacles);
        foreach (var dummy in _dummies)
            if (!dummy.IsDestroyed && dummy.Pushes == 0) See(SeenKind.Dummy, dummy, path, here, camera, view.Obstacles);
        foreach (var vehicle in _vehicles)
            if (!vehicle.IsDestroyed && vehicle.IsAlive && vehicle.Group is null) See(SeenKind.NeutralCar, vehicle, path, here, camera, view.Cars);
    }

    /// <summary>What stands on the level: looked up now and then, as things rarely appear during a level.</summary>
    private void Refresh(Runtime runtime)
    {
        _camera = UseCamera ? Camera.Main : null;
        _walls.Clear();
        runtime.FindObjectsOfType(_walls);
        _parked.Clear();
        runtime.FindObjectsOfType(_parked);
        _tyres.Clear();
        runtime.FindObjectsOfType(_tyres);
        _dummies.Clear();
        runtime.FindObjectsOfType(_dummies);
        _vehicles.Clear();
        runtime.FindObjectsOfType(_vehicles);
    }

    /// <summary>Where the crowd's cars stand across the road: its size and how wide it spreads around its centre.</summary>
    private static void LookAtCrowd(VehicleGroup crowd, SplineSample here, RoadView view)
    {
        var half = 0f;
        var count = 0;
        var crowdPosition = crowd.Transform.Position;
        foreach (var car in crowd.Vehicles)
        {
            if (car.IsDestroyed || !car.IsAlive) continue;
            count++;
            var offset = car.Transform.Position - crowdPosition;
            // Cars far down the trail stand where the crowd was, not where it is.
            if (Vector3.Dot(offset, here.Forward) < -10f) continue;
            half = MathF.Max(half, MathF.Abs(Vector3.Dot(offset, here.Right)));
        }
        view.CrowdSize = count;
        view.CrowdHalfWidth = half + CAR_HALF_WIDTH;
    }

    private void See(SeenKind kind, Component thing, SplinePath path, SplineSample here, Camera? camera, List<SeenObject> into)
    {
        var position = thing.Transform.Position;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return;
        // Cheap cut first: nothing further than the look-ahead in a straight line can be ahead on the path.
        var offset = position - here.Position;
        if (offset.LengthSquared() > (LOOK_AHEAD + SIDE_RANGE) * (LOOK_AHEAD + SIDE_RANGE)) return;
        // Well behind the crowd: a track would have to turn right round within sight to bring it ahead.
        if (Vector3.Dot(offset, here.Forward) < -(LOOK_BEHIND + SIDE_RANGE)) return;
        var sample = path.GetNearestSample(position);
        var ahead = sample.Distance - here.Distance;
        if (ahead < -LOOK_BEHIND || ahead > LOOK_AHEAD) return;
        var lateral = Lateral(position, sample);
        if (MathF.Abs(lateral) > SIDE_RANGE) return;
        if (camera is not null && ahead > 0f && !InView(camera, position)) return;
        var halfWidth = kind == SeenKind.NeutralCar ? CAR_HALF_WIDTH : HalfWidthAcross(thing, sample.Right);
        into.Add(new SeenObject(kind, ahead, lateral, halfWidth));
    }

    /// <summary>Half the visible box's extent across the road; a box turned on the road shows its length too.</summary>
    private float HalfWidthAcross(Component thing, Vector3 right)
    {
        _boxes.Clear();
        thing.GameObject.GetComponents(_boxes);
        if (_boxes.Count == 0) return 1f;
        var box = _boxes[0];
        var t = thing.Transform;
        var size = Vector3.Abs(box.Size * t.LossyScale) * 0.5f;
        return MathF.Abs(Vector3.Dot(t.Right, right)) * size.X + MathF.Abs(Vector3.Dot(t.Forward, right)) * size.Z;
    }

    private static bool InView(Camera camera, Vector3 position)
    {
        var v = camera.WorldToViewportPoint(position);
        return v.Z > 0f && v.X is > -0.15f and < 1.15f && v.Y is > -0.15f and < 1.15f;
    }

    /// <summary>Half the road's width at the crowd, found by looking down at points further and further out.</summary>
    private static float? ProbeRoadHalfWidth(Runtime runtime, SplinePath path, SplineSample here)
    {
        if (runtime.GetService<PhysicsWorld>() is not { } world) return null;
        float? narrowest = null;
        for (var k = 0; k < 3; k++)
        {
            var s = k == 0 ? here : path.EvaluateAtDistance(MathF.Min(path.Length, here.Distance + k * 12f));
            if (!OnRoad(world, s.Position, s.Up)) continue;
            for (var side = -1; side <= 1; side += 2)
            {
                var x = 0f;
                while (x < SIDE_RANGE && OnRoad(world, s.Position + s.Right * (side * (x + 0.5f)), s.Up)) x += 0.5f;
                narrowest = narrowest is { } n ? MathF.Min(n, x) : x;
            }
        }
        return narrowest;
    }

    private static bool OnRoad(PhysicsWorld world, Vector3 point, Vector3 up)
    {
        var u = up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.UnitY;
        return world.Raycast(point + u * 3f, -u, out var hit, 6f, VehicleLayers.GroundMask)
            && hit.Collider.GameObject.Name == ROAD_OBJECT;
    }

    private static float Lateral(Vector3 point, SplineSample sample) => Vector3.Dot(point - sample.Position, sample.Right);

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var flatA = new Vector2(a.X, a.Z);
        var flatB = new Vector2(b.X, b.Z);
        if (flatA.LengthSquared() < 1e-8f || flatB.LengthSquared() < 1e-8f) return 0f;
        var cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(flatA), Vector2.Normalize(flatB)), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
