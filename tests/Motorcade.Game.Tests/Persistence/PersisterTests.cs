/*
 * Checks how a pair of states is serialized, encrypted and put on disk, and how it is read back or
 * recovered. The tests write real files in a temporary folder under one fixed secret, and use the
 * faulty storage where a device error or the order of operations matters. A save is written to a
 * temporary file, flushed, and then renamed over the old one, so after a failure the old file must
 * be the same byte for byte. Results carry a code, a message and a body size, often compared as
 * one text.
 */
using System.Security.Cryptography;
using System.Text;
using game;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Motorcade.Game.Tests.Schema;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Persistence;

public sealed class PersisterTests : TestWorld
{
    private const string Secret = "dlrow-olleh";
    private readonly TempFolder _dir = new();

    protected override void Dispose(bool disposing)
    {
        _dir.Dispose();
        base.Dispose(disposing);
    }

    private string SaveFile => _dir.File("game.dat");

    private static DataSave Fresh() => new();

    private static DataSave Full()
    {
        // The remote half is a clone, so both halves have equal content without sharing an object.
        var state = SchemaFixtures.FullState();
        return new DataSave { local = state, remote = (DataGame)state.clone() };
    }

    private PersistError Load(out DataSave data, string? secret = Secret, ISaveStorage? storage = null)
    {
        // Each call starts from a new object, so a failed load cannot pass off data from an
        // earlier one.
        data = new DataSave();
        return Persister.LoadFromFile(ref data, SaveFile, secret, storage ?? DiskSaveStorage.Instance);
    }

    [Fact]
    public void Two_fresh_states_make_a_57_byte_body_in_a_64_byte_file_of_zero_padded_aes_cbc()
    {
        var result = Persister.SaveToFile(Fresh(), SaveFile, Secret);
        // The size reported is that of the body before padding; 57 bytes fill four blocks of 16,
        // hence the 64 on disk.
        Assert.Equal("OK, 57 bytes", result.ToString());
        var file = File.ReadAllBytes(SaveFile);
        Assert.Equal(64, file.Length);

        // An independent decryption with the documented key derivation.
        using var aes = Aes.Create();
        // The salt, 1000 rounds, SHA-1 and the 16-byte key all belong to the file format: changing
        // one of them in the program would make existing saves unreadable, and this test would
        // fail.
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(Secret), Encoding.UTF8.GetBytes(Settings.SAVE_SALT), 1000, HashAlgorithmName.SHA1, 16);
        // The padding is plain zeros, which the default padding mode would reject; with none, the
        // zeros are returned and can be checked.
        var plain = aes.DecryptCbc(file, Encoding.UTF8.GetBytes(Settings.SAVE_IV), PaddingMode.None);
        Assert.Equal(SchemaIo.Write(Fresh()), plain[..57]);
        Assert.All(plain[57..], b => Assert.Equal(0, b));
        var parsed = MessagePack.MessagePackSerializer.Deserialize<object[]>(plain[..57]);
        Assert.Equal(2, parsed.Length);
        Assert.Equal(6, ((object[])parsed[0]).Length);
    }

    [Fact]
    public void A_full_state_round_trips_and_reports_the_body_size_read()
    {
        var saved = Persister.SaveToFile(Full(), SaveFile, Secret);
        Assert.True(saved.IsOk());
        // Rounds up to whole blocks: 57 + 15 is 72, which holds 16 four times, giving 64.
        Assert.Equal(File.ReadAllBytes(SaveFile).Length, (saved.Bytes + 15) / 16 * 16);
        var loaded = Load(out var data);
        Assert.Equal(PersistCode.OK, (PersistCode)loaded);
        Assert.Equal(saved.Bytes, loaded.Bytes);
        Assert.Equal(SchemaIo.Write(Full()), SchemaIo.Write(data));
    }

    [Fact]
    public void A_first_save_creates_the_missing_folder()
    {
        var nested = Path.Combine(_dir.Path, "a", "b", "game.dat");
        var result = Persister.SaveToFile(Full(), nested, Secret);
        Assert.True(result.IsOk());
        Assert.Equal((result.Bytes + 15) / 16 * 16, new FileInfo(nested).Length);
        // The temporary file must be gone from the new folder as well.
        Assert.Equal([], Directory.GetFiles(Path.GetDirectoryName(nested)!).Where(f => f != nested));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Saving_without_a_secret_touches_nothing(string? secret)
    {
        var nested = Path.Combine(_dir.Path, "never", "game.dat");
        var result = Persister.SaveToFile(Fresh(), nested, secret);
        Assert.Equal("NO_SECRET(secret is empty)", result.ToString());
        // The missing folder shows that the secret is checked before anything is created.
        Assert.False(Directory.Exists(Path.GetDirectoryName(nested)));
    }

    [Fact]
    public void Loading_without_a_secret_is_refused()
    {
        Persister.SaveToFile(Fresh(), SaveFile, Secret);
        Assert.Equal("NO_SECRET(Sekret is empty)", Load(out _, secret: "").ToString());
    }

    [Fact]
    public void Loading_a_missing_file_gives_no_file_and_logs_it()
    {
        var result = Load(out _);
        Assert.Equal("NO_FILE()", result.ToString());
        Assert.Contains(") Loading from file: " + SaveFile + "(NO_FILE())\n", Game.Services.Log.GetHistory());
    }

    [Fact]
    public void A_save_is_logged_with_its_result()
    {
        Persister.SaveToFile(Fresh(), SaveFile, Secret);
        Assert.Contains(") Saved to file: " + SaveFile + ", OK, 57 bytes\n", Game.Services.Log.GetHistory());
    }

    [Theory]
    [InlineData("another-device")]
    [InlineData("x")]
    [InlineData("dlrow-olleH")]
    public void A_file_from_another_secret_never_loads_as_ok(string other)
    {
        Persister.SaveToFile(Full(), SaveFile, Secret);
        var result = Load(out _, secret: other);
        // What a wrong secret decrypts to depends on the bytes, so either code will do as long as
        // it is not OK. The last case differs from the real secret only in the case of one letter.
        Assert.Contains(result.Code, new[] { PersistCode.DATA_ERR, PersistCode.IO_ERR });
    }

    [Fact]
    public void A_file_cut_to_40_bytes_fails_to_decrypt_as_an_io_error()
    {
        Persister.SaveToFile(Full(), SaveFile, Secret);
        File.WriteAllBytes(SaveFile, File.ReadAllBytes(SaveFile)[..40]);
        Assert.Equal(PersistCode.IO_ERR, Load(out _).Code);
    }

    [Fact]
    public void A_body_that_is_not_a_save_is_a_data_error_with_the_reader_code()
    {
        // The body is a valid MessagePack array of two, like a save, but holds the numbers 1 and 2
        // where the states belong. So decryption succeeds and the reader fails on the type. The
        // using closes the file before it is loaded.
        using (var file = File.Create(SaveFile)) AES.Encrypt(new MemoryStream([0x92, 0x01, 0x02]), file, Secret);
        Assert.Equal("DATA_ERR(MsgPackDataReader read error: TYPE_DONT_MATCH)", Load(out _).ToString());
    }

    [Fact]
    public void A_state_that_cannot_be_written_is_a_data_error_and_nothing_reaches_the_disk()
    {
        // The null state fails while the body is being built, before a file is opened, so not even
        // a temporary one is left.
        var result = Persister.SaveToFile(new DataSave { local = null!, remote = new DataGame() }, SaveFile, Secret);
        Assert.Equal("DATA_ERR(Data write error: GENERIC)", result.ToString());
        Assert.Empty(_dir.Names());
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_an_io_error_with_its_message()
    {
        Persister.SaveToFile(Fresh(), SaveFile, Secret);
        var storage = new FaultyStorage { OpenReadFault = _ => new UnauthorizedAccessException("Access denied.") };
        Assert.Equal("IO_ERR(Access denied.)", Load(out _, storage: storage).ToString());
    }

    /// <summary>
    /// 0 fails at the first byte, 20 stops inside the second block, and 63 is one byte less than
    /// even a fresh save needs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(63)]
    public void A_full_disk_gives_disk_full_and_leaves_the_old_file_and_no_temporary_file(long fitsBytes)
    {
        Persister.SaveToFile(Fresh(), SaveFile, Secret);
        var before = File.ReadAllBytes(SaveFile);
        var result = Persister.SaveToFile(Full(), SaveFile, Secret, new FaultyStorage { FullAfterBytes = fitsBytes });
        Assert.Equal("IO_ERR_DISK_FULL(IO write error: Pretending that storage is full!)", result.ToString());
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.Equal(["game.dat"], _dir.Names());
    }

    [Fact]
    public void Any_other_write_failure_is_an_io_error()
    {
        // Only operations that start from the temporary file fail, so the write and the flush
        // succeed and the error comes from the last step.
        var storage = new FaultyStorage { MoveFault = (from, to) => FaultyStorage.Kind(from) == "tmp" ? new IOException("rename refused") : null };
        Assert.Equal("IO_ERR(IO write error: rename refused)", Persister.SaveToFile(Fresh(), SaveFile, Secret, storage).ToString());
    }

    [Fact]
    public void When_the_new_file_cannot_replace_the_save_the_save_is_untouched_and_the_temporary_file_gone()
    {
        Persister.SaveToFile(Full(), SaveFile, Secret);
        var before = File.ReadAllBytes(SaveFile);
        var storage = new FaultyStorage { MoveFault = (from, to) => FaultyStorage.Kind(from) == "tmp" ? new IOException("rename refused") : null };
        Assert.Equal(PersistCode.IO_ERR, Persister.SaveToFile(Fresh(), SaveFile, Secret, storage).Code);
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.Equal(["game.dat"], _dir.Names());
    }

    [Fact]
    public void The_temporary_file_reaches_the_disk_before_it_replaces_the_save_in_one_rename()
    {
        // Puts an old save in place, so that the recorded run has a file to replace.
        Persister.SaveToFile(Fresh(), SaveFile, Secret);
        var storage = new FaultyStorage();
        Assert.True(Persister.SaveToFile(Full(), SaveFile, Secret, storage).IsOk());
        // The flush must come before the rename; otherwise a power cut could leave the new name on
        // content that never reached the disk.
        Assert.Equal(["write tmp", "flush", "replace tmp file"], storage.Operations.Where(o => !o.StartsWith("mkdir", StringComparison.Ordinal)));
        Assert.Equal(["game.dat"], _dir.Names());
    }

    /// <summary>
    /// The first text lists the leftovers by kind and the second names the one that must win, with
    /// null for none. A newer file that is cut short must be passed over for an older one that
    /// reads.
    /// </summary>
    [Theory]
    [InlineData("tmp bak", "tmp")]
    [InlineData("bak", "bak")]
    [InlineData("cut-tmp bak", "bak")]
    [InlineData("cut-tmp", null)]
    [InlineData("tmp new-cut-tmp", "tmp")]
    public void With_no_save_file_the_newest_temporary_or_backup_file_that_reads_becomes_the_save(string leftovers, string? recovered)
    {
        // Older saves first: the backup holds the older state, the temporary file the newer one.
        var ages = new Dictionary<string, (string Name, int Coins, int HoursAgo)>
        {
            // The coins tell afterwards which file was recovered, and the hours give the files
            // their order.
            ["bak"] = ("game.dat.~0.4.bak", 10, 3),
            ["tmp"] = ("game.dat.~0.4", 20, 2),
            ["cut-tmp"] = ("game.dat.~0.4", 30, 2),
            ["new-cut-tmp"] = ("game.dat.~0.9", 40, 1),
        };
        // ToList runs this at once. Left lazy, it would write the save file again after the delete
        // below, and there would be nothing to recover.
        var files = leftovers.Split(' ').Select(kind =>
        {
            var (name, coins, hoursAgo) = ages[kind];
            Persister.SaveToFile(WithCoins(coins), SaveFile, Secret);
            var bytes = File.ReadAllBytes(SaveFile);
            // Cutting exactly one block leaves whole blocks, so decryption still works. Padding is
            // at most 15 bytes, so the cut always takes part of the body and reading it fails.
            return (name, kind.Contains("cut", StringComparison.Ordinal) ? bytes[..(bytes.Length - 16)] : bytes, hoursAgo);
        }).ToList();
        File.Delete(SaveFile);
        foreach (var (name, bytes, hoursAgo) in files)
        {
            File.WriteAllBytes(_dir.File(name), bytes);
            // Set after the content, since writing the file would renew its time.
            File.SetLastWriteTimeUtc(_dir.File(name), DateTime.UtcNow.AddHours(-hoursAgo));
        }

        var result = Load(out var data);
        if (recovered is null)
        {
            Assert.Equal(PersistCode.NO_FILE, result.Code);
            Assert.False(File.Exists(SaveFile));
            return;
        }
        Assert.True(result.IsOk(), result.ToString());
        Assert.Equal((uint)ages[recovered].Coins, data.local.inventory.purchased[0].amount);
        // Recovery also puts the save back on disk under its own name, not only into memory.
        Assert.True(File.Exists(SaveFile));
        Assert.Contains("was missing; recovered it from " + _dir.File(ages[recovered].Name), Game.Services.Log.GetHistory());
    }

    [Fact]
    public void A_finished_save_removes_the_leftovers_of_earlier_saves_and_nothing_else()
    {
        // The first two names are leftovers and must go. The kept unreadable copy starts with the
        // save's name too, so a clean-up by that prefix alone would delete it.
        foreach (var name in new[] { "game.dat.~0.1", "game.dat.~0.2.bak", "game.dat.unreadable-20260101T000000Z", "preferences.json" })
            File.WriteAllBytes(_dir.File(name), [1, 2, 3]);
        Assert.True(Persister.SaveToFile(Fresh(), SaveFile, Secret).IsOk());
        Assert.Equal(["game.dat", "game.dat.unreadable-20260101T000000Z", "preferences.json"], _dir.Names());
    }

    [Fact]
    public void The_save_file_is_readable_by_its_owner_alone()
    {
        // Windows has no such file modes and the call below throws there, so the test ends without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        Persister.SaveToFile(Fresh(), SaveFile, Secret);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SaveFile));
    }

    private static DataSave WithCoins(int coins)
    {
        // One item is enough: its amount marks the state, so a test can tell which file was
        // loaded.
        var state = new DataGame();
        state.inventory.purchased.Add(new DataItem { amount = (uint)coins, protoId = 166039439 });
        return new DataSave { local = state, remote = new DataGame() };
    }

    [Fact]
    public void Result_texts()
    {
        Assert.Equal("OK, 57 bytes", new PersistError(PersistCode.OK, null, 57).ToString());
        Assert.Equal("NO_FILE()", new PersistError(PersistCode.NO_FILE).ToString());
        Assert.Equal("DATA_ERR(Data error: empty data)", new PersistError(PersistCode.DATA_ERR, "Data error: empty data").ToString());
        // The result converts to the number of its code, so renumbering the codes would fail here.
        Assert.Equal(3, (int)new PersistError(PersistCode.IO_ERR_DISK_FULL));
    }
}
