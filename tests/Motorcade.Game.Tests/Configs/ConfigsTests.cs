/*
 * Tests the config store: reading a bundle's header and entry table, finding configs by number or
 * text, decoding, releasing and refusing bad data. TestBundle makes the bundles in memory; Add
 * writes a real config, while AddRaw takes the format, id, string hash, class id and bytes as
 * given, which allows damaged entries. Load reads only the table and a config is decoded when
 * first asked for, so a bad table fails in Load but a bad entry fails later, in Get or ResolveAll.
 * Strict stores raise exceptions, lenient ones give false or null.
 */
using game;
using Motorcade.Game.Configs;
using Motorcade.Game.Tests.Meta;
using Motorcade.Game.Tests.Schema;
using Motorcade.Game.Util;
using Store = Motorcade.Game.Configs.Configs;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Configs;

public class ConfigsTests : TestWorld
{
    /// <summary>
    /// The class id for raw entries that hold a ConfGameLevels. It has to match the class's own id,
    /// and it also appears in the expected decode errors.
    /// </summary>
    private const uint LevelsClassId = 12114033;

    /// <summary>
    /// The id is derived from the string id, so looking up the number or the text leads to the same
    /// entry.
    /// </summary>
    private static ConfGameBuffs Buffs()
    {
        var buffs = new ConfGameBuffs { id = Store.ID("@game_buffs"), strid = "@game_buffs" };
        buffs.buffs.Add(new ConfBuff { buffType = EnumBuffType.BUFF2 });
        return buffs;
    }

    /// <summary>
    /// Suits only bundles that fail while loading. A damaged entry gets through Load, and this
    /// would then report that nothing was thrown.
    /// </summary>
    private static string FailureOf(TestBundle bundle) =>
        Assert.Throws<ConfigException>(() => bundle.Load()).Message;

    [Fact]
    public void Get_by_string_id_decodes_once_and_returns_the_same_object()
    {
        var configs = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Add(Buffs(), "@game_buffs").Load();
        // Nothing is decoded by loading. The three lookups that follow, two by text and one by
        // number, share one decoded object and leave the count at 1.
        Assert.Equal(0, configs.Resolved);
        var first = configs.Get<ConfGameLevels>("@game_levels");
        Assert.Same(first, configs.Get<ConfGameLevels>("@game_levels"));
        Assert.Same(first, configs.Get<ConfGameLevels>(Store.ID("@game_levels")));
        Assert.Equal(1, configs.Resolved);
        Assert.Equal([3u, 4u], first.original);
        Assert.Equal(EnumLevelType.TUTORIAL, first.levels[1].levelType);
        Assert.Equal([EnumLevelType.COMMON, EnumLevelType.BOSS], first.customPatterns[0].sequence);
    }

    [Fact]
    public void The_string_id_hash_is_the_crc32_of_the_whole_text()
    {
        // The entry's id is 5, which has nothing to do with its name. A lookup by text can then
        // succeed only through the hash field, and that hash covers the leading '@' as well.
        var configs = new TestBundle()
            .AddRaw(Store.FMT_BIN, 5, System.IO.Hashing.Crc32.HashToUInt32("@game_levels"u8), LevelsClassId, SchemaIo.Write(TestBundle.Levels()))
            .Load();
        Assert.Equal(5u, configs.FindEntry("@game_levels")!.id);
        Assert.Equal(5u, configs.ValidID("@game_levels"));
    }

    [Fact]
    public void Numeric_ids_come_from_the_string_id_without_its_first_character_and_the_suffix()
    {
        var expected = System.IO.Hashing.Crc32.HashToUInt32("game_levels.conf.js"u8) & 0x0FFFFFFF;
        Assert.Equal(expected, Store.ID("@game_levels"));
        // The longest name allowed has 248 characters after the '@', which is 256 with the suffix.
        // This call needs no assertion, because an exception would fail the test; one character
        // more must throw.
        Store.ID("@" + new string('a', 248));
        Assert.Throws<ConfigException>(() => Store.ID("@" + new string('a', 249)));
    }

    [Fact]
    public void Generated_ids_start_above_every_28_bit_id_and_increase()
    {
        var store = new Store();
        var a = store.GenId();
        var b = store.GenId();
        // Ids made from text never exceed 0x0FFFFFFF because of their mask. Generated ones start
        // at MIN_GEN_ID and grow, so two calls do not return the same id.
        Assert.True(a >= Store.MIN_GEN_ID);
        Assert.True(b > a);
    }

    [Fact]
    public void A_lookup_of_the_wrong_class_gives_nothing_but_the_base_class_finds_it()
    {
        var configs = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Load();
        // Find answers a wrong class with null and raises nothing. Asking for a base class
        // succeeds and returns the object as its real class, unless exact matching is requested.
        Assert.Null(configs.Find<ConfGameBuffs>("@game_levels"));
        Assert.IsType<ConfGameLevels>(configs.Get<ConfBase>("@game_levels"));
        Assert.True(configs.EntryExists<ConfBase>(Store.ID("@game_levels"), exact_type_matching: false));
        Assert.False(configs.EntryExists<ConfBase>(Store.ID("@game_levels"), exact_type_matching: true));
        Assert.Equal(typeof(ConfGameLevels), configs.TypeOf(Store.ID("@game_levels")));
    }

    [Theory]
    [InlineData(0u, "Invalid config: 0")]
    [InlineData(12345u, "Invalid config: 12345")]
    public void Get_of_a_missing_id_raises_invalid_config(uint id, string message)
    {
        var configs = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Load();
        // Id 0 gets no special treatment and is reported like any other missing id. For a lookup
        // by text the message carries the text.
        Assert.Equal(message, Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(id)).Message);
        Assert.Equal("Invalid config: @nope", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>("@nope")).Message);
        Assert.Equal("Invalid config: @nope", Assert.Throws<ConfigException>(() => configs.ValidID("@nope")).Message);
    }

    [Fact]
    public void Release_drops_the_config_and_the_next_get_decodes_a_new_equal_one()
    {
        var configs = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Add(Buffs(), "@game_buffs").Load();
        var levels = configs.Get<ConfGameLevels>("@game_levels");
        configs.Get<ConfGameBuffs>("@game_buffs");
        configs.Release(levels);
        Assert.Equal(1, configs.Resolved);
        var again = configs.Get<ConfGameLevels>("@game_levels");
        Assert.NotSame(levels, again);
        // The released object stays usable for whoever still holds it. Comparing the written bytes
        // shows that the new object has the same content.
        Assert.Equal(SchemaIo.Write(levels), SchemaIo.Write(again));
        // Releasing null is allowed and changes nothing, so both configs still count as resolved.
        configs.Release(null);
        Assert.Equal(2, configs.Resolved);
    }

    [Fact]
    public void Marked_configs_are_kept_until_the_purge()
    {
        var configs = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Add(Buffs(), "@game_buffs").Load();
        var levels = configs.Get<ConfGameLevels>("@game_levels");
        var buffs = configs.Get<ConfGameBuffs>("@game_buffs");
        configs.MarkReleased(levels);
        // Marking alone leaves the object in place, and asking for it again does not undo the
        // mark: the purge below still drops it. The unmarked buffs stay the same object
        // throughout.
        Assert.Same(levels, configs.Get<ConfGameLevels>("@game_levels"));
        Assert.Equal(2, configs.Resolved);
        configs.PurgeMarkedToRelease();
        Assert.Equal(1, configs.Resolved);
        Assert.NotSame(levels, configs.Get<ConfGameLevels>("@game_levels"));
        Assert.Same(buffs, configs.Get<ConfGameBuffs>("@game_buffs"));
    }

    [Fact]
    public void An_lz4_entry_decodes_and_a_larger_stated_size_yields_exactly_the_real_output()
    {
        var levels = TestBundle.Levels();
        // Adds 190 levels, ids 10 to 199, to give the compressor a long and repetitive input.
        for (uint i = 10; i < 200; i++) levels.levels.Add(new ConfLevelData { levelID = i });
        var plain = SchemaIo.Write(levels);
        var configs = new TestBundle()
            .AddRaw(Store.FMT_LZ4, 1, 0, levels.CLASS_ID(), TestBundle.Lz4(plain, plain.Length))
            .AddRaw(Store.FMT_LZ4, 2, 0, levels.CLASS_ID(), TestBundle.Lz4(plain, plain.Length + 5000))
            .Load();
        // The entries are numbered 1 and 2, but the plain bytes were written with the id of
        // levels. WithId puts that id back before the bytes are compared.
        Assert.Equal(plain, SchemaIo.Write(configs.Get<ConfGameLevels>(1u).WithId(levels.id)));
        Assert.Equal(plain, SchemaIo.Write(configs.Get<ConfGameLevels>(2u).WithId(levels.id)));
        Assert.Equal(2, configs.stats_lz4);
    }

    [Fact]
    public void An_lz4_entry_with_more_data_than_its_stated_size_is_refused()
    {
        var plain = SchemaIo.Write(TestBundle.Levels());
        // The stated size is one byte short of the real output. Load does not notice, as unpacking
        // happens only in Get.
        var configs = new TestBundle().AddRaw(Store.FMT_LZ4, 1, 0, LevelsClassId, TestBundle.Lz4(plain, plain.Length - 1)).Load();
        Assert.Contains("more data than its stated size", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(1u)).Message);
    }

    [Fact]
    public void The_header_is_logged_in_its_fixed_form()
    {
        var bundle = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Add(Buffs(), "@game_buffs");
        // The bytes are built only to read the table's length from offset 5, since the log line
        // must show that same number. The separate Load call is what writes the log.
        var bytes = bundle.Build();
        bundle.Load();
        var headerSize = BitConverter.ToUInt32(bytes, 5);
        var history = Game.Services.Log.GetHistory();
        Assert.Contains("Configs format: 1, version: 7, header size:" + headerSize + "\n", history);
        // The text before the closing bracket is not compared. The line break after the count
        // keeps 2 from also matching a number such as 20.
        Assert.Contains(") Loading configs: 2\n", history);
        Assert.Contains(") Loading configs done\n", history);
    }

    [Fact]
    public void Bundle_level_failures_have_their_fixed_messages()
    {
        // An unknown format of the whole bundle is reported without a number, while that of a
        // single entry, 4 in the next check, is named.
        Assert.Equal("Unknown format", FailureOf(new TestBundle { FormatByte = 2 }.Add(TestBundle.Levels())));
        Assert.Equal("Unknown format: 4", FailureOf(new TestBundle().AddRaw(4, 1, 0, 1, [0x90])));
        Assert.Equal("0 id", FailureOf(new TestBundle().AddRaw(0, 0, 0, 1, [0x90])));
        Assert.Equal("0 size for 9", FailureOf(new TestBundle().AddRaw(0, 9, 0, 1, [0x90], sizeOverride: 0)));
        // Three bytes cannot fill the nine-byte header. Only the start of the message is fixed.
        Assert.StartsWith("Header read error: ", Assert.Throws<ConfigException>(() => new Store().Load(new MemoryStream([1, 0, 0]))).Message);
    }

    [Fact]
    public void Duplicate_ids_and_string_hashes_are_refused_with_their_code()
    {
        var hash = Hash.CRC32("@x");
        // The last number tells what clashed: 1 for the id, 2 for the string hash. Here the first
        // entry has no hash, so only the id is repeated, and the message shows the hash of the
        // second entry. In the next check the ids 5 and 6 differ and the hash alone clashes.
        Assert.Equal($"Duplicate id: 5({hash}) 1", FailureOf(new TestBundle().AddRaw(0, 5, 0, 1, [0x90]).AddRaw(0, 5, hash, 1, [0x90])));
        Assert.Equal($"Duplicate id: 6({hash}) 2", FailureOf(new TestBundle().AddRaw(0, 5, hash, 1, [0x90]).AddRaw(0, 6, hash, 1, [0x90])));
    }

    [Fact]
    public void Entries_without_a_string_id_are_all_accepted_and_found_by_number_only()
    {
        // Neither entry has a string id, and that must not count as a shared one. A lookup of the
        // empty text finds neither of them.
        var configs = new TestBundle().Add(TestBundle.Levels(5)).Add(Buffs().WithId(6)).Load();
        Assert.Equal(2, configs.Count);
        Assert.Null(configs.FindEntry(""));
        Assert.NotNull(configs.Find<ConfGameBuffs>(6u));
    }

    /// <summary>
    /// The first five rows each stop one value later than the row before, so the messages show the
    /// order in which an entry is read: format, id, strid, classid, offset, size. The size row with
    /// an extra value fails the same way, because that value is not a number. The last row is not a
    /// list at all and gives an empty message.
    /// </summary>
    [Theory]
    [InlineData("91 96", "bad format")]
    [InlineData("91 96 00", "bad id")]
    [InlineData("91 96 00 01", "bad strid")]
    [InlineData("91 96 00 01 00", "bad classid")]
    [InlineData("91 96 00 01 00 01", "bad offset")]
    [InlineData("91 96 00 01 00 01 00", "bad size")]
    [InlineData("91 96 00 01 00 01 00 a0", "bad size")]
    [InlineData("91 01", "bad array")]
    [InlineData("01", "")]
    public void Table_read_failures_name_the_field_that_failed(string tableHex, string message)
    {
        var table = Bytes.Hex(tableHex);
        // Built by hand, as the table itself is damaged: the format byte at 0, the table's length
        // at 5 and the table from 9 on.
        var bundle = new byte[9 + table.Length];
        bundle[0] = 1;
        BitConverter.GetBytes((uint)table.Length).CopyTo(bundle, 5);
        table.CopyTo(bundle, 9);
        Assert.Equal(message, Assert.Throws<ConfigException>(() => new Store().Load(new MemoryStream(bundle))).Message);
        // The same bytes without strict checking make Load return false where the strict store
        // throws.
        Assert.False(new Store { strict_loading_verification = false }.Load(new MemoryStream(bundle)));
    }

    [Fact]
    public void A_config_that_fails_to_decode_names_the_class_and_the_error()
    {
        // A levels config whose first field (the numeric id) holds a text.
        var configs = new TestBundle().AddRaw(Store.FMT_BIN, 1, 0, LevelsClassId, Bytes.Hex("96 a178 a0 90 91 90 90 90")).Load();
        Assert.Equal("Bad config read 12114033 TYPE_DONT_MATCH", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(1u)).Message);
        var lenient = new TestBundle().AddRaw(Store.FMT_BIN, 1, 0, LevelsClassId, Bytes.Hex("96 a178")).Load(strict: false);
        // A lenient store gives null for the damaged entry and keeps nothing of it, so Resolved
        // stays at 0.
        Assert.Null(lenient.Find<ConfBase>(1u));
        Assert.Equal(0, lenient.Resolved);
    }

    [Fact]
    public void An_unknown_class_id_fails_verification()
    {
        // Load accepts a class id it does not know. The failure comes with the first Get, and as a
        // VerificationException, unlike the decode errors.
        var configs = new TestBundle().AddRaw(Store.FMT_BIN, 1, 0, 424242, [0x92, 0x01, 0xa0]).Load();
        Assert.Equal("Config 1 has the unknown class id 424242", Assert.Throws<VerificationException>(() => configs.Get<ConfBase>(1u)).Message);
    }

    [Theory]
    [InlineData("96 a178 a0 90 91 90 90 90", LevelsClassId, "Config 2 (ConfGameLevels) cannot be read: Bad config read 12114033 TYPE_DONT_MATCH")]
    [InlineData("92 01 a0", 424242u, "Config 2 cannot be read: Config 2 has the unknown class id 424242")]
    public void Resolving_every_config_at_once_fails_on_a_damaged_one_naming_it(string entryHex, uint classId, string message)
    {
        // The damaged entry stands between two good ones, so the lenient run below shows that the
        // walk carries on past it.
        var bundle = new TestBundle().Add(TestBundle.Levels(1)).AddRaw(Store.FMT_BIN, 2, 0, classId, Bytes.Hex(entryHex)).Add(Buffs().WithId(3));
        var error = Assert.Throws<ConfigException>(() => bundle.Load().ResolveAll());
        // The outer message adds the config's id, and its class name where the class is known, to
        // the original error, which is kept as the inner exception.
        Assert.Equal(message, error.Message);
        Assert.NotNull(error.InnerException);

        var lenient = bundle.Load(strict: false);
        Assert.False(lenient.ResolveAll());
        // The good ones are decoded all the same.
        Assert.Equal(2, lenient.Resolved);
        // The same good configs without the damaged one resolve in full, so the damage alone
        // caused the failures above.
        Assert.True(new TestBundle().Add(TestBundle.Levels(1)).Add(Buffs().WithId(3)).Load().ResolveAll());
    }

    [Fact]
    public void An_entry_beyond_the_end_of_the_bundle_is_refused()
    {
        // The entry claims 500 bytes but has only three. This too is found when the entry is read
        // and not in Load.
        var configs = new TestBundle().AddRaw(Store.FMT_BIN, 1, 0, ConfBase.STATIC_CLASS_ID, [0x92, 0x01, 0xa0], sizeOverride: 500).Load();
        Assert.Contains("outside the bundle", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(1u)).Message);
    }

    [Fact]
    public void An_lz4_file_reference_entry_has_no_bytes()
    {
        // Load accepts this format, unlike the unknown format 4, but the entry has no content to
        // decode and Get must raise.
        var configs = new TestBundle().AddRaw(Store.FMT_LZ4_REF, 1, 0, ConfBase.STATIC_CLASS_ID, "x"u8.ToArray()).Load();
        Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(1u));
    }

    [Fact]
    public void Foreach_walks_configs_of_a_class_and_stops_on_false()
    {
        var configs = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Add(Buffs(), "@game_buffs").Add(TestBundle.Levels(77)).Load();
        var seen = new List<uint>();
        // Add returns nothing, so this callback cannot stop the walk. It visits both level
        // configs, in bundle order, and skips the buffs.
        configs.Foreach<ConfGameLevels>(c => seen.Add(c.id));
        Assert.Equal([Store.ID("@game_levels"), 77u], seen);
        var count = 0;
        // Returns true at the first config and false at the second, so the third is never visited.
        configs.Foreach<ConfBase>(c => ++count < 2);
        Assert.Equal(2, count);
        Assert.Equal(["@game_levels", "@game_buffs", "@game_levels"], configs.GetList());
    }

    [Fact]
    public void A_bundle_from_a_stream_that_cannot_seek_is_read_the_same()
    {
        var configs = new Store();
        Assert.True(configs.Load(new ForwardOnly(new TestBundle().Add(TestBundle.Levels(), "@game_levels").Build())));
        Assert.Equal([3u, 4u], configs.Get<ConfGameLevels>("@game_levels").original);
    }

    /// <summary>
    /// Reads like a normal memory stream but says it cannot seek, so a loader that asks CanSeek has
    /// to take the bytes in order.
    /// </summary>
    private sealed class ForwardOnly(byte[] data) : MemoryStream(data)
    {
        public override bool CanSeek => false;
    }

    [Fact]
    public void Clear_forgets_everything()
    {
        var configs = new TestBundle().Add(TestBundle.Levels(), "@game_levels").Load();
        // Decodes the config first, so Clear has both an entry and a decoded object to forget.
        configs.Get<ConfBase>("@game_levels");
        configs.Clear();
        Assert.Equal(0, configs.Count);
        Assert.Equal(0, configs.Resolved);
        Assert.Null(configs.Find<ConfBase>("@game_levels"));
    }
}

internal static class ConfTestExtensions
{
    /// <summary>
    /// Changes the given object itself and returns it, so it can be used inside a chain of Add
    /// calls. The generic type keeps the concrete class for the caller. Only the numeric id
    /// changes; the string id stays as it was.
    /// </summary>
    public static T WithId<T>(this T conf, uint id) where T : ConfBase
    {
        conf.id = id;
        return conf;
    }
}
