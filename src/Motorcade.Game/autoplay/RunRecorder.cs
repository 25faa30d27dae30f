using System.Diagnostics;
using Motorcade.Game.Economy;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// Collects a run for its report: frame times from the host, and per level the crowd at the launch, its
/// peak and its size at the result, the coins gained, the frames in between and the wall-clock time
/// the level cost. It stops nothing itself; it says when the wanted number of results has been reached.
/// </summary>
public sealed class RunRecorder
{
    private readonly Func<double> _wallClock;
    private readonly Func<long> _peakWorkingSet;
    private double _lastResultAt;
    private readonly List<LevelRecord> _levels = [];
    private readonly List<float> _runFrames = [];
    private readonly List<float> _levelFrames = [];
    // Frames since the last result (the first level: since the run started), up to the next launch.
    private readonly List<float> _leadInFrames = [];
    private readonly List<Purchase> _purchases = [];
    private Running? _running;

    /// <param name="wallClock">Seconds on a wall clock; a stopwatch started now when not given.</param>
    /// <param name="peakWorkingSet">The process's peak working set in bytes; the real one when not given.</param>
    public RunRecorder(Func<double>? wallClock = null, Func<long>? peakWorkingSet = null)
    {
        if (wallClock is null)
        {
            var watch = Stopwatch.StartNew();
            wallClock = () => watch.Elapsed.TotalSeconds;
        }
        _wallClock = wallClock;
        _peakWorkingSet = peakWorkingSet ?? ProcessPeakWorkingSet;
        _lastResultAt = _wallClock();
    }

    /// <summary>Results after which the run should end; null for no limit.</summary>
    public int? Limit { get; init; }

    public IReadOnlyList<LevelRecord> Levels => _levels;

    public bool InLevel => _running is not null;

    public bool LimitReached => Limit is { } n && _levels.Count >= n;

    /// <summary>Raised with each new record, after it is stored.</summary>
    public event Action<LevelRecord>? LevelEnded;

    /// <summary>A level was launched. A launch while another level is open replaces it (that one never ended).</summary>
    public void BeginLevel(uint id, string type, int crowd, long coins)
    {
        _running = new Running(id, type, crowd, crowd, coins, _leadInFrames.Count, Max(_leadInFrames));
        _levelFrames.Clear();
        _leadInFrames.Clear();
    }

    /// <summary>A purchase; it goes to the level that ends next (the one under way, or the next one between levels).</summary>
    public void Purchase(Purchase purchase) => _purchases.Add(purchase);

    /// <summary>The crowd's size now; keeps the level's peak.</summary>
    public void Crowd(int size)
    {
        if (_running is { } r && size > r.Peak) _running = r with { Peak = size };
    }

    /// <summary>One frame of the host, in wall-clock seconds.</summary>
    public void Frame(double seconds)
    {
        var ms = double.IsFinite(seconds) && seconds >= 0 ? (float)(seconds * 1000.0) : 0f;
        _runFrames.Add(ms);
        (_running is not null ? _levelFrames : _leadInFrames).Add(ms);
    }

    /// <summary>The open level ended; null when none was open (a result without a launch is not counted).</summary>
    /// <param name="lost">Cars the crowd lost, as the level counted them.</param>
    public LevelRecord? EndLevel(bool won, int crowd, long coins, int lost = 0)
    {
        if (_running is not { } r) return null;
        _running = null;
        var now = _wallClock();
        var wall = now - _lastResultAt;
        _lastResultAt = now;
        var spent = _purchases.Sum(p => (long)p.Price);
        var record = new LevelRecord
        {
            Id = r.Id,
            Type = r.Type,
            Result = won ? "win" : "lose",
            CrowdStart = r.Start,
            CrowdPeak = Math.Max(r.Peak, crowd),
            CrowdEnd = crowd,
            CarsLost = Math.Max(0, lost),
            Stars = won ? Rules.LevelStars.For(Math.Max(r.Peak, crowd), crowd) : 0,
            Coins = Math.Max(0, coins + spent - r.Coins),
            CoinsSpent = spent,
            Purchases = [.. _purchases.Select(p => $"{p.Kind} {p.Name} {p.Price.ToString(System.Globalization.CultureInfo.InvariantCulture)}")],
            Frames = _levelFrames.Count,
            FrameMedianMs = Median(_levelFrames),
            FrameMaxMs = Max(_levelFrames),
            WallSeconds = Math.Round(wall, 3),
            FrameP99Ms = Percentile(_levelFrames, 0.99),
            LeadInFrames = r.LeadInFrames,
            LeadInFrameMaxMs = r.LeadInMax,
        };
        _purchases.Clear();
        _levels.Add(record);
        LevelEnded?.Invoke(record);
        return record;
    }

    public RunReport Report(string ending, string? error = null) => new()
    {
        Levels = [.. _levels],
        Totals = new RunTotals
        {
            Levels = _levels.Count,
            Wins = _levels.Count(l => l.Result == "win"),
            Losses = _levels.Count(l => l.Result == "lose"),
            Coins = _levels.Sum(l => l.Coins),
            CoinsSpent = _levels.Sum(l => l.CoinsSpent),
            Frames = _runFrames.Count,
            FrameMedianMs = Median(_runFrames),
            FrameMaxMs = Max(_runFrames),
            PeakWorkingSetMb = Math.Round(_peakWorkingSet() / (1024.0 * 1024.0), 1),
        },
        Ending = ending,
        Error = error,
    };

    private static double Median(List<float> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
        return Math.Round(median, 3);
    }

    // Nearest rank: the smallest value at or above the fraction of all values.
    private static double Percentile(List<float> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return Math.Round(sorted[Math.Clamp(rank, 1, sorted.Length) - 1], 3);
    }

    private static long ProcessPeakWorkingSet()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    private static double Max(List<float> values) => values.Count == 0 ? 0 : Math.Round(values.Max(), 3);

    private readonly record struct Running(uint Id, string Type, int Start, int Peak, long Coins, int LeadInFrames, double LeadInMax);
}
