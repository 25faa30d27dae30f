using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Obstacles;

/// <summary>"Objects/Obstacles/Dummy": a yellow crash-test dummy standing on the road that cars knock over.</summary>
public static class DummyTemplate
{
    public const string PATH = "Objects/Obstacles/Dummy";

    public const float HEIGHT = 1.5f;

    /// <summary>Light against a car of mass 1: the fixed push throws it about 10 units per second.</summary>
    public const float MASS = 0.8f;

    private static readonly Lazy<Mesh> DummyMesh = new(BuildMesh);

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("Dummy");
        Build(root);
        return root;
    }

    public static void Build(GameObject root)
    {
        root.Layer = VehicleLayers.DEFAULT;
        // The body before its collider, so that the collider is built once, on it.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = MASS;
        body.IsKinematic = true;
        body.UseGravity = true;
        body.AngularDrag = 0.5f;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.6f, HEIGHT, 0.35f);
        collider.Center = new Vector3(0f, HEIGHT * 0.5f, 0f);
        root.AddComponent<DummyObstacle>();
        ObstacleLook.AddRenderer(root, DummyMesh.Value);
        ObstacleLook.AddShadow(root, 0.8f, 0.6f);
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        var yellow = ObstacleLook.HazardYellow;
        var black = ObstacleLook.Charcoal;
        // Legs, hips, torso with a black chest band, arms, neck and head.
        b.AddBox(new Vector3(-0.12f, 0.35f, 0f), new Vector3(0.16f, 0.7f, 0.18f), yellow);
        b.AddBox(new Vector3(0.12f, 0.35f, 0f), new Vector3(0.16f, 0.7f, 0.18f), yellow);
        b.AddBox(new Vector3(0f, 0.74f, 0f), new Vector3(0.42f, 0.1f, 0.22f), black);
        b.AddBox(new Vector3(0f, 0.98f, 0f), new Vector3(0.42f, 0.38f, 0.24f), yellow);
        b.AddBox(new Vector3(0f, 1.02f, 0.001f), new Vector3(0.43f, 0.08f, 0.25f), black);
        b.AddBox(new Vector3(-0.27f, 0.92f, 0f), new Vector3(0.11f, 0.48f, 0.14f), yellow);
        b.AddBox(new Vector3(0.27f, 0.92f, 0f), new Vector3(0.11f, 0.48f, 0.14f), yellow);
        b.AddBox(new Vector3(0f, 1.21f, 0f), new Vector3(0.1f, 0.08f, 0.1f), black);
        b.AddBox(new Vector3(0f, 1.35f, 0f), new Vector3(0.24f, 0.26f, 0.24f), yellow);
        // The crash-test target marks on the head, front and back.
        b.AddBox(new Vector3(0f, 1.35f, 0f), new Vector3(0.06f, 0.27f, 0.25f), black);
        return b.ToMesh("Dummy");
    }
}
