using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>"Group": the invisible crowd object with its mover, trail and recruiting trigger.</summary>
public static class GroupTemplate
{
    public const string PATH = "Group";

    /// <summary>
    /// Neutral cars this close to the crowd object start being recruited. With a car's own 0.45 sphere the
    /// crowd's head catches a band about 6 units wide: its own lane and half of each neighbour.
    /// </summary>
    public const float RECRUIT_RADIUS = 2.5f;

    /// <summary>
    /// Seconds a neutral car must stay in the trigger: a crowd driving over a car at cruise (8 units/s)
    /// takes about 0.7 s to cross it, so any real pass recruits while a graze at the rim does not, and the
    /// marker over the car still shows a moment of filling.
    /// </summary>
    public const float RECRUIT_TIME = 0.2f;

    public static readonly VehicleGroupSettings CrowdSettings = new()
    {
        OffsetAroundLinesInTriangle = 1.7f,     // car length 1.4 plus 0.3: rows read as rows, not a blob
        MaxRangeAroundCars = 1.2f,              // car width 0.7 plus 0.5: tight but never touching
    };

    public static readonly GroupRecruiterSettings RecruiterSettings = new() { InteractingTime = RECRUIT_TIME };

    /// <summary>The crowd object's mover: the same ground rules as a car, so that slots follow the road.</summary>
    public static readonly VehicleMovementSettings MoverSettings = new()
    {
        WorkTypeOnStart = MovementWorkType.CUSTOM,
        UseGravity = true,
        GravityForce = 20f,                     // as the cars: over a crest the crowd drops with them
        LocalGravity = false,
        CheckGroundDistance = 0.3f,
        MoveWithDistanceToGround = 0.6f,
        GroundMask = VehicleLayers.GroundMask,
        Mass = 1f,
        AllowedMovementAxes = Vector3.One,
        MinSpeedForTurning = 0.1f,
        Radius = 1f,
        ArrivalRadius = 0.25f,
        MaxSpeed = 14f,                         // above cruise plus sprint (12)
        MaxForce = 40f,                         // never limits: the controller's speed is the speed
        Acceleration = new MoveInterpolatorFloat(AspirationType.LERP, 0f, 2.5f),   // a felt but quick surge on touch
        Deceleration = new MoveInterpolatorFloat(AspirationType.LERP, 0f, 2f),     // eases back to cruise
        // Turns at once but without a snap: half of a heading change in about 0.09 s.
        TurnSpeedInterpolator = new RotateInterpolatorQuaternion(AspirationType.LERP, 0f, 8f),
    };

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate(PATH);
        Build(root);
        return root;
    }

    public static void Build(GameObject root)
    {
        root.Layer = VehicleLayers.CROWD;

        var trail = root.AddComponent<SplinePath>();
        trail.SampleRate = 4f;                  // four samples per unit: slots move smoothly along the trail

        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = RECRUIT_RADIUS;

        var body = root.AddComponent<Rigidbody>();
        // Kinematic: its mover moves the transform; neutral cars (dynamic) still report the overlap.
        body.IsKinematic = true;
        body.UseGravity = false;

        root.AddComponent<AutonomousVehicleMovement>().Settings = MoverSettings;

        root.AddComponent<VehicleGroup>().Settings = CrowdSettings;
        root.AddComponent<GroupRecruiter>().Settings = RecruiterSettings;
    }
}
