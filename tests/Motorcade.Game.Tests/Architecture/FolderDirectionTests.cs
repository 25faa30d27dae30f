/*
 * Holds the game's source folders to the dependency order in its README, and checks on small
 * inputs the two helpers this rests on. FolderTable reads a rank for each folder, and
 * DependencyScanner lists the known namespaces a source refers to. The folder test joins them
 * through a map from namespace to declaring folders, and collects the forbidden uses before it
 * fails, so that one run shows them together.
 */
using Motorcade.Game.Tests.Bundler;

namespace Motorcade.Game.Tests.Architecture;

public sealed class FolderDirectionTests
{
    private static readonly string GameRoot = Path.Combine(RepoPaths.Root, "src", "Motorcade.Game");

    private static FolderTable Table() => FolderTable.Parse(File.ReadAllText(Path.Combine(GameRoot, "README.md")));

    private static IEnumerable<(string Folder, string Path, string Source)> GameFiles()
    {
        foreach (var path in Directory.EnumerateFiles(GameRoot, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(GameRoot, path).Replace('\\', '/');
            var folder = relative.Split('/')[0];
            // A file straight in the root, such as Program.cs, would give its own name as the
            // folder, so paths without a slash are left out along with the build folders.
            if (folder is "bin" or "obj" || !relative.Contains('/')) continue;
            yield return (folder, relative, File.ReadAllText(path));
        }
    }

    [Fact]
    public void Every_game_folder_has_one_row_in_the_table_and_every_row_a_folder()
    {
        var folders = Directory.GetDirectories(GameRoot).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Order(StringComparer.Ordinal);
        Assert.Equal(folders, Table().Ranks.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Game_files_use_only_the_folders_the_table_puts_below_their_own()
    {
        var table = Table();
        var files = GameFiles().ToList();
        // Several folders can declare one namespace, so each namespace keeps a set. Only
        // namespaces declared by these files count as known, which keeps System and library names
        // out of the result.
        var folderOf = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, _, source) in files)
        {
            if (DependencyScanner.NamespaceOf(source) is { } ns)
            {
                if (!folderOf.TryGetValue(ns, out var set)) folderOf[ns] = set = [];
                set.Add(folder);
            }
        }
        var known = folderOf.Keys.ToHashSet(StringComparer.Ordinal);

        var wrong = new List<string>();
        foreach (var (folder, path, source) in files)
        {
            foreach (var ns in DependencyScanner.NamespacesUsedBy(source, known))
            {
                // A namespace shared by two folders is checked against both. In a use between
                // folders, one that has no row makes the rank lookup throw instead of adding a
                // line to the list.
                foreach (var target in folderOf[ns].Where(t => !table.Allows(folder, t)))
                    wrong.Add($"{path} ({folder}, rank {table.Ranks[folder]}) uses {ns} ({target}, rank {table.Ranks[target]})");
            }
        }
        Assert.True(wrong.Count == 0, "Dependencies the folder table does not allow:\n" + string.Join('\n', wrong));
    }

    private static readonly HashSet<string> Known = ["Motorcade.Game.App", "Motorcade.Game.Vehicles", "Motorcade.Game.Vehicles.Crowd", "Motorcade.Game.Configs", "Motorcade.Game.UI.Economy", "game"];

    [Theory]
    [InlineData("using Motorcade.Game.App;\nnamespace Motorcade.Game.Loot;", "Motorcade.Game.App")]
    [InlineData("using Cfg = Motorcade.Game.Configs.Configs;\nnamespace Motorcade.Game.Loot;", "Motorcade.Game.Configs")]
    [InlineData("using static Motorcade.Game.Vehicles.Crowd.LevelTrack;\nnamespace Motorcade.Game.Loot;", "Motorcade.Game.Vehicles.Crowd")]
    [InlineData("namespace Motorcade.Game.Loot;\nclass A { object B => Motorcade.Game.App.G.Instance; }", "Motorcade.Game.App")]
    [InlineData("namespace Motorcade.Game.Loot;\nclass A { object B => App.G.Instance; }", "Motorcade.Game.App")]
    [InlineData("namespace Motorcade.Game.Loot;\nclass A { int B => Vehicles.Crowd.LevelTrack.X; }", "Motorcade.Game.Vehicles.Crowd")]
    [InlineData("namespace Motorcade.Game.UI.Windows;\nclass A { void B() => Economy.Tween.Animate(); }", "Motorcade.Game.UI.Economy")]
    [InlineData("namespace Motorcade.Game.Loot;\nclass A { game.ConfLoot? C; }", "game")]
    [InlineData("namespace Motorcade.Game.Loot;\n// App.G.Instance\nclass A { string S = \"App.G\"; /* Vehicles.Vehicle */ }", "")]
    [InlineData("namespace Motorcade.Game.Loot;\nclass A { int B => _vehicles.Count + Sound.Volume; }", "")]
    public void The_scanner_finds_using_lines_and_qualified_names_but_not_comments_or_strings(string source, string expected)
    {
        // For App.G.Instance in Motorcade.Game.Loot, the scanner first tries
        // Motorcade.Game.Loot.App, which is not in Known, then Motorcade.Game.App, which is, and
        // returns that. game.ConfLoot matches in no enclosing namespace and is resolved as
        // written.
        var found = DependencyScanner.NamespacesUsedBy(source, Known).Order(StringComparer.Ordinal);
        // Splitting an empty string gives one empty entry, not none, so the cases that expect
        // nothing need their own branch.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split(','), found);
    }

    [Fact]
    public void The_table_ranks_folders_and_refuses_a_folder_named_twice()
    {
        // The header and the dashes are passed over because a row needs digits for its rank. A
        // larger number lies lower: app (1) may use loot (2), while loot and obstacles, both 2,
        // may not use each other.
        var table = FolderTable.Parse("| Rank | Folder | For |\n| ---: | --- | --- |\n| 1 | `app` | top |\n| 2 | `loot` | coins |\n| 2 | `obstacles` | walls |\n");
        Assert.True(table.Allows("app", "loot"));
        Assert.False(table.Allows("loot", "app"));
        Assert.False(table.Allows("loot", "obstacles"));
        Assert.True(table.Allows("loot", "loot"));
        Assert.Throws<InvalidDataException>(() => FolderTable.Parse("| 1 | `app` | a |\n| 2 | `app` | b |\n"));
    }
}
