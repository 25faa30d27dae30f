using Motorcade.Engine;

namespace Motorcade.Game.Services;

/// <summary>
/// The social service's client as a desktop build has it: it initialises at once and writes each app
/// activation to the <see cref="AnalyticsJournal"/>. It never asks to hide the game.
/// </summary>
public static class SocialService
{
    public const string SERVICE = "social";

    public static bool IsInitialized => State.IsInitialized;

    public static void Init(Action onInit, Action<bool> onHideUnity)
    {
        State.IsInitialized = true;
        AnalyticsJournal.Write(SERVICE, "init", ("appId", Settings.FACEBOOK_APP_ID));
        onInit();
    }

    public static void ActivateApp() => AnalyticsJournal.Write(SERVICE, "activateApp");

    private static SocialState State => Runtime.Current.GetOrAddService<SocialState>();

    private sealed class SocialState
    {
        public bool IsInitialized;
    }
}
