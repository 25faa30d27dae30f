using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Loot;

/// <summary>The layers of coins: what a landing coin stands on, and the coins drawn over the screen.</summary>
public static class LootLayers
{
    public const int GROUND = 8;
    public const string GROUND_NAME = "Ground";

    /// <summary>Screen coins in front of the game camera and the counter's own coin.</summary>
    public const int UI_FX = 14;
    public const string UI_FX_NAME = "UI_FX";

    /// <summary>Names both layers (again and again is harmless).</summary>
    public static void Configure()
    {
        LayerMask.SetLayerName(GROUND, GROUND_NAME);
        LayerMask.SetLayerName(UI_FX, UI_FX_NAME);
    }

    /// <summary>What a landing coin's ray hits: the ground layer, and the road, which lies on the cars' ground layer.</summary>
    public static int LandingMask
    {
        get
        {
            Configure();
            return LayerMask.GetMask(GROUND_NAME) | VehicleLayers.GroundMask;
        }
    }
}
