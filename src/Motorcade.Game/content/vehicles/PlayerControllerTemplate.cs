using Motorcade.Engine;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>"PlayerController": the finger and the crowd's steering.</summary>
public static class PlayerControllerTemplate
{
    public const string PATH = "PlayerController";

    public static readonly PlayerInputSettings InputSettings = new()
    {
        Sensitivity = 2f,           // a full-width drag sweeps the whole slider
    };

    public static readonly GroupControllerSettings ControllerSettings = new()
    {
        Speed = 8f,                 // cruising speed, units per second
        AddSpeed = 4f,              // +50 % while the finger is down
        ForwardSpeed = 1f,
        // Heading weight of the slider: at full deflection the crowd settles about 3.5 units off the
        // centre line (the pull to the path point 10 ahead balances it), leaving a 30-car triangle on a
        // 16-unit road.
        StrafeSpeed = 0.4f,
        MaxStrafeDistance = 0.4f,
        CheckDistance = 2f,         // looks 2 units ahead for a slope to bend along
        GroundLayerMask = VehicleLayers.GroundMask,
    };

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate(PATH);
        Build(root);
        return root;
    }

    public static void Build(GameObject root)
    {
        root.AddComponent<PlayerInput>().Settings = InputSettings;
        root.AddComponent<GroupController>().Settings = ControllerSettings;
    }
}
