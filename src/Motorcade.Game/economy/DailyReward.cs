using game;

namespace Motorcade.Game.Economy;

/// <summary>
/// One reward a day from a list of days. A day's reward is due from <c>_nextRewardTime</c> for 24 hours;
/// arriving later breaks the streak back to the first day. Taking a day's reward moves on to the next day
/// and starts the 24 hours again; after the last day the list starts over (the streak count keeps growing).
/// </summary>
public sealed class DailyReward : ITimeReward
{
    public const double WASTED_AFTER_SECONDS = 86400;

    private readonly ConfDailyReward _rewards;
    private readonly ITimeSource _clock;
    private DateTime _lastEntryTime;
    private DateTime _nextRewardTime;
    private DateTime? _enterTime;

    public DailyReward(ConfDailyReward config) : this(config, NetTime.Instance)
    {
    }

    public DailyReward(ConfDailyReward config, ITimeSource clock)
    {
        _rewards = config ?? throw new ArgumentNullException(nameof(config));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        clock.AvailabilityChanged += OnClockAvailable;
        if (clock.IsAvailable) _enterTime = clock.Time;
        ResetTime();
    }

    /// <summary>Days of the streak taken so far; the next reward is that of day <see cref="CurrentDay"/>.</summary>
    public int DayIndex { get; private set; }

    /// <summary>The day of the list whose reward is next.</summary>
    public int CurrentDay => DaysCount == 0 ? 0 : DayIndex % DaysCount;

    public int DaysCount => _rewards.days.Count;

    public bool IsAvailable => _enterTime is not null;

    public DateTime NextRewardTime => _nextRewardTime;

    public ConfDailyReward Config => _rewards;

    public bool HasRewardNotReceived() => (_enterTime is { } enter && enter >= _nextRewardTime) || DayIndex <= 0;

    public bool RewardIsWasted() =>
        _enterTime is { } enter && (enter.ToUniversalTime() - _nextRewardTime.ToUniversalTime()).TotalSeconds > WASTED_AFTER_SECONDS;

    /// <summary>The first unique item of the day the player does not own yet, else the day's reserve item.</summary>
    public ConfRewardItem GetItemForTheDay(int day)
    {
        if (day < 0 || day >= DaysCount) throw new ArgumentOutOfRangeException(nameof(day), day, "No such day in the daily reward.");
        var items = _rewards.days[day].items;
        foreach (var unique in items.uniqueItems)
            if (!Economy.Save.Inventory.IsPurchasedItem(unique.item.protoId)) return unique;
        return items.reserveItem;
    }

    /// <summary>Today's reward when one is due; a broken streak starts again from the first day and gives nothing now.</summary>
    public bool TryGetReward(out ConfRewardItem? reward)
    {
        reward = null;
        if (RewardIsWasted())
        {
            DayIndex = 0;
            ResetTime();
            return false;
        }
        if (!HasRewardNotReceived() || DaysCount == 0) return false;
        reward = GetItemForTheDay(CurrentDay);
        return true;
    }

    /// <summary>
    /// Hands out today's reward (its amount times <paramref name="multiplier"/> when the item may be
    /// multiplied) and moves on to the next day; null when nothing is due.
    /// </summary>
    public ConfRewardItem? Claim(uint multiplier = 1)
    {
        if (!TryGetReward(out var reward) || reward is null) return null;
        var amount = reward.canMultiplie ? reward.item.amount * Math.Max(1u, multiplier) : reward.item.amount;
        Economy.Save.Inventory.AddPurchaseItem(reward.item.protoId, amount);
        DayIndex++;
        ResetTime();
        return reward;
    }

    public void ResetReward()
    {
        DayIndex = 0;
        ResetTime();
    }

    public void ResetTime()
    {
        _lastEntryTime = _clock.Time;
        _nextRewardTime = _lastEntryTime.AddHours(24);
    }

    public void Load(DataGame data)
    {
        var saved = data.timeRewards.daily;
        DayIndex = (int)Math.Min(saved.dayIndex, int.MaxValue);
        if (SavedTime.Read(saved.lastEntryTime) is { } last && SavedTime.Read(saved.nextRewardTime) is { } next)
        {
            _lastEntryTime = last;
            _nextRewardTime = next;
        }
        else ResetTime();
    }

    public void Save(DataGame data)
    {
        data.timeRewards.daily.dayIndex = (uint)Math.Max(0, DayIndex);
        data.timeRewards.daily.lastEntryTime = SavedTime.Write(_lastEntryTime);
        data.timeRewards.daily.nextRewardTime = SavedTime.Write(_nextRewardTime);
    }

    private void OnClockAvailable(bool available) => _enterTime = available ? _clock.Time : null;
}
