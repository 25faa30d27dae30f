namespace Motorcade.Game.Services;

/// <summary>
/// The social service's client as a desktop build has it: it initialises at once and writes each app
/// activation to the <see cref="AnalyticsJournal"/>. It never asks to hide the game.
/// </summary>
public static class SocialService
{
    public const string SERVICE = "social";

    public static bool IsInitialized { get; private set; }

    public static void Init(Action onInit, Action<bool> onHideUnity)
    {
        IsInitialized = true;
        AnalyticsJournal.Write(SERVICE, "init", ("appId", Settings.FACEBOOK_APP_ID));
        onInit();
    }

    public static void ActivateApp() => AnalyticsJournal.Write(SERVICE, "activateApp");

    internal static void Reset() => IsInitialized = false;
}
