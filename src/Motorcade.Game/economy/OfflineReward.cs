using game;

namespace Motorcade.Game.Economy;

/// <summary>
/// Coins for the time the player was away: <c>bonusPerHour</c> for every hour between the network time of
/// the last save and the first network fix of this run, at most <see cref="MAX_HOURS"/> hours, and only
/// when at least <see cref="MIN_MINUTES"/> minutes have passed. Each absence pays once.
/// </summary>
public sealed class OfflineReward : ITimeReward
{
    public const double MAX_HOURS = 8;
    public const double MIN_MINUTES = 5;

    private readonly ConfOfflineReward _config;
    private readonly ITimeSource _clock;
    private DateTime? _lastEntryTime;
    private DateTime? _savedTime;
    private TimeSpan _away;
    private bool _taken;

    public OfflineReward(ConfOfflineReward config) : this(config, NetTime.Instance)
    {
    }

    public OfflineReward(ConfOfflineReward config, ITimeSource clock)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        clock.AvailabilityChanged += OnClockAvailable;
        if (clock.IsAvailable) OnClockAvailable(true);
    }

    public bool IsAvailable => _lastEntryTime is not null;

    public ConfOfflineReward Config => _config;

    /// <summary>How long the player was away, as measured at the first network fix of the run.</summary>
    public TimeSpan AwayTime => _away;

    /// <summary>The coins the absence pays (0 while nothing is due).</summary>
    public uint Amount => IsDue ? AmountFor(_away, _config.bonusPerHour) : 0u;

    public bool IsDue => IsAvailable && !_taken && _away.TotalMinutes >= MIN_MINUTES;

    public static uint AmountFor(TimeSpan away, uint bonusPerHour)
    {
        var hours = Math.Clamp(away.TotalHours, 0, MAX_HOURS);
        return (uint)Math.Floor(hours * bonusPerHour);
    }

    public TimeSpan CalculateOfflineTime() => _lastEntryTime is { } last ? _clock.Time - last : TimeSpan.Zero;

    /// <summary>The reward's item when coins are due; its amount is <see cref="Amount"/>, not the config's.</summary>
    public bool TryGetReward(out ConfRewardItem? reward)
    {
        reward = IsDue ? _config.item : null;
        return reward is not null;
    }

    /// <summary>Credits the coins (times <paramref name="multiplier"/>) once; returns what was credited.</summary>
    public uint Claim(uint multiplier = 1)
    {
        if (!IsDue) return 0;
        var coins = (uint)Math.Min(uint.MaxValue, (ulong)Amount * Math.Max(1u, multiplier));
        _taken = true;
        Economy.Save.Inventory.AddConsumableItem(EnumConsumable.COIN, coins);
        return coins;
    }

    /// <summary>The window has credited this absence itself (its own multiplier): nothing more is due for it.</summary>
    public void MarkTaken() => _taken = true;

    public void ResetTime() => _lastEntryTime = _clock.Time;

    public void Load(DataGame data)
    {
        _savedTime = SavedTime.Read(data.timeRewards.offline.lastEntryTime);
        if (_clock.IsAvailable) Measure();
    }

    /// <summary>Writes the network time of this save; without a fix in this run the loaded time is kept.</summary>
    public void Save(DataGame data)
    {
        if (_clock.IsAvailable) ResetTime();
        var time = _lastEntryTime ?? _savedTime;
        data.timeRewards.offline.lastEntryTime = time is { } t ? SavedTime.Write(t) : string.Empty;
    }

    private void OnClockAvailable(bool available)
    {
        if (!available)
        {
            _lastEntryTime = null;
            return;
        }
        Measure();
    }

    // The first fix of the run measures the absence since the last save; later fixes (focus regained) do not
    // pay again within the run.
    private void Measure()
    {
        var now = _clock.Time;
        if (_savedTime is { } saved && !_taken && _away == TimeSpan.Zero)
        {
            var away = now - saved;
            _away = away > TimeSpan.Zero ? away : TimeSpan.Zero;
        }
        _lastEntryTime = now;
    }
}
