/*
 * Calls the bundler's entry point in process on a temporary folder and checks both its exit code
 * and what it does to the bundle file. The codes are 0 for success, 1 for a source error or a
 * stale bundle, and 2 for a usage error. xUnit builds a new instance for each test, so each has
 * its own randomly named folder, made by the constructor and removed by Dispose.
 */
using Motorcade.Bundler;

namespace Motorcade.Game.Tests.Bundler;

public sealed class BundlerProgramTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "motorcade-bundler-cli-" + Guid.NewGuid().ToString("N"));

    public BundlerProgramTests() => Directory.CreateDirectory(Path.Combine(_dir, "src"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The constructor makes only src, so a first successful run must create the out folder itself.
    /// </summary>
    private string Out => Path.Combine(_dir, "out", "packed_bundle");

    private int Run(params string[] extra) => Program.Main(["--source", Path.Combine(_dir, "src"), "--out", Out, .. extra]);

    [Fact]
    public void Good_sources_write_the_bundle_and_check_then_agrees()
    {
        File.WriteAllText(Path.Combine(_dir, "src", "a.json"), """{ "class": "ConfLootItem", "strid": "@a", "fields": { "prefab": "p" } }""");
        Assert.Equal(0, Run());
        Assert.Equal(BundleBuilder.Build(Path.Combine(_dir, "src")).Bundle, File.ReadAllBytes(Out));
        Assert.Equal(0, Run("--check"));
        // Changing the prefab from p to q makes the written bundle stale, which --check reports as
        // 1.
        File.WriteAllText(Path.Combine(_dir, "src", "a.json"), """{ "class": "ConfLootItem", "strid": "@a", "fields": { "prefab": "q" } }""");
        Assert.Equal(1, Run("--check"));
    }

    [Fact]
    public void A_source_error_exits_non_zero_and_leaves_the_old_bundle()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Out)!);
        // These three bytes stand for an earlier bundle, which a failed run must leave untouched.
        File.WriteAllBytes(Out, [1, 2, 3]);
        File.WriteAllText(Path.Combine(_dir, "src", "a.json"), """{ "class": "ConfLootItem", "strid": "@a", "fields": { "prefab": 1 } }""");
        Assert.Equal(1, Run());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Out));
    }

    [Fact]
    public void An_unknown_option_is_a_usage_error()
    {
        Assert.Equal(2, Program.Main(["--frobnicate"]));
    }
}
