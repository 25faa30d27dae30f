using Motorcade.Engine;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.Steerings;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>
/// The per-car controllers: "LeaderController" for the player's car, "BoidController" for every other car.
/// </summary>
public static class ControllerTemplates
{
    public const string LEADER_PATH = "LeaderController";
    public const string BOID_PATH = "BoidController";

    /// <summary>Normal flocking, in the triangle.</summary>
    public static readonly BoidControllerParams NormalParams = new()
    {
        AvoidDistance = 1.1f,       // just under the narrowest slot spacing (1.2): neighbours on their slots never push
        AvoidSpeed = 10f,           // cars that drift together part within a few frames
        MoveCenterWeight = 0.1f,    // a little cohesion; more would squeeze the triangle
        // Some speed matching cuts the lag behind the slot; much more makes the whole crowd surge and
        // brake in step (each car chases the others' speed).
        MatchVelocityWeight = 0.3f,
        FlockingWeight = 1f,
        FollowPointWeight = 8f,     // stiff pull to the slot: a tidy shape, about 0.7 units of lag at cruise
        FollowGroupWeight = 0f,     // the slot already trails the crowd object; pulling to it would bunch the front
        MinSpeed = 3f,
        // A car ahead of its slot eases off, to a quarter of the crowd's speed at the least; it never turns
        // round. Within 20° of the crowd's heading: sideways moves read as lane changes, not swerves.
        KeepCrowdHeading = true,
        MinPace = 0.25f,
        MaxHeadingAngle = 20f,
    };

    /// <summary>
    /// Sprint flocking, in the two-column line. The line of 30 reaches about 35 units further back than the
    /// triangle: the back cars ease off to a quarter of the crowd's speed and drop into place over a few
    /// seconds, keeping their order, while the front of the line is already formed.
    /// </summary>
    public static readonly BoidControllerParams SprintParams = new()
    {
        // Wider than in the triangle: cars of one triangle row fall back side by side while they close into
        // two columns, and must keep apart until they are staggered. On their slots neighbours are 1.9 apart.
        AvoidDistance = 1.5f,
        AvoidSpeed = 10f,
        MoveCenterWeight = 0f,      // the line is long and thin: no pull to its middle
        MatchVelocityWeight = 0.8f, // keep the crowd's pace in the line
        FlockingWeight = 1f,
        FollowPointWeight = 2.5f,   // still closes the columns sideways in about half a second
        FollowGroupWeight = 0f,
        MinSpeed = 3f,
        KeepCrowdHeading = true,
        MinPace = 0.25f,
        MaxHeadingAngle = 20f,
    };

    public static GameObject CreateLeaderTemplate()
    {
        var root = GameObject.CreateTemplate(LEADER_PATH);
        BuildLeader(root);
        return root;
    }

    public static GameObject CreateBoidTemplate()
    {
        var root = GameObject.CreateTemplate(BOID_PATH);
        BuildBoid(root);
        return root;
    }

    /// <summary>A steering controller: path following while neutral, its slot (the crowd's tip) once in the crowd.</summary>
    public static void BuildLeader(GameObject root)
    {
        root.AddComponent<SteeringVehicleController>();
        var checker = root.AddComponent<BotStateChecker>();
        var states = TemplateParts.AddChild(root, "States");
        checker._stateObject = states;

        var neutral = TemplateParts.AddChild(states, "Default");
        var follow = neutral.AddComponent<SteerForPathFollow>();
        follow._speed = 1f;
        neutral.AddComponent<SteeringBehaviour>();

        var crowd = TemplateParts.AddChild(states, "Group");
        var slot = crowd.AddComponent<SteerForGroupPoint>();
        slot._considerVelocity = false;
        slot._weight = 12f;           // speed = 12 × distance to the slot: the leader trails its slot by a unit at full sprint
        var air = crowd.AddComponent<DecelerationSpeedInAir>();
        air._decelerationType = AspirationType.LERP;
        crowd.AddComponent<SteeringBehaviour>();
    }

    public static void BuildBoid(GameObject root)
    {
        var boid = root.AddComponent<BoidVehicleController>();
        boid._normalParams = NormalParams;
        boid._sprintParams = SprintParams;
    }
}
