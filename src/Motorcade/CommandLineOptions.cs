/*
 * Holds the choices as an immutable record that the parser builds up with copies; a null stands
 * for an option that was not given, while size and switches start from usable defaults.
 */
namespace Motorcade;

/// <summary>The parsed command line.</summary>
internal sealed record CommandLineOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the driver never steers.</summary>
    public bool AutoplayIdle { get; init; }
    public int? Levels { get; init; }
    public int? Crowd { get; init; }
    public int? Frames { get; init; }
    /// <summary>
    /// Zero is a real seed: GameStartup fixes the level order only when this is not null.
    /// </summary>
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string? ScreenshotPath { get; init; }
    public string? ReportPath { get; init; }
    public bool Dev { get; init; }
    public string? Screen { get; init; }
}
