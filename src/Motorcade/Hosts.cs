using Motorcade.Engine.Platform;

namespace Motorcade;

/// <summary>The hosts the executable can run the game in.</summary>
internal static class Hosts
{
    public static IGameHost Headless() => new HeadlessHost();

    /// <summary>The desktop window host of the backend; <paramref name="runInBackground"/> keeps the game's time going without focus.</summary>
    public static IGameHost? Window(bool runInBackground = false) =>
        new Motorcade.Engine.Raylib.DesktopHost(new Motorcade.Engine.Raylib.DesktopHostOptions { Title = App.Title, RunInBackground = runInBackground });
}
