using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>The car, "BaseBot": a sphere body that its own mover drives, with a tilting view child.</summary>
public static class BotTemplate
{
    public const string PATH = "BaseBot";

    /// <summary>Collision sphere: about the car's half width, so cars in neighbouring slots never touch.</summary>
    public const float COLLIDER_RADIUS = 0.45f;

    /// <summary>Top speed: above the crowd's sprint speed so that cars left behind can catch up.</summary>
    public const float MAX_SPEED = 24f;

    public static readonly VehicleMovementSettings MoverSettings = new()
    {
        WorkTypeOnStart = MovementWorkType.CUSTOM,
        UseGravity = true,
        GravityForce = 20f,                     // arcade falls: twice the real thing
        LocalGravity = false,
        CheckGroundDistance = 0.3f,             // ray starts 0.1 up: on the ground within 0.2 above the road
        MoveWithDistanceToGround = 0.6f,        // may still change speed over small bumps
        GroundMask = VehicleLayers.GroundMask,
        Mass = 1f,
        AllowedMovementAxes = Vector3.One,
        MinSpeedForTurning = 0.1f,
        Radius = COLLIDER_RADIUS,
        ArrivalRadius = 0.25f,
        MaxSpeed = MAX_SPEED,
        MaxForce = 40f,                         // lets a strong slot pull ask for full speed
        // Speed follows the controller almost at once: a slow speed response makes a crowd that chases
        // its slots overshoot and surge. The crowd object's own gentle speed-up is what the player feels.
        Acceleration = new MoveInterpolatorFloat(AspirationType.MOVE_TOWARDS, 60f, 0f),
        Deceleration = new MoveInterpolatorFloat(AspirationType.MOVE_TOWARDS, 80f, 0f),
        // Closes most of a heading change in about 0.15 s: smooth, no snapping, no weaving.
        TurnSpeedInterpolator = new RotateInterpolatorQuaternion(AspirationType.LERP, 0f, 15f),
    };

    /// <summary>The body's lean in turns.</summary>
    public static readonly ModelTiltSettings TiltSettings = new()
    {
        PitchSensitivity = 1f,
        PitchMax = 4f,
        RollSensitivity = 3f,       // degrees of roll per degree of turn in one frame
        RollMax = 8f,
        SmoothingFactor = 10f,      // settles in about a tenth of a second
    };

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate(PATH);
        Build(root);
        return root;
    }

    /// <summary>Adds the car's parts to an empty object (a template, or an inactive object in a scene).</summary>
    public static void Build(GameObject root)
    {
        root.Layer = VehicleLayers.NEUTRAL_CAR;

        // The body before its collider: a collider that wakes first is made a static body of its own, then
        // moved onto the car's body when that wakes, which doubles the physics work of every new car.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Dynamic, so that static triggers (walls, coins) see it; its mover zeroes its velocity every step.
        body.IsKinematic = false;
        body.UseGravity = false;

        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = COLLIDER_RADIUS;
        // The root sits on the road; the sphere rests on it.
        collider.Center = new Vector3(0f, COLLIDER_RADIUS, 0f);

        root.AddComponent<AutonomousVehicleMovement>().Settings = MoverSettings;

        root.AddComponent<Vehicle>()._visibilityRadius = 7f;

        var view = TemplateParts.AddChild(root, "View");
        view.Layer = root.Layer;
        var look = view.AddComponent<VehicleView>();
        CarLook.Apply(look, view);

        var tilt = root.AddComponent<ModelTilt>();
        tilt.vehicleBody = view.Transform;
        tilt.Settings = TiltSettings;
    }
}
