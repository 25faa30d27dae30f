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

    /// <summary>Cars the crowd lost to obstacles in the level.</summary>
    public int CarsLost { get; init; }

    /// <summary>Stars of a win (1 to 3), 0 for a loss.</summary>
    public int Stars { get; init; }

    /// <summary>Coins the level paid: the inventory's gain between the launch and the result, before any spending.</summary>
    public long Coins { get; init; }

    /// <summary>Coins spent on purchases made during the level or right after its result.</summary>
    public long CoinsSpent { get; init; }

    /// <summary>What was bought, in order: "skin skin_red 240", "buff BUFF1 2 280".</summary>
    public IReadOnlyList<string> Purchases { get; init; } = [];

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

    // Records compare by value, the purchase list included.
    public bool Equals(LevelRecord? other) =>
        other is not null && Id == other.Id && Type == other.Type && Result == other.Result
        && CrowdStart == other.CrowdStart && CrowdPeak == other.CrowdPeak && CrowdEnd == other.CrowdEnd
        && Coins == other.Coins && CoinsSpent == other.CoinsSpent && Purchases.SequenceEqual(other.Purchases)
        && Frames == other.Frames && FrameMedianMs.Equals(other.FrameMedianMs) && FrameMaxMs.Equals(other.FrameMaxMs)
        && WallSeconds.Equals(other.WallSeconds) && FrameP99Ms.Equals(other.FrameP99Ms)
        && LeadInFrames == other.LeadInFrames && LeadInFrameMaxMs.Equals(other.LeadInFrameMaxMs);

    public override int GetHashCode() => HashCode.Combine(Id, Result, Coins, CoinsSpent, Purchases.Count, Frames);
}
