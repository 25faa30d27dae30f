/*
 * Feeds the config store damaged or unresolvable entries and compares its two modes. With
 * strict_loading_verification off, Load and Check return false and Find returns null, while Get
 * raises even then. The last test loads two of the same entries in strict mode, where the specific
 * cause comes out as a ConfigException.
 */
using game;
using Motorcade.Game.Configs;
using Store = Motorcade.Game.Configs.Configs;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Configs;

/// <summary>With strict mode off every failure gives false or nothing; Get still raises for a missing config.</summary>
public sealed class LenientStoreTests : TestWorld
{
    [Fact]
    public void A_bad_bundle_loads_as_false_keeping_the_entries_read_before_the_failure()
    {
        var configs = new Store { strict_loading_verification = false };
        // The good entry 5 comes first and loading stops at the second, so Count is 1 and entry 5
        // can still be found.
        var bundle = new TestBundle().Add(TestBundle.Levels(5)).AddRaw(4, 6, 0, 1, [0x90]).Build();
        Assert.False(configs.Load(new MemoryStream(bundle)));
        Assert.Equal(1, configs.Count);
        Assert.NotNull(configs.Find<ConfGameLevels>(5u));
        Assert.False(new Store { strict_loading_verification = false }.Load(new MemoryStream([2, 0, 0, 0, 0, 0, 0, 0, 0])));
    }

    /// <summary>
    /// Loading accepts all four entries, since their payloads are examined only on lookup. Resolved
    /// stays 0 because a failed lookup is not counted, and Get reports the general "Invalid config:
    /// 1" instead of the cause.
    /// </summary>
    [Fact]
    public void Unresolvable_entries_give_nothing()
    {
        var configs = new TestBundle()
            .AddRaw(Store.FMT_LZ4_REF, 1, 0, ConfBase.STATIC_CLASS_ID, [1])
            .AddRaw(Store.FMT_BIN, 2, 0, 424242, [0x92, 0x01, 0xa0])
            .AddRaw(Store.FMT_LZ4, 3, 0, ConfBase.STATIC_CLASS_ID, [0xff, 0xff, 0xff, 0x7f, 0x10])
            .AddRaw(Store.FMT_LZ4, 4, 0, ConfBase.STATIC_CLASS_ID, [0x05, 0x00, 0x00, 0x00, 0x00, 0x09, 0x00])
            .Load(strict: false);
        for (uint id = 1; id <= 4; id++) Assert.Null(configs.Find<ConfBase>(id));
        Assert.Equal(0, configs.Resolved);
        Assert.Equal("Invalid config: 1", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(1u)).Message);
        Assert.False(configs.Check(false, "ignored"));
    }

    /// <summary>
    /// These byte payloads match entries 3 and 4 of the lenient test and must stay the same, or the
    /// two modes are no longer compared on equal input.
    /// </summary>
    [Fact]
    public void Strict_mode_raises_for_the_same_entries()
    {
        var configs = new TestBundle()
            .AddRaw(Store.FMT_LZ4, 3, 0, ConfBase.STATIC_CLASS_ID, [0xff, 0xff, 0xff, 0x7f, 0x10])
            .AddRaw(Store.FMT_LZ4, 4, 0, ConfBase.STATIC_CLASS_ID, [0x05, 0x00, 0x00, 0x00, 0x00, 0x09, 0x00])
            .Load();
        Assert.Contains("is impossible", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(3u)).Message);
        Assert.Equal("Bad LZ4 config 4: Damaged LZ4 data: bad match offset.", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(4u)).Message);
        Assert.Throws<ConfigException>(() => configs.Check(false, "raised"));
    }
}
