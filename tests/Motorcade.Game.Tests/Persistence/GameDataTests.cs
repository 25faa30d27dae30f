/*
 * Exercises the game's save store on real files in a temporary folder: loading or creating a
 * state, saving at once or in the background, forbidding saves, keeping unreadable files aside,
 * resetting progress and reporting diagnostics. A typical test builds a store, registers a wallet
 * as the structure to save, loads, and then saves. The load comes first because it settles which
 * identity later saves carry and whether the file on disk must be kept aside. Stores built in one
 * test share the file, the preferences and the fake clock, so a second store acts as the next
 * start of the game.
 */
using game;
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Microsoft.Extensions.Time.Testing;
using Motorcade.Game.Tests.Schema;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Persistence;

public sealed class GameDataTests : TestWorld
{
    private readonly TempFolder _dir = new();
    private readonly PreferenceStore _prefs = new(null);
    /// <summary>
    /// Kept copies of unreadable saves take their names from this clock, here 20260314T150926Z, so
    /// tests can predict them.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 14, 15, 9, 26, TimeSpan.Zero));

    protected override void Dispose(bool disposing)
    {
        _dir.Dispose();
        base.Dispose(disposing);
    }

    private string SaveFile => _dir.File("game.dat");

    /// <summary>
    /// The device id decides the secret, so two stores with different ids cannot read each other's
    /// file, although both use the same path.
    /// </summary>
    private GameData Store(string device = "device-A", ISaveStorage? storage = null) =>
        new(SaveFile, Settings.VERSION, new SaveEnvironment(device, _prefs, storage ?? DiskSaveStorage.Instance, _clock));

    /// <summary>A state object that records what it was given and writes a fixed amount of coins.</summary>
    private sealed class Wallet(uint coins) : IPersistent
    {
        public readonly List<DataGame> Loaded = [];

        public uint Coins = coins;

        public void Load(DataGame data)
        {
            Loaded.Add(data);
            // A fresh state has no purchased items and sets the coins to 0, so a wallet shows
            // whether it was really loaded.
            Coins = data.inventory.purchased.Count > 0 ? data.inventory.purchased[0].amount : 0;
        }

        public void Save(DataGame data)
        {
            data.inventory.purchased.Add(new DataItem { amount = Coins, protoId = 166039439 });
            // These identity values must not reach the file: the test of the carried identity
            // expects the loaded ones, "ext-1" and 7, even though the wallet writes its own here.
            data.extId = "written-by-structure";
            data.player.id = 999;
        }
    }

    [Fact]
    public void The_secret_is_the_device_id_reversed()
    {
        Assert.Equal("A-ecived", Store().AesSecret);
    }

    [Fact]
    public void Without_a_save_file_every_structure_gets_a_fresh_state()
    {
        var store = Store();
        var a = new Wallet(0);
        var b = new Wallet(0);
        store.RegisterPersistentStructures([a, b]);
        var result = store.TryLoadOrCreateNew();
        Assert.Equal(LoadOrCreateStatus.NEW, result.Status);
        Assert.Equal(PersistCode.NO_FILE, result.PersistError.Code);
        Assert.Equal("", Assert.Single(a.Loaded).extId);
        // Both structures receive the same object, so a change made by one while loading would be
        // seen by the next.
        Assert.Same(a.Loaded[0], b.Loaded[0]);
        Assert.False(store.IsAttachedToServer());
    }

    [Fact]
    public void A_saved_state_loads_back_into_the_structures()
    {
        var wallet = new Wallet(0);
        var second = Store();
        second.RegisterPersistentStructure(wallet);
        second.TryLoadOrCreateNew();
        wallet.Coins = 120;
        Assert.True(second.SaveLocal().IsOk());

        var reader = new Wallet(0);
        var third = Store();
        third.RegisterPersistentStructure(reader);
        Assert.Equal(LoadOrCreateStatus.LOAD, third.TryLoadOrCreateNew().Status);
        Assert.Equal(120u, reader.Coins);
    }

    [Fact]
    public void The_identity_of_the_loaded_state_is_carried_into_every_save()
    {
        var loaded = SchemaFixtures.FullState();
        // Written with the store's own secret; with another one the load would start a fresh state
        // and there would be no identity to carry.
        Assert.True(Persister.SaveToFile(new DataSave { local = loaded, remote = new DataGame() }, SaveFile, Store().AesSecret).IsOk());
        var store = Store();
        var wallet = new Wallet(0);
        store.RegisterPersistentStructure(wallet);
        store.TryLoadOrCreateNew();
        wallet.Coins = 5;
        Assert.True(store.SaveLocal().IsOk());

        var back = new DataSave();
        Assert.True(Persister.LoadFromFile(ref back, SaveFile, store.AesSecret).IsOk());
        Assert.Equal("ext-1", back.local.extId);
        Assert.Equal(7u, back.local.player.id);
        Assert.Equal(5u, back.local.inventory.purchased[0].amount);
    }

    /// <summary>
    /// The number picks the damage: 40 cuts the file inside a block, so decryption fails; 0 puts 64
    /// zero bytes in its place, which are whole blocks but give no valid body; -1 makes opening the
    /// file fail.
    /// </summary>
    [Theory]
    [InlineData(40, PersistCode.IO_ERR)]
    [InlineData(0, PersistCode.DATA_ERR)]
    [InlineData(-1, PersistCode.IO_ERR)]
    public void Any_load_failure_starts_a_fresh_state_and_reports_the_failure(int damage, PersistCode code)
    {
        Persister.SaveToFile(new DataSave { local = SchemaFixtures.FullState(), remote = new DataGame() }, SaveFile, Store().AesSecret);
        ISaveStorage storage = DiskSaveStorage.Instance;
        if (damage > 0) File.WriteAllBytes(SaveFile, File.ReadAllBytes(SaveFile)[..damage]);
        else if (damage == 0) File.WriteAllBytes(SaveFile, new byte[64]);
        else storage = new FaultyStorage { OpenReadFault = _ => new IOException("device error") };
        var wallet = new Wallet(9);
        var store = Store(storage: storage);
        store.RegisterPersistentStructure(wallet);
        var result = store.TryLoadOrCreateNew();
        Assert.Equal(LoadOrCreateStatus.NEW, result.Status);
        Assert.Equal(code, result.PersistError.Code);
        // Comparing the written bytes covers the whole state at once, so nothing of the damaged
        // save may leak into the fresh one.
        Assert.Equal(SchemaIo.Write(new DataGame()), SchemaIo.Write(Assert.Single(wallet.Loaded)));
    }

    [Fact]
    public void Forbidden_saves_write_nothing_and_report_ok_until_every_prohibition_is_lifted()
    {
        var store = Store();
        store.RegisterPersistentStructure(new Wallet(1));
        // Prohibitions are counted: after two of them and one permission, one is still in force
        // and the save is skipped while reporting OK.
        store.ForbidSaves();
        store.ForbidSaves();
        store.AllowSaves();
        Assert.Equal("OK, 0 bytes", store.SaveLocal().ToString());
        Assert.False(File.Exists(SaveFile));
        store.AllowSaves();
        Assert.True(store.SaveLocal().Bytes > 0);
        // One permission too many must not be saved up; otherwise the next prohibition would only
        // cancel it and CanSave would stay true.
        store.AllowSaves();
        Assert.True(store.CanSave());
        store.ForbidSaves();
        Assert.False(store.CanSave());
    }

    [Fact]
    public async Task A_background_save_writes_the_state_of_its_request_and_never_overwrites_a_newer_save()
    {
        var wallet = new Wallet(0);
        var store = Store();
        store.RegisterPersistentStructure(wallet);
        store.TryLoadOrCreateNew();

        wallet.Coins = 5;
        // The state is taken during this call, not when the worker gets to write: the coins become
        // 6 right after, yet the file holds 5.
        var first = store.SaveLocalInBackground();
        wallet.Coins = 6;
        Assert.True((await first).IsOk());
        Assert.Equal(5u, Reload().Coins);

        Task<PersistError> overtaken;
        // The thread that holds a lock can enter it again, so the direct save below goes through
        // while the worker has to wait. The task is awaited after the block, since awaiting inside
        // a lock is not allowed.
        lock (Persister.SaveLock)
        {
            // The worker waits for the lock while a quit saves newer coins.
            wallet.Coins = 7;
            overtaken = store.SaveLocalInBackground();
            wallet.Coins = 8;
            Assert.True(store.SaveLocal().IsOk());
        }
        // The overtaken request still reports OK, but its 7 coins must not replace the newer 8.
        Assert.True((await overtaken).IsOk());
        Assert.Equal(8u, Reload().Coins);
    }

    /// <summary>
    /// Reads the file through a new store, as the next start would. A failed load shows up as 0
    /// coins, so callers should expect other amounts.
    /// </summary>
    private Wallet Reload()
    {
        var reader = new Wallet(0);
        var store = Store();
        store.RegisterPersistentStructure(reader);
        store.TryLoadOrCreateNew();
        return reader;
    }

    [Fact]
    public void With_no_structure_registered_nothing_is_saved()
    {
        Assert.Equal("OK, 0 bytes", Store().SaveLocal().ToString());
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void A_save_from_another_device_loads_as_new_and_is_kept_aside_before_it_is_replaced()
    {
        // The other device id gives another secret, which makes this a sound file that device-A
        // cannot read.
        var foreign = Store("device-B");
        foreign.RegisterPersistentStructure(new Wallet(777));
        Assert.True(foreign.SaveLocal().IsOk());
        var foreignBytes = File.ReadAllBytes(SaveFile);

        var store = Store("device-A");
        var wallet = new Wallet(0);
        store.RegisterPersistentStructure(wallet);
        var result = store.TryLoadOrCreateNew();
        Assert.Equal(LoadOrCreateStatus.NEW, result.Status);
        Assert.NotEqual(PersistCode.OK, result.PersistError.Code);
        // Loading leaves the unreadable file where it is; only the save that would replace it
        // moves it aside.
        Assert.Equal(foreignBytes, File.ReadAllBytes(SaveFile));

        wallet.Coins = 3;
        Assert.True(store.SaveLocal().IsOk());
        // The second save replaces a file the store wrote itself, so no further copy may appear:
        // the folder holds the save and one kept copy.
        Assert.True(store.SaveLocal().IsOk());
        var names = _dir.Names();
        Assert.Equal(2, names.Length);
        var kept = names.Single(n => n.StartsWith("game.dat.unreadable-", StringComparison.Ordinal));
        Assert.Equal(foreignBytes, File.ReadAllBytes(_dir.File(kept)));
        Assert.Contains("Kept the unreadable save file as " + _dir.File(kept), Game.Services.Log.GetHistory());

        var reader = new Wallet(0);
        var again = Store("device-A");
        again.RegisterPersistentStructure(reader);
        Assert.Equal(LoadOrCreateStatus.LOAD, again.TryLoadOrCreateNew().Status);
        Assert.Equal(3u, reader.Coins);
    }

    [Fact]
    public void A_damaged_save_is_kept_under_a_new_name_even_when_an_older_copy_exists()
    {
        // 40 bytes are not whole blocks, so the load fails and the next save has to keep this
        // file.
        File.WriteAllBytes(SaveFile, new byte[40]);
        var store = Store();
        store.RegisterPersistentStructure(new Wallet(1));
        store.TryLoadOrCreateNew();
        // The names the store would choose at this moment, already taken.
        File.WriteAllText(SaveFile + ".unreadable-20260314T150926Z", "older");
        File.WriteAllText(SaveFile + ".unreadable-20260314T150926Z-2", "older");
        Assert.True(store.SaveLocal().IsOk());
        Assert.Equal("older", File.ReadAllText(SaveFile + ".unreadable-20260314T150926Z"));
        Assert.Equal("older", File.ReadAllText(SaveFile + ".unreadable-20260314T150926Z-2"));
        // With the plain stamp and "-2" taken, the copy goes to "-3" and overwrites neither.
        Assert.Equal(new byte[40], File.ReadAllBytes(SaveFile + ".unreadable-20260314T150926Z-3"));
        Assert.Equal(4, _dir.Names().Length);
    }

    [Fact]
    public void The_kept_copy_is_named_after_the_clock_in_universal_time()
    {
        // 23:59:59 at five hours behind universal time is 04:59:59 on the next day, hence
        // 20270103T045959Z below.
        _clock.SetUtcNow(new DateTimeOffset(2027, 1, 2, 23, 59, 59, TimeSpan.FromHours(-5)));
        File.WriteAllBytes(SaveFile, new byte[40]);
        var store = Store();
        store.RegisterPersistentStructure(new Wallet(1));
        store.TryLoadOrCreateNew();
        Assert.True(store.SaveLocal().IsOk());
        Assert.Equal(new byte[40], File.ReadAllBytes(SaveFile + ".unreadable-20270103T045959Z"));
    }

    [Fact]
    public void Only_the_newest_kept_copies_of_unreadable_saves_stay()
    {
        // Listed from oldest to newest, both by stamp and by the order in which they are written.
        // The last two are expected to stay beside the new copy, which the fake clock dates to
        // 2026.
        string[] older = ["20240101T000000Z", "20250101T000000Z", "20250101T000000Z-2", "20250101T000000Z-10"];
        foreach (var stamp in older) File.WriteAllText(SaveFile + ".unreadable-" + stamp, stamp);
        File.WriteAllText(SaveFile + ".unreadable-notes.txt", "not a copy");
        File.WriteAllBytes(SaveFile, new byte[40]);
        var store = Store();
        store.RegisterPersistentStructure(new Wallet(1));
        store.TryLoadOrCreateNew();
        Assert.True(store.SaveLocal().IsOk());

        // The "2" that starts the stamps keeps the notes file out of the count.
        var kept = _dir.Names().Where(n => n.Contains(".unreadable-2", StringComparison.Ordinal)).ToList();
        Assert.Equal(KeptCopies.KEEP, kept.Count);
        Assert.Contains("game.dat.unreadable-20250101T000000Z-10", kept);
        Assert.Contains("game.dat.unreadable-20250101T000000Z-2", kept);
        Assert.Contains(kept, n => File.ReadAllBytes(_dir.File(n)).SequenceEqual(new byte[40]));
        // This file shares the prefix but has no time stamp after it, so the clean-up must not
        // take it for an old copy.
        Assert.Contains("game.dat.unreadable-notes.txt", _dir.Names());
    }

    [Fact]
    public void When_the_unreadable_save_cannot_be_kept_it_is_not_replaced()
    {
        File.WriteAllBytes(SaveFile, new byte[48]);
        // Only the move to the kept name fails. Replacing the save would still work, so the
        // untouched file proves that the store gives up on its own.
        var storage = new FaultyStorage { MoveFault = (from, to) => FaultyStorage.Kind(to) == "kept" ? new IOException("read-only") : null };
        var store = Store(storage: storage);
        store.RegisterPersistentStructure(new Wallet(1));
        store.TryLoadOrCreateNew();
        var result = store.SaveLocal();
        Assert.Equal(PersistCode.IO_ERR, result.Code);
        Assert.Equal(new byte[48], File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void Successful_saves_are_remembered_in_the_preferences_and_can_be_forgotten()
    {
        var store = Store();
        store.RememberSuccessfulSave();
        Assert.Equal(SaveFile, _prefs.GetString("last_save_file"));
        Assert.Equal("device-A", _prefs.GetString("last_save_device_id"));
        Assert.Equal("0.01.0", _prefs.GetString("last_save_app_version"));
        // Nothing was loaded, so the remembered id is empty; the key check shows that it was
        // written all the same.
        Assert.True(_prefs.HasKey("last_save_ext_id"));
        Assert.Equal("", store.GetLastSuccessfulSaveExtId());
        store.ResetLastSuccessfulSave();
        Assert.Equal(0, _prefs.Count);
    }

    [Fact]
    public void Reset_progress_writes_a_fresh_state_keeping_the_identity_when_asked_and_unregisters()
    {
        // Both halves hold a full state, so the check on the remote half below can tell that the
        // reset replaced it too.
        Persister.SaveToFile(new DataSave { local = SchemaFixtures.FullState(), remote = SchemaFixtures.FullState() }, SaveFile, Store().AesSecret);
        var store = Store();
        var wallet = new Wallet(0);
        store.RegisterPersistentStructure(wallet);
        store.TryLoadOrCreateNew();
        store.ResetProgress(preserve_identity: true);
        // The store can no longer save, so the old wallet cannot write its coins over the fresh
        // file.
        Assert.False(store.CanSave());

        var back = new DataSave();
        Assert.True(Persister.LoadFromFile(ref back, SaveFile, store.AesSecret).IsOk());
        Assert.Equal("ext-1", back.local.extId);
        Assert.Equal(7u, back.local.player.id);
        Assert.Empty(back.local.inventory.purchased);
        Assert.Equal(SchemaIo.Write(new DataGame()), SchemaIo.Write(back.remote));

        store.RememberSuccessfulSave();
        // Without the identity, the reset also clears the remembered save from the preferences,
        // and it works with no structure registered.
        store.ResetProgress(preserve_identity: false);
        Assert.Equal(0, _prefs.Count);
        Assert.True(Persister.LoadFromFile(ref back, SaveFile, store.AesSecret).IsOk());
        Assert.Equal("", back.local.extId);
    }

    [Fact]
    public void Diagnostics_are_ok_with_no_recorded_save_and_a_writable_folder_whatever_the_error()
    {
        var store = Store();
        var diagnostics = store.CollectSaveDiagnostics(new PersistError(PersistCode.IO_ERR, "boom"));
        // The error passed in only appears in the text; it does not decide the result.
        Assert.True(diagnostics.IsOk());
        Assert.Equal(_dir.Path, diagnostics.SaveDir);
        Assert.Equal(
            $"last version: , file: {SaveFile}, exists: False, dir writable: True, last file: , persist.error: IO_ERR(boom), device ids:  vs device-A.",
            diagnostics.ToString());
        store.RememberSuccessfulSave();
        // Now a save is on record although its file does not exist, and the result is no longer
        // ok.
        Assert.False(store.CollectSaveDiagnostics(new PersistError(PersistCode.IO_ERR, "boom")).IsOk());
        Assert.False(GameData.IsDirectoryWritable(Path.Combine(_dir.Path, "missing")));
        // Testing whether the folder is writable must leave nothing behind in it.
        Assert.Empty(_dir.Names());
    }

    [Fact]
    public void The_default_save_file_is_game_dat_in_the_engine_data_folder()
    {
        // This constructor is given only the version, so the folder and the device id come from
        // the current runtime. Both services must be set before the store is built.
        using var runtime = new Runtime();
        runtime.SetService(new DataFolder(_dir.Path));
        runtime.SetService(DeviceIdentity.Fixed("abc"));
        runtime.MakeCurrent();
        var store = new GameData(Settings.VERSION);
        Assert.Equal(_dir.Path + "/game.dat", store.DataFile);
        Assert.Equal("cba", store.AesSecret);
    }
}
