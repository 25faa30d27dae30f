/*
 * Runs DailyReward and OfflineReward on the shipped configs with a clock set by hand. A
 * ManualClock starts with a time but no network fix; Arrive moves it to a given time and makes it
 * available, which is when waiting rewards are worked out. ShippedConfigs is built before each
 * test body, since claims look items up in its configs and pay into the static inventory. Expected
 * amounts such as 25, 40 and 15 an hour are the bundle's, so rebalancing it means changing them
 * here.
 */
using game;
using Motorcade.Game.Economy;
using Motorcade.Game.Util;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class TimeRewardTests : TestWorld
{
    private static readonly DateTime Start = new(2023, 12, 18, 10, 0, 0, DateTimeKind.Local);
    private readonly ShippedConfigs _shipped;

    public TimeRewardTests() => _shipped = new ShippedConfigs(Runtime);


    private ConfDailyReward DailyConfig => _shipped.Configs.Get<ConfDailyReward>(TimeRewards.DAILY_CONFIG);

    private ConfOfflineReward OfflineConfig => _shipped.Configs.Get<ConfOfflineReward>(TimeRewards.OFFLINE_CONFIG);

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    /// <summary>A daily reward after its first day was taken at <see cref="Start"/>.</summary>
    private DailyReward TakenOnce(ManualClock clock)
    {
        // The claim at Start pays 25 coins, leaves DayIndex at 1 and makes the second day due 24
        // hours later; the tests below count from there.
        var daily = new DailyReward(DailyConfig, clock);
        clock.Arrive(Start);
        Assert.NotNull(daily.Claim());
        return daily;
    }

    [Fact]
    public void The_first_day_is_due_at_once_even_without_the_network()
    {
        var clock = new ManualClock(Start);
        var daily = new DailyReward(DailyConfig, clock);
        // The clock has no network fix yet, but the first day depends on no earlier time and can
        // be given anyway.
        Assert.False(daily.IsAvailable);
        Assert.True(daily.TryGetReward(out var reward));
        Assert.Equal(25u, reward!.item.amount);
        daily.Claim();
        Assert.Equal(25u, Coins);
        Assert.Equal(1, daily.DayIndex);
    }

    [Theory]
    [InlineData(23 * 3600, false, 1)]          // not yet the next day
    [InlineData(24 * 3600, true, 1)]           // the next day begins
    [InlineData(48 * 3600, true, 1)]           // the last moment of the next day
    [InlineData(48 * 3600 + 1, false, 0)]      // a second later the streak is broken
    public void The_next_day_is_due_for_24_hours_and_is_wasted_one_second_later(int secondsLater, bool due, int dayIndex)
    {
        var clock = new ManualClock(Start);
        var daily = TakenOnce(clock);
        clock.Arrive(Start.AddSeconds(secondsLater));
        // The second day is due from 24 to 48 hours after Start, both ends included. Past that the
        // index falls back to 0, and nothing is offered at that moment.
        Assert.Equal(due, daily.TryGetReward(out var reward));
        Assert.Equal(dayIndex, daily.DayIndex);
        if (due) Assert.Equal(40u, reward!.item.amount);
    }

    [Fact]
    public void Taking_a_day_moves_on_to_the_next_and_nothing_more_is_due_that_day()
    {
        var clock = new ManualClock(Start);
        var daily = TakenOnce(clock);
        Assert.Null(daily.Claim());
        clock.Arrive(Start.AddHours(30));
        // The returned item states the plain amount of 40, while the inventory receives three
        // times that, 120.
        Assert.Equal(40u, daily.Claim(multiplier: 3)!.item.amount);
        Assert.Equal(25u + 120u, Coins);
        Assert.Equal(2, daily.DayIndex);
        // The next day counts from the claim, not from when the day became due: 30 + 24 gives 54
        // hours, not 48.
        Assert.Equal(Start.AddHours(54), daily.NextRewardTime);
    }

    [Fact]
    public void The_streak_survives_a_save_and_a_restart()
    {
        var clock = new ManualClock(Start);
        var data = new DataGame();
        TakenOnce(clock).Save(data);
        // Times are saved as text with the month first and no time zone, and Load expects the same
        // form.
        Assert.Equal("12/19/2023 10:00:00", data.timeRewards.daily.nextRewardTime);

        // This clock never arrives, which shows that the day index is restored without the
        // network.
        var restarted = new DailyReward(DailyConfig, new ManualClock(Start.AddHours(1)));
        restarted.Load(data);
        Assert.Equal(1, restarted.DayIndex);
        var later = new ManualClock(Start.AddHours(1));
        var again = new DailyReward(DailyConfig, later);
        again.Load(data);
        // 25 hours after the first claim lies inside the second day's window of 24 to 48 hours, so
        // its 40 coins are due.
        later.Arrive(Start.AddHours(25));
        Assert.True(again.TryGetReward(out var reward));
        Assert.Equal(40u, reward!.item.amount);
    }

    [Fact]
    public void A_damaged_saved_time_starts_the_days_clock_afresh()
    {
        var data = new DataGame();
        data.timeRewards.daily.dayIndex = 3;
        data.timeRewards.daily.lastEntryTime = "not a time";
        data.timeRewards.daily.nextRewardTime = "12/19/2023 10:00:00";
        var daily = new DailyReward(DailyConfig, new ManualClock(Start));
        daily.Load(data);
        // An unreadable entry time neither throws nor costs the player the streak: the index stays
        // at 3 and the next day is due 24 hours after the clock's time.
        Assert.Equal(3, daily.DayIndex);
        Assert.Equal(Start.AddHours(24), daily.NextRewardTime);
    }

    [Fact]
    public void A_day_whose_unique_items_are_owned_gives_its_reserve_item()
    {
        var daily = new DailyReward(DailyConfig, new ManualClock(Start));
        // Days count from 0, so this is the third day. The inventory is consulted on each call,
        // which is why the same object answers with coins once the key is owned.
        var keyDay = daily.GetItemForTheDay(2);
        Assert.Equal(EnumHelper.IdFromConsumableType(EnumConsumable.KEY), keyDay.item.protoId);
        Save.Inventory.AddPurchaseItem(keyDay.item.protoId, 1);
        Assert.Equal(EnumHelper.IdFromConsumableType(EnumConsumable.COIN), daily.GetItemForTheDay(2).item.protoId);
        // DaysCount is the first index outside the range; the method throws instead of wrapping
        // round.
        Assert.Throws<ArgumentOutOfRangeException>(() => daily.GetItemForTheDay(daily.DaysCount));
    }

    /// <summary>
    /// Four minutes at 15 an hour would come to exactly 1 coin, so the 0 shows the five-minute
    /// threshold. Five minutes give 1.25, paid as 1, and the cap is 8 × 15 = 120.
    /// </summary>
    [Theory]
    [InlineData(4 * 60, 0u)]              // under five minutes: nothing is offered
    [InlineData(5 * 60, 1u)]              // 15 an hour for a twelfth of an hour
    [InlineData(2 * 3600, 30u)]
    [InlineData(8 * 3600, 120u)]
    [InlineData(30 * 3600, 120u)]         // at most eight hours
    public void The_offline_reward_pays_per_hour_away_since_the_last_save(int secondsAway, uint coins)
    {
        var data = new DataGame();
        var before = new ManualClock(Start);
        var first = new OfflineReward(OfflineConfig, before);
        // The clock must be available for the save to record Start as the time the player left.
        before.SetAvailable(true);
        first.Save(data);

        var clock = new ManualClock(Start);
        var offline = new OfflineReward(OfflineConfig, clock);
        offline.Load(data);
        // Nothing is offered until the network time arrives, since the time away is not known
        // before that.
        Assert.Equal(0u, offline.Amount);
        clock.Arrive(Start.AddSeconds(secondsAway));
        Assert.Equal(coins, offline.Amount);
        Assert.Equal(secondsAway >= 300, offline.TryGetReward(out _));
        Assert.Equal(coins, offline.Claim());
        // Claiming uses the reward up, so a second claim pays nothing and the coin total below
        // counts it once.
        Assert.Equal(0u, offline.Claim());
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void Without_a_network_fix_a_save_keeps_the_last_known_time()
    {
        var data = new DataGame();
        data.timeRewards.offline.lastEntryTime = "12/18/2023 10:00:00";
        var offline = new OfflineReward(OfflineConfig, new ManualClock(Start.AddHours(5)));
        offline.Load(data);
        Assert.False(offline.IsAvailable);
        var saved = new DataGame();
        // Saving into a new object shows that the reward itself carries the loaded time. The
        // device clock stands five hours later, and that time must not be written without a
        // network fix.
        offline.Save(saved);
        Assert.Equal("12/18/2023 10:00:00", saved.timeRewards.offline.lastEntryTime);
    }
}
