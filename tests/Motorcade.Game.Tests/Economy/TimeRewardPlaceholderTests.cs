/*
 * Makes sure that time-reward data in a save outlives a session in which NullTimeReward takes the
 * place of the real rewards. The test writes a save file with Persister, lets a GameData with two
 * placeholders load it and save it again, then reads the file back with Persister and compares the
 * fields.
 */
using game;
using Motorcade.Engine.Platform;
using Motorcade.Game.Economy;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Motorcade.Game.Tests.Persistence;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class TimeRewardPlaceholderTests : TestWorld
{
    private readonly TempFolder _dir = new();

    protected override void Dispose(bool disposing)
    {
        _dir.Dispose();
        base.Dispose(disposing);
    }

    [Fact]
    public void Time_reward_data_of_a_loaded_save_survives_the_saves_made_while_the_placeholders_stand_in()
    {
        var file = _dir.File("game.dat");
        var environment = new SaveEnvironment("device-A", new PreferenceStore(null), DiskSaveStorage.Instance);
        var written = new DataGame();
        written.timeRewards.offline.lastEntryTime = "2026-12-24T10:00:00Z";
        written.timeRewards.daily = new DataDailyReward { nextRewardTime = "2026-12-26T00:00:00Z", lastEntryTime = "2026-12-25T09:00:00Z", dayIndex = 4 };
        // The secret comes from a GameData with the same file, version and environment as the
        // store below, so that store can read what is written here.
        var secret = new GameData(file, Settings.VERSION, environment).AesSecret;
        Assert.True(Persister.SaveToFile(new DataSave { local = written, remote = new DataGame() }, file, secret).IsOk());

        // Registered as start-up registers them: offline, then daily.
        var store = new GameData(file, Settings.VERSION, environment);
        store.RegisterPersistentStructures([new NullTimeReward(daily: false), new NullTimeReward(daily: true)]);
        // LOAD proves that the file was really read; a newly created save would have had no reward
        // data to keep.
        Assert.Equal(LoadOrCreateStatus.LOAD, store.TryLoadOrCreateNew().Status);
        Assert.True(store.SaveLocal().IsOk());

        // Reading into a fresh object means the values can come from nowhere but the file.
        var back = new DataSave();
        Assert.True(Persister.LoadFromFile(ref back, file, secret).IsOk());
        Assert.Equal("2026-12-24T10:00:00Z", back.local.timeRewards.offline.lastEntryTime);
        Assert.Equal(("2026-12-26T00:00:00Z", "2026-12-25T09:00:00Z", 4u),
            (back.local.timeRewards.daily.nextRewardTime, back.local.timeRewards.daily.lastEntryTime, back.local.timeRewards.daily.dayIndex));
    }
}
