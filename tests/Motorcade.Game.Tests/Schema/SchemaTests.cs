/*
 * Guards the save and config format: class ids, field counts, defaults, exact bytes and round
 * trips. The schema classes are found by reflection, and the theories fed by ClassNames run once
 * for each of them, so a newly added class is covered without further work. Objects go through
 * SchemaIo to bytes and back, and filled ones come from SchemaFixtures. Equality is mostly judged
 * by comparing written bytes. A failure in the tests with literal bytes or ids means that data
 * already stored may no longer be readable.
 */
using System.Reflection;
using game;
using Motorcade.Game.Tests.Meta;
using Motorcade.Game.Util;
using Structwright;

namespace Motorcade.Game.Tests.Schema;

public class SchemaTests
{
    /// <summary>
    /// Abstract classes are left out because the tests create instances with Activator. Ordinal
    /// sorting keeps the order of the test cases the same on every machine.
    /// </summary>
    private static readonly Type[] SchemaTypes = typeof(AutogenBundle).Assembly.GetTypes()
        .Where(t => t.Namespace == "game" && typeof(IMetaStruct).IsAssignableFrom(t) && !t.IsAbstract)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// Hands out names instead of types. Each test looks its type up again with Single, which
    /// throws if a name is missing or occurs twice.
    /// </summary>
    public static TheoryData<string> ClassNames() => new(SchemaTypes.Select(t => t.Name));

    [Fact]
    public void The_schema_holds_the_29_config_classes_and_12_save_records()
    {
        Assert.Equal(29, SchemaTypes.Count(t => t.Name.StartsWith("Conf", StringComparison.Ordinal)));
        Assert.Equal(12, SchemaTypes.Count(t => t.Name.StartsWith("Data", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void Every_class_id_is_the_crc28_of_its_class_name(string name)
    {
        var type = SchemaTypes.Single(t => t.Name == name);
        var instance = (IMetaStruct)Activator.CreateInstance(type)!;
        var expected = Hash.CRC28(name);
        Assert.Equal(expected, instance.CLASS_ID());
        // The constant is compared only where the class declares one; the other classes are
        // checked through CLASS_ID alone.
        if (type.GetField("STATIC_CLASS_ID", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly) is { } constant)
            Assert.Equal(expected, (uint)constant.GetValue(null)!);
        Assert.Equal(instance.getFieldsCount(), instance.getWritableFieldsCount());
    }

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void The_registry_knows_every_config_class_and_DataGame_only(string name)
    {
        var type = SchemaTypes.Single(t => t.Name == name);
        var id = Hash.CRC28(name);
        // Of the save records only DataGame can be created from an id. For the others both lookups
        // must return null, although their CLASS_ID is valid.
        var registered = name.StartsWith("Conf", StringComparison.Ordinal) || name == "DataGame";
        Assert.Equal(registered ? type : null, AutogenBundle.id2type(id));
        var created = AutogenBundle.createById(id);
        if (registered) Assert.IsType(type, created);
        else Assert.Null(created);
    }

    /// <summary>
    /// The last row is the largest number that fits in 28 bits, so the upper end of the id range is
    /// tried as well as the lower.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(0x0FFFFFFFu)]
    public void The_registry_gives_nothing_for_unknown_ids(uint id)
    {
        Assert.Null(AutogenBundle.createById(id));
        Assert.Null(AutogenBundle.id2type(id));
    }

    /// <summary>
    /// These ids are written out as numbers, so the test would still fail if the hash function and
    /// the classes changed together.
    /// </summary>
    [Theory]
    [InlineData("ConfBase", 176178415u, 2)]
    [InlineData("ConfGameLevels", 12114033u, 6)]
    [InlineData("ConfSkinShopItem", 138756830u, 6)]
    [InlineData("ConfOfflineReward", 24295800u, 4)]
    [InlineData("DataGame", 59245739u, 6)]
    [InlineData("DataSave", 96800761u, 2)]
    [InlineData("DataBuff", 92567364u, 2)]
    public void Class_ids_and_counts_match_the_published_values(string name, uint id, int count)
    {
        var instance = (IMetaStruct)Activator.CreateInstance(SchemaTypes.Single(t => t.Name == name))!;
        Assert.Equal(id, instance.CLASS_ID());
        Assert.Equal(count, instance.getFieldsCount());
    }

    [Fact]
    public void Defaults_that_differ_from_the_first_enumeration_value()
    {
        Assert.Equal(EnumLevelType.COMMON, new ConfLevelData().levelType);
        Assert.Equal(EnumItemType.Type2, new ConfInventoryItem().itemType);
        Assert.Equal(EnumSlotType.Slot2, new ConfInventoryItem().slotType);
        Assert.Equal("buff", new ConfBuffPresenter().title);
        // 176178415 is the id of ConfBase, so this checks that an object made by the registry
        // starts with the same kind of empty defaults.
        var fromRegistry = (ConfBase)AutogenBundle.createById(176178415)!;
        Assert.Equal(0u, fromRegistry.id);
        Assert.Equal("", fromRegistry.strid);
    }

    [Fact]
    public void A_fresh_DataGame_is_the_28_published_bytes()
    {
        var bytes = SchemaIo.Write(new DataGame());
        // The first byte, 96, is the MessagePack header for an array of six, one entry for each
        // DataGame field. The space inside the literal is removed before the comparison.
        Assert.Equal("96a09200a0929090940000909200ca0000000092 91a093a0a0009190".Replace(" ", ""), Bytes.ToHex(bytes));
        Assert.Equal(28, bytes.Length);
    }

    [Fact]
    public void A_pair_of_fresh_states_is_the_57_byte_save_body()
    {
        var save = new DataSave();
        var bytes = SchemaIo.Write(save);
        var game = Bytes.ToHex(SchemaIo.Write(new DataGame()));
        // 92 opens an array of two, and both states follow in full with nothing between them: 1 +
        // 28 + 28 = 57 bytes.
        Assert.Equal("92" + game + game, Bytes.ToHex(bytes));
        Assert.Equal(57, bytes.Length);
    }

    [Fact]
    public void A_DataBuff_writes_its_enumeration_as_a_signed_number()
    {
        var buffs = new DataBuffs();
        buffs.buffs.Add(new DataBuff { type = EnumBuffType.BUFF3, level = 4 });
        // Read from the outside in: 91 is the record with its one field, the next 91 the list with
        // one buff, and 92 the buff itself, holding type 2 and level 4.
        Assert.Equal("91" + "91" + "920204", Bytes.ToHex(SchemaIo.Write(buffs)));
    }

    [Fact]
    public void A_DataGame_with_a_seventh_trailing_entry_reads_and_ignores_it()
    {
        var state = SchemaFixtures.FullState();
        var bytes = SchemaIo.Write(state);
        // Rewrite the header 96 to 97 and append one more entry: a nested array.
        var longer = bytes.Concat(Bytes.Hex("92 01 a178")).ToArray();
        // A short array keeps its count in the low half of the header byte, so going from six
        // entries to seven changes this byte and moves nothing else.
        longer[0] = 0x97;
        var back = new DataGame();
        Assert.Equal(MetaIoError.NONE, SchemaIo.Read(longer, back));
        // Writing both states again compares their whole content in one step, and shows that the
        // extra entry left no trace.
        Assert.Equal(SchemaIo.Write(state), SchemaIo.Write(back));
    }

    [Fact]
    public void Clone_of_a_DataGame_is_equal_and_shares_no_list()
    {
        var state = SchemaFixtures.FullState();
        var clone = (DataGame)state.clone();
        Assert.Equal(SchemaIo.Write(state), SchemaIo.Write(clone));
        Assert.NotSame(state.inventory.purchased, clone.inventory.purchased);
        Assert.NotSame(state.progress.sequence, clone.progress.sequence);
        // Changes the clone and then looks at the source: its list must still hold two items and
        // its first level must still be 11.
        clone.inventory.purchased.Add(new DataItem { amount = 1, protoId = 2 });
        clone.progress.sequence[0] = 999;
        Assert.Equal(2, state.inventory.purchased.Count);
        Assert.Equal(11u, state.progress.sequence[0]);
    }

    [Fact]
    public void A_ConfConsumable_keeps_its_five_entries_in_order()
    {
        var conf = new ConfConsumable { id = 166039439, strid = "@coin", itemType = EnumItemType.CONSUMABLE, slotType = EnumSlotType.NONE, type = EnumConsumable.KEY };
        var bytes = SchemaIo.Write(conf);
        Assert.Equal("95" + "ce09e58f8f" + "a540636f696e" + "00" + "00" + "01", Bytes.ToHex(bytes));
        var back = new ConfConsumable();
        Assert.Equal(MetaIoError.NONE, SchemaIo.Read(bytes, back));
        Assert.Equal((conf.id, conf.strid, conf.itemType, conf.slotType, conf.type), (back.id, back.strid, back.itemType, back.slotType, back.type));
    }

    [Fact]
    public void A_shop_reads_back_its_items_as_their_own_classes()
    {
        var shop = new ConfBaseShop { shopType = EnumShopType.SKIN };
        shop.confItems.Add(new ConfBaseShopItem { price = 10, previewPath = "a" });
        shop.confItems.Add(new ConfSkinShopItem { price = 20, grade = EnumGrade.LEGENDARY });
        var back = new ConfBaseShop();
        // Reading can restore the derived class because SchemaIo.Read passes
        // AutogenBundle.createById, which makes an object from a class id. GetType is compared,
        // since a plain type test would also accept a derived item in the first place.
        Assert.Equal(MetaIoError.NONE, SchemaIo.Read(SchemaIo.Write(shop), back));
        Assert.Equal(typeof(ConfBaseShopItem), back.confItems[0].GetType());
        Assert.Equal(typeof(ConfSkinShopItem), back.confItems[1].GetType());
        Assert.Equal(EnumGrade.LEGENDARY, back.confItems[1].grade);
        Assert.Equal(20u, back.confItems[1].price);
    }

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void Every_class_round_trips_a_filled_instance(string name)
    {
        var type = SchemaTypes.Single(t => t.Name == name);
        var filled = SchemaFixtures.Fill(type, seed: 3);
        var bytes = SchemaIo.Write(filled);
        var back = (IMetaStruct)Activator.CreateInstance(type)!;
        // The variable has the interface type and is passed by ref, so the comparison below uses
        // whatever object the reader leaves in it.
        Assert.Equal(MetaIoError.NONE, SchemaIo.Read(bytes, ref back));
        Assert.Equal(bytes, SchemaIo.Write(back));
        // A filled instance differs from a fresh one, so the round trip really carried values.
        Assert.NotEqual(SchemaIo.Write((IMetaStruct)Activator.CreateInstance(type)!), bytes);
        // The outer array holds exactly the fields, inherited ones included, so no class id is
        // added for the top-level object.
        Assert.Equal(filled.getFieldsCount(), SchemaIo.TopLevelCount(bytes));
    }
}
