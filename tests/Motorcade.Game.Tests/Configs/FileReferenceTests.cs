/*
 * Checks config entries whose payload is a path to another file rather than the config itself. The
 * constructor builds a throwaway resources tree with one readable levels file inside it and an
 * identical file outside. WithReference wraps a path in a one-entry bundle, loads it and points
 * the store at that tree. Paths are judged when an entry is looked up, not at load, so each test
 * acts through Get or Find.
 */
using System.Text;
using game;
using Motorcade.Game.Configs;
using Motorcade.Game.Tests.Schema;
using Store = Motorcade.Game.Configs.Configs;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Configs;

public sealed class FileReferenceTests : TestWorld
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so Dispose can delete the whole tree
    /// without touching that of another run.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "motorcade-refs-" + Guid.NewGuid().ToString("N"));
    private readonly string _outside;

    public FileReferenceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "resources", "ext_config", "configs"));
        File.WriteAllBytes(Path.Combine(_root, "resources", "ext_config", "configs", "levels.bin"), SchemaIo.Write(TestBundle.Levels()));
        // Holds the same bytes as the good file, so a refusal can come only from the location, not
        // from unreadable content.
        _outside = Path.Combine(_root, "secret.bin");
        File.WriteAllBytes(_outside, SchemaIo.Write(TestBundle.Levels()));
    }

    protected override void Dispose(bool disposing)
    {
        Directory.Delete(_root, recursive: true);
        base.Dispose(disposing);
    }

    private Store WithReference(string path, bool strict = true)
    {
        var configs = new TestBundle().AddRaw(Store.FMT_FILE_REF, 1, 0, 12114033, Encoding.UTF8.GetBytes(path)).Load(strict);
        configs.ResourcesRoot = Path.Combine(_root, "resources");
        return configs;
    }

    [Theory]
    [InlineData("ext_config/configs/levels.bin")]
    [InlineData("ext_config\\configs\\levels.bin")]
    [InlineData("./ext_config/configs/levels.bin")]
    public void A_file_reference_inside_the_resources_folder_is_read(string path)
    {
        var levels = WithReference(path).Get<ConfGameLevels>(1u);
        Assert.Equal([3u, 4u], levels.original);
        Assert.Equal(1u, levels.id);
    }

    [Theory]
    [InlineData("../secret.bin")]
    [InlineData("ext_config/../../secret.bin")]
    [InlineData("..\\secret.bin")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Absolute_and_climbing_references_are_refused_with_the_store_error(string path)
    {
        // The absolute path of the outside file is known only at run time and cannot be an
        // attribute argument, so the zero-length case stands in for it. The lenient check below
        // then uses the climbing path instead.
        var refused = path.Length == 0 ? "../secret.bin" : path;
        if (path.Length == 0) path = _outside;
        var e = Assert.Throws<ConfigException>(() => WithReference(path).Get<ConfBase>(1u));
        Assert.Equal("Config 1 refers to a file outside the resources: " + path, e.Message);
        Assert.Null(WithReference(refused, strict: false).Find<ConfBase>(1u));
    }

    [Fact]
    public void A_missing_referenced_file_is_a_store_error()
    {
        Assert.StartsWith("Config 1 file ext_config/none.bin cannot be read: ", Assert.Throws<ConfigException>(() => WithReference("ext_config/none.bin").Get<ConfBase>(1u)).Message);
    }

    [Fact]
    public void Without_a_resources_folder_no_file_is_read()
    {
        var configs = new TestBundle().AddRaw(Store.FMT_FILE_REF, 1, 0, 12114033, Encoding.UTF8.GetBytes("levels.bin")).Load();
        Assert.Contains("there is no resources folder", Assert.Throws<ConfigException>(() => configs.Get<ConfBase>(1u)).Message);
    }
}
