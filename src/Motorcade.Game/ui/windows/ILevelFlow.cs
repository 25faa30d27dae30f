namespace Motorcade.Game.UI.Windows;

/// <summary>
/// What the main, win, lose and pause windows ask of the game loop. The loop registers itself as a runtime
/// service when it wakes; a test registers its own. Without one, the windows' buttons do nothing more.
/// </summary>
public interface ILevelFlow
{
    /// <summary>The player starts driving the level on show.</summary>
    void LaunchLevel();

    /// <summary>Builds the player's next level once the win window has paid out.</summary>
    void CreateLevelAfterWin();

    /// <summary>Builds the player's level again once the lose window is skipped.</summary>
    void CreateLevelAfterLoss();

    /// <summary>Opens the pause window over a level in play; nothing otherwise.</summary>
    void Pause();

    /// <summary>Drops the level in play and builds it again from its start.</summary>
    void RestartLevel();

    /// <summary>Coins earned in the level just played.</summary>
    int EarnedCoins { get; }

    /// <summary>The most cars the crowd had in the level just played.</summary>
    int CrowdPeak { get; }

    /// <summary>Cars that reached the finish of the level just won.</summary>
    int CrowdAtFinish { get; }
}
