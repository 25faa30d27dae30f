using Motorcade.Engine.Resources;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Windows;

/// <summary>
/// Registers the window manager and one template per window type under "UI/Windows/{type name}".
/// A new window is added by writing its template builder and listing it in <see cref="Builders"/>.
/// </summary>
public static class WindowTemplates
{
    public const string FOLDER = "UI/Windows";

    /// <summary>Every window template of the game; each builder runs once, on the first load of the folder.</summary>
    public static readonly IReadOnlyList<(Type Type, Func<Window> Build)> Builders =
    [
        Of(Recruiting.RecruiterWindowTemplate.Build),
        Of(Hud.MainWindowTemplate.Build),
        Of(Hud.PathEstimateWindowTemplate.Build),
        Of(Hud.CoinsCounterWindowTemplate.Build),
        Of(Hud.ChangeUnitsCountTemplates.BuildWindow),
        Of(Hud.TutorialWindowTemplate.Build),
        Of(Hud.ResultWindowTemplates.BuildWin),
        Of(Hud.ResultWindowTemplates.BuildLose),
        Of(Hud.ResultWindowTemplates.BuildItemReward),
        Of(Hud.PauseWindowTemplates.BuildPause),
        Of(Hud.PauseWindowTemplates.BuildQuit),
        Of(Hud.RewardWindowTemplates.BuildDaily),
        Of(Hud.RewardWindowTemplates.BuildOffline),
        Of(Hud.RewardWindowTemplates.BuildChests),
        Of(DeveloperWindowTemplates.BuildTestPlay),
        Of(DeveloperWindowTemplates.BuildPlaceholder),
        Of(Options.SettingsTemplates.BuildSettings),
        Of(Options.SettingsTemplates.BuildConsent),
        Of(Options.SliderControlTemplate.BuildWindow),
        Of(Shop.MarketTemplates.BuildMarket),
        Of(Shop.MarketTemplates.BuildConfirmation),
    ];

    /// <summary>An entry of <see cref="Builders"/>.</summary>
    public static (Type Type, Func<Window> Build) Of<T>(Func<T> build) where T : Window => (typeof(T), build);

    public static void Register(ResourceStore store) => Register(store, Builders);

    public static void Register(ResourceStore store, IEnumerable<(Type Type, Func<Window> Build)> builders)
    {
        // The manager's resource is its object, as the application root loads it.
        store.Register(WindowsManagerTemplate.PATH, static () => WindowsManagerTemplate.Build().GameObject);
        foreach (var (type, build) in builders) store.Register(FOLDER + "/" + type.Name, () => build());
    }
}
