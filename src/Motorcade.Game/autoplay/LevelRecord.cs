namespace Motorcade.Game.Autoplay;

/// <summary>One level result of a run, as the report writes it.</summary>
public sealed record LevelRecord
{
    public required uint Id { get; init; }

    /// <summary>The level's type as configured: "TUTORIAL", "COMMON", …</summary>
    public required string Type { get; init; }

    /// <summary>"win" or "lose".</summary>
    public required string Result { get; init; }

    public int CrowdStart { get; init; }
    public int CrowdPeak { get; init; }
    public int CrowdEnd { get; init; }

    /// <summary>Coins the player's inventory gained between the launch and the result.</summary>
    public long Coins { get; init; }

    /// <summary>Frames from the launch to the result.</summary>
    public int Frames { get; init; }

    public double FrameMedianMs { get; init; }
    public double FrameMaxMs { get; init; }

    /// <summary>Wall-clock seconds from the previous result (the first level: from the start of the run) to this one: loading, menus and play.</summary>
    public double WallSeconds { get; init; }

    /// <summary>The frame time that 99 % of the level's frames stay within.</summary>
    public double FrameP99Ms { get; init; }

    /// <summary>Frames from the previous result (the first level: from the start of the run) to the launch: result windows, menus, loading.</summary>
    public int LeadInFrames { get; init; }

    /// <summary>The longest of the lead-in frames.</summary>
    public double LeadInFrameMaxMs { get; init; }
}
