namespace Motorcade.Game.Autoplay;

/// <summary>The whole run in numbers.</summary>
public sealed record RunTotals
{
    public int Levels { get; init; }
    public int Wins { get; init; }
    public int Losses { get; init; }
    public long Coins { get; init; }
    public long CoinsSpent { get; init; }

    /// <summary>Every frame the host ran, in levels or between them.</summary>
    public int Frames { get; init; }

    public double FrameMedianMs { get; init; }
    public double FrameMaxMs { get; init; }

    /// <summary>The most memory the process has held at once, in MiB, when the report was made.</summary>
    public double PeakWorkingSetMb { get; init; }
}
