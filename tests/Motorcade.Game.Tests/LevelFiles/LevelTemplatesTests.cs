/*
 * Checks what LevelTemplates.ReadAll makes of level files on disk: how many it reads, whether each
 * car's loot exists in the config store, and whether file names and ids agree. With writes the
 * files into a temporary folder and opens a ResourceStore on it, and Loot builds a store that
 * knows a single loot name. xUnit creates a new instance for each test, so every test gets its own
 * folder, which Dispose deletes.
 */
using game;
using Motorcade.Engine.Resources;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Tests.Configs;
using Store = Motorcade.Game.Configs.Configs;

namespace Motorcade.Game.Tests.LevelFiles;

public sealed class LevelTemplatesTests : IDisposable
{
    private const string Good = """{ "id": {0}, "track": [[0,0,0],[0,0,100]], "cars": [{ "at": 0.5, "loot": "@loot/recruit_small" }] }""";

    private readonly string _root = Directory.CreateTempSubdirectory("motorcade-levels-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    private ResourceStore With(params (string Name, string Json)[] files)
    {
        Directory.CreateDirectory(Path.Combine(_root, LevelTemplates.FOLDER));
        foreach (var (name, json) in files) File.WriteAllText(Path.Combine(_root, LevelTemplates.FOLDER, name), json);
        return new ResourceStore(_root);
    }

    /// <summary>
    /// Replace is used because string.Format would take the JSON's own braces for format items.
    /// </summary>
    private static string Level(uint id) => Good.Replace("{0}", id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static Store Loot(string strid) =>
        new TestBundle().Add(new ConfLootSpawn { id = Store.ID(strid), strid = strid, count = 5 }, strid).Load();

    [Fact]
    public void Every_file_is_read_with_its_loot_checked()
    {
        var resources = With(("Level1.json", Level(1)), ("Level2.json", Level(2)));
        Assert.Equal(2, LevelTemplates.ReadAll(resources, Loot("@loot/recruit_small")));
        Assert.Equal("Levels/Level1.json: cars[0].loot \"@loot/recruit_small\" is not a loot config of the bundle.",
            Assert.Throws<LevelFileException>(() => LevelTemplates.ReadAll(resources, Loot("@loot/recruit_big"))).Message);
    }

    [Theory]
    [InlineData("Level3.json", 4u, "Levels/Level3.json: id is 4, but the file's name is that of level 3.")]
    [InlineData("Level03.json", 3u, "Levels/Level03.json and Levels/Level3.json are both level 3.")]
    public void A_file_is_the_level_its_name_says_and_only_one_file_is(string name, uint id, string message)
    {
        // In the first row both names are the same, so the second write replaces the first and one
        // file with id 4 remains. In the second row two files remain, and both names give the
        // number 3.
        var resources = With(("Level3.json", Level(3)), (name, Level(id)));
        Assert.Equal(message, Assert.Throws<LevelFileException>(() => LevelTemplates.ReadAll(resources, null)).Message);
    }
}
