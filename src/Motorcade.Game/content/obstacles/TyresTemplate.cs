using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Content.Meshes;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Obstacles;

/// <summary>"Objects/Obstacles/Tyres": four stacks of painted tyres across part of the road that scatter when hit.</summary>
public static class TyresTemplate
{
    public const string PATH = "Objects/Obstacles/Tyres";

    public const int STACKS = 4;
    public const int TYRES_PER_STACK = 3;
    public const float TYRE_RADIUS = 0.4f;
    public const float TYRE_HEIGHT = 0.32f;

    /// <summary>Heavy enough that the fixed scatter push sends a tyre off at 5–10 units per second, not 40.</summary>
    public const float TYRE_MASS = 2f;

    private static readonly Lazy<Mesh> RedTyre = new(() => PropMeshes.Tyre(TYRE_RADIUS, 0.2f, TYRE_HEIGHT, 10, ObstacleLook.WarningRed));
    private static readonly Lazy<Mesh> WhiteTyre = new(() => PropMeshes.Tyre(TYRE_RADIUS, 0.2f, TYRE_HEIGHT, 10, ObstacleLook.WarningWhite));

    /// <summary>
    /// Stacks stand edge to edge, one tyre diameter each: 4 × 0.4 × 2 = 3.2 units.
    /// </summary>
    public static float Width => STACKS * TYRE_RADIUS * 2f;

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("Tyres");
        Build(root);
        return root;
    }

    public static void Build(GameObject root)
    {
        root.Layer = VehicleLayers.DEFAULT;
        var height = TYRE_HEIGHT * TYRES_PER_STACK;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, height, TYRE_RADIUS * 2f);
        trigger.Center = new Vector3(0f, height * 0.5f, 0f);
        root.AddComponent<WheelWallObstacle>();

        for (var s = 0; s < STACKS; s++)
        {
            var x = -Width * 0.5f + TYRE_RADIUS * (2 * s + 1);
            for (var level = 0; level < TYRES_PER_STACK; level++)
            {
                var tyre = TemplateParts.AddChild(root, $"Tyre{s}_{level}");
                tyre.Layer = VehicleLayers.IGNORE_PLAYER;
                // A small gap between tyres, so that the stack does not start out pressed together.
                tyre.Transform.LocalPosition = new Vector3(x, level * (TYRE_HEIGHT + 0.005f), 0f);
                // The body before its collider, so that the collider is built once, on it.
                var body = tyre.AddComponent<Rigidbody>();
                body.Mass = TYRE_MASS;
                body.IsKinematic = true;
                body.UseGravity = true;
                body.Drag = 0.2f;
                body.AngularDrag = 0.5f;
                var collider = tyre.AddComponent<BoxCollider>();
                collider.Size = new Vector3(TYRE_RADIUS * 1.8f, TYRE_HEIGHT, TYRE_RADIUS * 1.8f);
                collider.Center = new Vector3(0f, TYRE_HEIGHT * 0.5f, 0f);
                ObstacleLook.AddRenderer(tyre, (s + level) % 2 == 0 ? RedTyre.Value : WhiteTyre.Value);
            }
        }
        ObstacleLook.AddShadow(root, Width + 0.3f, TYRE_RADIUS * 2f + 0.6f);
    }
}
