using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Content.Meshes;

namespace Motorcade.Benchmarks.Physics;

/// <summary>
/// The physics load of a race: a crowd of sphere-collider cars that are triggers to each other, driven
/// along a triangle-mesh road by <see cref="Rigidbody.MovePosition"/>, each finding the ground with a
/// ray every step.
/// </summary>
internal sealed class CrowdOnRoad : IDisposable
{
    private const float Radius = 0.5f;
    private const float Speed = 15f;
    private const float Step = 0.02f;
    private const float Start = 20f;
    private const float End = 780f;
    private const int CarLayer = 8;
    private const int RoadLayer = 9;

    private readonly Rigidbody[] _cars;
    private readonly Vector2[] _slots;
    private readonly float _rideHeight;
    private float _distance = Start;
    private float _direction = 1f;

    public CrowdOnRoad(int carCount, bool touchRoad, bool separateLayers)
    {
        Runtime = new Runtime();
        World = PhysicsWorld.Attach(Runtime);
        _rideHeight = touchRoad ? Radius * 0.9f : Radius * 1.2f;

        var positions = new List<Vector3>();
        var rights = new List<Vector3>();
        // 0.5 m samples over 5 km: ~20,000 triangles, the crowd drives on the first 800 m.
        for (var z = 0f; z <= 5000f; z += 0.5f)
        {
            positions.Add(PathPoint(z));
            var forward = Vector3.Normalize(PathPoint(z + 0.1f) - PathPoint(z - 0.1f));
            rights.Add(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward)));
        }
        var road = RoadMeshBuilder.Build(positions, rights, 16f);
        TriangleCount = road.ColliderIndices.Length / 3;
        if (separateLayers) World.IgnoreLayerCollision(CarLayer, RoadLayer);
        var roadObject = new GameObject("road") { Layer = RoadLayer };
        roadObject.AddComponent<MeshCollider>().SetMesh(road.ColliderVertices, road.ColliderIndices);

        // A packed crowd: neighbours 0.9 m apart overlap, so every car is in several trigger pairs.
        _cars = new Rigidbody[carCount];
        _slots = new Vector2[carCount];
        const int columns = 15;
        for (var i = 0; i < carCount; i++)
        {
            _slots[i] = new Vector2((i % columns - (columns - 1) / 2f) * 0.9f, -(i / columns) * 0.9f);
            var car = new GameObject($"car{i}") { Layer = CarLayer };
            car.Transform.Position = SlotPosition(_slots[i], _distance) + Vector3.UnitY * _rideHeight;
            var sphere = car.AddComponent<SphereCollider>();
            sphere.Radius = Radius;
            sphere.IsTrigger = true;
            var rb = car.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            _cars[i] = rb;
        }
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    public int TriangleCount { get; }

    public int GroundHits { get; private set; }

    /// <summary>Probes the ground under every car, moves them along the road and steps the world once.</summary>
    public void StepOnce()
    {
        DriveCars();
        World.Step(Step);
    }

    /// <summary>The game's half of a step: a ground ray and a move target for every car.</summary>
    public void DriveCars()
    {
        _distance += _direction * Speed * Step;
        if (_distance > End || _distance < Start) _direction = -_direction;
        var hits = 0;
        for (var i = 0; i < _cars.Length; i++)
        {
            var target = SlotPosition(_slots[i], _distance);
            if (World.Raycast(target + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 10f, 1 << RoadLayer))
            {
                target.Y = hit.Point.Y;
                hits++;
            }
            _cars[i].MovePosition(target + Vector3.UnitY * _rideHeight);
        }
        GroundHits = hits;
    }

    public void StepWorld() => World.Step(Step);

    public void Dispose() => Runtime.Dispose();

    private static Vector3 PathPoint(float z) => new(MathF.Sin(z * 0.025f) * 14f, MathF.Sin(z * 0.01f) * 4f, z);

    private static Vector3 SlotPosition(Vector2 slot, float distance)
    {
        var centre = PathPoint(distance + slot.Y);
        var forward = Vector3.Normalize(PathPoint(distance + slot.Y + 0.1f) - PathPoint(distance + slot.Y - 0.1f));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        return centre + right * slot.X;
    }
}
