using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.Vehicles.View;

/// <summary>
/// The named sounds of the cars. They go through a player registered on the runtime when there is one
/// (tests record them), else through the game's sound facade.
/// </summary>
public sealed class VehicleSounds
{
    public const string CRASH = "police_car_crash";

    private readonly Action<string> _play;

    public VehicleSounds(Action<string> play) => _play = play;

    public static void Play(Runtime? runtime, string name)
    {
        if (runtime?.GetService<VehicleSounds>() is { } player)
        {
            player._play(name);
            return;
        }
        try
        {
            Sound.Play(name);
        }
        catch (InvalidOperationException)
        {
            // No sound library yet (a tool or test world without start-up): a crash stays silent.
        }
    }
}
