namespace Motorcade.Engine.Localization;

/// <summary>
/// A language the game ships: its code ("en"), its name ("English", also the term that names it in
/// other languages' tables) and how it writes its own name ("Русский").
/// </summary>
public sealed record LanguageInfo(string Code, string Name, string DisplayName, int Order);
