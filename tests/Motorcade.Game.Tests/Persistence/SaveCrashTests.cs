/*
 * Runs a start and save over and over, with a storage that dies one step later each time, until
 * one run gets through without dying. After each killed run the game starts again on the ordinary
 * disk storage, and its coins are compared with what the last finished save held. Prepare rebuilds
 * the folder before each run, so no run inherits files from the one before.
 */
using game;
using Motorcade.Engine.Platform;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Persistence;

/// <summary>A game killed at any moment of loading or saving starts next time with everything its last finished save held.</summary>
public sealed class SaveCrashTests : TestWorld
{
    private const uint Before = 100;
    private const uint After = 250;

    private readonly TempFolder _dir = new();

    protected override void Dispose(bool disposing)
    {
        _dir.Dispose();
        base.Dispose(disposing);
    }

    private string SaveFile => _dir.File("game.dat");

    private sealed class Purse : IPersistent
    {
        public uint Coins;

        /// <summary>
        /// An empty purchased list reads as 0 coins, which is how a start without any save shows up
        /// in the checks.
        /// </summary>
        public void Load(DataGame data) => Coins = data.inventory.purchased.Count > 0 ? data.inventory.purchased[0].amount : 0;

        public void Save(DataGame data) => data.inventory.purchased.Add(new DataItem { amount = Coins, protoId = 166039439 });
    }

    private GameData Start(Purse purse, ISaveStorage? storage = null)
    {
        var store = new GameData(SaveFile, Settings.VERSION, new SaveEnvironment("device-A", new PreferenceStore(null), storage ?? DiskSaveStorage.Instance));
        // The purse has to be registered before the load, because callers read Coins as soon as
        // Start returns.
        store.RegisterPersistentStructure(purse);
        store.TryLoadOrCreateNew();
        return store;
    }

    private void Prepare(string before)
    {
        foreach (var name in _dir.Names()) File.Delete(_dir.File(name));
        if (before == "none") return;
        var purse = new Purse();
        var store = Start(purse);
        if (before == "leftovers")
        {
            // What killed saves of older versions left behind: a half-written temporary file and a backup.
            purse.Coins = 40;
            Assert.True(store.SaveLocal().IsOk());
            File.Copy(SaveFile, SaveFile + ".~0.31.bak");
            File.WriteAllBytes(SaveFile + ".~0.52", File.ReadAllBytes(SaveFile)[..20]);
            foreach (var old in new[] { ".~0.31.bak", ".~0.52" }) File.SetLastWriteTimeUtc(SaveFile + old, DateTime.UtcNow.AddHours(-1));
        }
        // The backup made above holds 40 coins and the save file 100, so a start that wrongly
        // picks the backup is caught by the amount.
        purse.Coins = Before;
        Assert.True(store.SaveLocal().IsOk());
    }

    [Theory]
    [InlineData("none")]
    [InlineData("one")]
    [InlineData("leftovers")]
    public void A_kill_at_any_step_of_a_start_and_save_never_loses_the_last_finished_save(string before)
    {
        var wholeRun = 0;
        // No upper limit is set: the loop ends when die exceeds the steps a whole run takes.
        for (var die = 1; ; die++)
        {
            Prepare(before);
            var storage = new KillingStorage(die);
            var purse = new Purse();
            var store = Start(purse, storage);
            purse.Coins = After;
            var saved = store.SaveLocal();
            if (!storage.Dead)
            {
                Assert.True(saved.IsOk(), saved.ToString());
                wholeRun = storage.Steps;
                break;
            }

            var next = new Purse();
            var restarted = Start(next);
            // Once committed, 250 coins are required. Before that an earlier save must still give
            // 100, and with no earlier save both 0 and 250 pass.
            uint[] allowed = storage.Committed ? [After] : before == "none" ? [0, After] : [Before];
            Assert.True(allowed.Contains(next.Coins), $"killed at step {die} of the run: the next start has {next.Coins} coins, expected {string.Join(" or ", allowed)}");

            // The next finished save leaves the save file alone in the folder.
            next.Coins++;
            Assert.True(restarted.SaveLocal().IsOk());
            Assert.Equal(["game.dat"], _dir.Names());
        }
        // Guards against a run with hardly any steps to die at, which would pass while testing
        // almost nothing.
        Assert.True(wholeRun > 5, $"a whole start and save took only {wholeRun} steps");
    }
}
