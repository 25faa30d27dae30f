using Motorcade.Engine;

namespace Motorcade.Game.Vehicles;

/// <summary>
/// The named sounds of the cars, played through whatever the game registered on the runtime (the sound
/// facade in the game, a recorder in tests); without one nothing is heard.
/// </summary>
public sealed class VehicleSounds
{
    public const string CRASH = "police_car_crash";

    private readonly Action<string> _play;

    public VehicleSounds(Action<string> play) => _play = play;

    public static void Play(Runtime? runtime, string name) => runtime?.GetService<VehicleSounds>()?._play(name);
}
