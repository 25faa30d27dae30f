using Motorcade.Engine;

namespace Motorcade.Game.Persistence;

/// <summary>
/// Asks for the player's state to be saved now, from anywhere in the game: after a level result, a
/// purchase, anything a player would hate to lose to a crash or a power cut. The application root
/// answers, writing the file off the frame path; with nobody listening (before start-up, in tests of
/// a part alone) a request does nothing. One per runtime.
/// </summary>
public sealed class SaveRequests
{
    public event Action? Requested;

    public static SaveRequests Of(Runtime runtime)
    {
        if (runtime.GetService<SaveRequests>() is { } requests) return requests;
        requests = new SaveRequests();
        runtime.SetService(requests);
        return requests;
    }

    public void Request() => Requested?.Invoke();
}
