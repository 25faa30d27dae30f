namespace Motorcade.Game.App;

/// <summary>The application root: owns the config bundle, the save-game store, the game loop and the window manager.</summary>
public sealed partial class G : Singleton<G>
{
    /// <summary>The loaded config bundle; set during start-up.</summary>
    public Configs.Configs? Configs { get; internal set; }
}
