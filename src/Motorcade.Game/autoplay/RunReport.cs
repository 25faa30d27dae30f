using System.Text.Json;
using System.Text.Json.Serialization;
using Motorcade.Engine.Platform;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// The JSON summary of a run: one record per level result, the totals, and how the run ended. Frame
/// times are the host's: wall-clock time of each frame as the host measured it (the headless host
/// times the engine's tick alone; the window host the whole frame with drawing and waiting for vsync).
/// </summary>
public sealed record RunReport
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public required IReadOnlyList<LevelRecord> Levels { get; init; }

    public required RunTotals Totals { get; init; }

    /// <summary>"done" when the run reached its end, "stopped" when it was cut short, "error" when it failed.</summary>
    public required string Ending { get; init; }

    /// <summary>What went wrong, when the run failed.</summary>
    public string? Error { get; init; }

    /// <summary>Which clock timed the frames.</summary>
    public string FrameTimes { get; init; } = "host wall clock per frame";

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static RunReport? FromJson(string json) => JsonSerializer.Deserialize<RunReport>(json, Json);

    /// <summary>Writes the report so that the file holds either the old or the whole new report, never a part.</summary>
    public void WriteTo(string path) => AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(ToJson()));
}
