/*
 * Checks how a folder of JSON config sources is built into one bundle. Each test writes its
 * sources through Source first and builds only then. Sources that must be refused go through
 * SingleError, while good ones are built directly and their bytes loaded into a fresh config store
 * to be read back. The constructor creates the folder that all these steps share, and Dispose
 * deletes it.
 */
using game;
using Motorcade.Bundler;
using Store = Motorcade.Game.Configs.Configs;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Bundler;

public sealed class BundlerSourceTests : TestWorld
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives every case its own folder.
    /// Without it, one case's leftover a.json could end up in another's build.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "motorcade-bundler-" + Guid.NewGuid().ToString("N"));

    public BundlerSourceTests() => Directory.CreateDirectory(_dir);

    protected override void Dispose(bool disposing)
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose(disposing);
    }

    /// <summary>
    /// The name may hold a folder, as in "sub/b.json", so the parent is created before the file is
    /// written. Creating a folder that already exists does nothing.
    /// </summary>
    private void Source(string name, string json)
    {
        var path = Path.Combine(_dir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// Demands both halves of a refusal: no bundle at all and exactly one error. A mistake that
    /// also sets off a second, follow-on error fails here, so a test's source should hold only one
    /// mistake.
    /// </summary>
    private string SingleError()
    {
        var result = BundleBuilder.Build(_dir);
        Assert.Null(result.Bundle);
        return Assert.Single(result.Errors).ToString();
    }

    [Theory]
    [InlineData("""{ "class": "ConfNope", "strid": "@a" }""", "a.json: class: unknown class 'ConfNope'")]
    [InlineData("""{ "class": "ConfVec3", "strid": "@a" }""", "a.json: class: ConfVec3 is not a top-level config (it does not derive from ConfBase)")]
    [InlineData("""{ "class": "ConfLootItem", "strid": "@a", "fields": { "prefabs": "x" } }""", "a.json: fields.prefabs: unknown field of ConfLootItem")]
    [InlineData("""{ "class": "ConfLootItem", "strid": "@a", "fields": { "prefab": 3 } }""", "a.json: fields.prefab: expected a text")]
    [InlineData("""{ "class": "ConfLootSpawn", "strid": "@a", "fields": { "count": -1 } }""", "a.json: fields.count: expected an unsigned 32-bit whole number or a config reference \"@...\"")]
    [InlineData("""{ "class": "ConfLootSpawn", "strid": "@a", "fields": { "items": [1, "@missing"] } }""", "a.json: fields.items[1]: no config has the string id '@missing'")]
    [InlineData("""{ "class": "ConfGameLevels", "strid": "@a", "fields": { "levels": [{ "levelType": "HARD" }] } }""", "a.json: fields.levels[0].levelType: expected one of TUTORIAL, COMMON, REWARD, BOSS, PVP (EnumLevelType)")]
    [InlineData("""{ "class": "ConfOfflineReward", "strid": "@a", "fields": { "item": { "$class": "ConfRewardItem", "canMultiplie": 1 } } }""", "a.json: fields.item.canMultiplie: expected true or false")]
    [InlineData("""{ "class": "ConfBaseShop", "strid": "@a", "fields": { "confItems": [{ "$class": "ConfSkin" }] } }""", "a.json: fields.confItems[0].$class: ConfSkin is not a ConfBaseShopItem")]
    [InlineData("""{ "class": "ConfLootSpawn", "strid": "@a", "fields": { "items": 5 } }""", "a.json: fields.items: expected a list")]
    [InlineData("""{ "class": "ConfLootItem", "id": 0 }""", "a.json: id: expected a non-zero unsigned 32-bit number")]
    [InlineData("""{ "class": "ConfLootItem" }""", "a.json: a source needs \"strid\" or \"id\"")]
    [InlineData("""{ "class": "ConfLootItem", "strid": "@a", "fields": { "id": 4 } }""", "a.json: fields.id: set at the top of the source, not among the fields")]
    [InlineData("""{ "class": "ConfLootItem", "strid": "@a", "extra": 1 }""", "a.json: extra: unknown key; a source has \"class\", \"id\" or \"strid\", and \"fields\"")]
    public void A_source_error_names_the_file_and_field_and_builds_no_bundle(string json, string error)
    {
        Source("a.json", json);
        Assert.Equal(error, SingleError());
    }

    [Fact]
    public void Invalid_json_is_reported_with_its_file()
    {
        // The text breaks off after the colon. Only the start of the message is compared, since
        // what follows it depends on the JSON parser's wording.
        Source("sub/b.json", "{ \"class\": ");
        Assert.StartsWith("sub/b.json: not valid JSON: ", SingleError());
    }

    [Fact]
    public void Duplicate_ids_are_reported()
    {
        Source("a.json", """{ "class": "ConfLootItem", "id": 7 }""");
        Source("b.json", """{ "class": "ConfLootItem", "id": 7 }""");
        // The second source is the one blamed, and the first is named as the holder of the id.
        Assert.Equal("b.json: id: duplicate id 7, also used by a.json", SingleError());
    }

    [Fact]
    public void Duplicate_string_ids_are_reported()
    {
        Source("a.json", """{ "class": "ConfLootItem", "strid": "@same" }""");
        // The explicit id 9 keeps the numeric ids apart, so the string id is all that clashes and
        // SingleError still finds just one error.
        Source("b.json", """{ "class": "ConfLootItem", "strid": "@same", "id": 9 }""");
        Assert.Contains("b.json: strid: duplicate string id '@same'", SingleError());
    }

    [Fact]
    public void A_polymorphic_list_keeps_each_class_and_references_become_numeric_ids()
    {
        Source("skin.json", """{ "class": "ConfSkin", "strid": "@items/s", "fields": { "path": "p" } }""");
        // The first item names its class with $class. The second leaves it out and must get the
        // class the list is declared with, ConfBaseShopItem. The protoId is given as text and has
        // to come back as the number Store.ID gives for it.
        Source("shop.json", """
            { "class": "ConfBaseShop", "strid": "@shop", "fields": { "shopType": "SKIN", "confItems": [
              { "$class": "ConfSkinShopItem", "price": 5, "itemAmount": { "amount": 1, "protoId": "@items/s" } },
              { "price": 6, "grade": "LEGENDARY" } ] } }
            """);
        var result = BundleBuilder.Build(_dir);
        // Joining the errors puts the builder's own messages in the test output. Bundle may be
        // read only after this check.
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        var configs = new Store();
        configs.Load(new MemoryStream(result.Bundle!));
        var shop = configs.Get<ConfBaseShop>("@shop");
        Assert.IsType<ConfSkinShopItem>(shop.confItems[0]);
        Assert.Equal(Store.ID("@items/s"), shop.confItems[0].itemAmount.protoId);
        Assert.Equal(typeof(ConfBaseShopItem), shop.confItems[1].GetType());
        Assert.Equal(EnumGrade.LEGENDARY, shop.confItems[1].grade);
        Assert.Equal("p", configs.Get<ConfSkin>("@items/s").path);
    }

    [Fact]
    public void A_nested_field_of_a_fixed_class_refuses_a_derived_class()
    {
        // ConfGameLevels is a known class, so the refusal is about the field's declared class and
        // not about an unknown name.
        Source("a.json", """{ "class": "ConfGameBuffs", "strid": "@a", "fields": { "buffs": [{ "progression": { "$class": "ConfGameLevels" } }] } }""");
        Assert.Equal("a.json: fields.buffs[0].progression.$class: ConfGameLevels is not a ConfBuffProgression", SingleError());
    }

    [Fact]
    public void Large_entries_are_compressed_and_small_ones_stored_plain()
    {
        // Two hundred equal objects make a long, repetitive entry that compression shrinks well;
        // the other source holds a single one-letter text.
        var levels = string.Join(",", Enumerable.Range(1, 200).Select(i => "{ \"levelID\": 1000 }"));
        Source("big.json", $$"""{ "class": "ConfGameLevels", "strid": "@big", "fields": { "levels": [{{levels}}] } }""");
        Source("small.json", """{ "class": "ConfLootItem", "strid": "@small", "fields": { "prefab": "x" } }""");
        var result = BundleBuilder.Build(_dir);
        var configs = new Store();
        configs.Load(new MemoryStream(result.Bundle!));
        // The entry records show how each config was stored. The count of 200 below then proves
        // that the compressed one also decodes in full.
        Assert.Equal(Store.FMT_LZ4, configs.FindEntry("@big")!.format);
        Assert.Equal(Store.FMT_BIN, configs.FindEntry("@small")!.format);
        Assert.Equal(200, configs.Get<ConfGameLevels>("@big").levels.Count);
    }

    [Fact]
    public void An_empty_source_folder_builds_nothing()
    {
        // The constructor has already created the folder, so it exists but is empty. That counts
        // as an error and does not give an empty bundle.
        Assert.Contains("no config sources found", SingleError());
    }
}
