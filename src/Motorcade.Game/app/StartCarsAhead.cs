using System.Diagnostics;
using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.App;

/// <summary>
/// The cars of a command-line start crowd, cloned in the frames before their level is built and kept
/// asleep under an inactive holder: cloning hundreds of cars in the level's own frame costs tens of
/// milliseconds. The level wakes each one (<see cref="Take"/>) where it would have cloned it, so every
/// Awake, registration and random draw comes in the same order as with cars cloned on the spot.
/// </summary>
public sealed class StartCarsAhead
{
    public const string HOLDER_NAME = "StartCarsAhead";

    private readonly GameObject _template;
    private readonly GameObject _holder;
    private readonly int _wanted;
    private int _made;
    private bool _settled;

    private StartCarsAhead(int wanted)
    {
        _wanted = wanted;
        _template = Assets.Load<GameObject>(Level.BOT_RESOURCE);
        _holder = new GameObject(HOLDER_NAME);
        _holder.SetActive(false);
    }

    /// <summary>Cars for the runtime's <see cref="StartCrowd"/> less the player's own; null without one, or for a crowd of one.</summary>
    public static StartCarsAhead? For(Runtime runtime) =>
        runtime.GetService<StartCrowd>() is { Cars: > 1 } crowd ? new StartCarsAhead(crowd.Cars - 1) : null;

    /// <summary>Cars cloned and not yet taken.</summary>
    public int Ready => _holder.IsDestroyed ? 0 : _holder.Transform.Children.Count;

    public bool IsComplete => _made >= _wanted;

    /// <summary>Every car is made and the collection after them is done.</summary>
    public bool IsSettled => _settled;

    /// <summary>
    /// Clones cars until all are made or <paramref name="budgetMs"/> has been spent, at least one while any
    /// is missing; the first call after the last car collects the young generation once.
    /// </summary>
    public void Make(double budgetMs)
    {
        if (_holder.IsDestroyed) return;
        if (IsComplete)
        {
            // The new cars outlive the young generation: collect it now, in a frame with time to spare,
            // rather than in the level's own frame, where the collector would copy every car at once.
            if (!_settled) GC.Collect(0);
            _settled = true;
            return;
        }
        var watch = Stopwatch.StartNew();
        while (_made < _wanted)
        {
            EngineObject.Instantiate(_template, _holder.Transform);
            _made++;
            if (watch.Elapsed.TotalMilliseconds >= budgetMs) return;
        }
    }

    /// <summary>
    /// The next car, moved to the scene's root and woken there as a fresh clone would be; null once none is
    /// ready (the caller clones the rest itself).
    /// </summary>
    public GameObject? Take()
    {
        if (Ready == 0) return null;
        var car = _holder.Transform.Children[0];
        car.SetParent(null, worldPositionStays: false);
        return car.GameObject;
    }

    /// <summary>Destroys the holder with any car not taken; at the end of the frame, as every destruction.</summary>
    public void Drop()
    {
        if (!_holder.IsDestroyed) EngineObject.Destroy(_holder);
    }
}
