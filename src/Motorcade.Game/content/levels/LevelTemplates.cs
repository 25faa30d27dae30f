using System.Globalization;
using game;
using Motorcade.Engine;
using Motorcade.Engine.Resources;
using Motorcade.Game.Configs;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// Registers "Levels/Level{id}" for every level file in the resources' Levels folder; the template is
/// built from its file on first load, at once or a part a frame (<see cref="ResourceStore.LoadStep"/>). A bad file fails that load with a message naming the file and field.
/// A file's id is the one its name gives, and two files that name the same level are both refused.
/// </summary>
public static class LevelTemplates
{
    public const string FOLDER = "Levels";

    public static int Register<TLevel>(ResourceStore resources) where TLevel : Component, ILevelLayout, new()
    {
        var files = Files(resources);
        foreach (var file in files)
            resources.RegisterInSteps(string.Format(CultureInfo.InvariantCulture, "{0}/Level{1}", FOLDER, file.Id), () => ReadAndBuild<TLevel>(file, files));
        return files.Count;
    }

    /// <summary>Registers a level built from a file held in memory (tests, tools).</summary>
    public static void Register<TLevel>(ResourceStore resources, LevelFile file) where TLevel : Component, ILevelLayout, new() =>
        resources.RegisterInSteps(string.Format(CultureInfo.InvariantCulture, "{0}/Level{1}", FOLDER, file.Id), () => LevelBuilder.BuildInSteps<TLevel>(file));

    /// <summary>
    /// Reads every level file once and raises the first problem, so that a bad level stops start-up rather
    /// than the game when the player reaches it. Loot is checked against <paramref name="configs"/> when given.
    /// </summary>
    public static int ReadAll(ResourceStore resources, Configs.Configs? configs)
    {
        var files = Files(resources);
        foreach (var file in files) Read(file, files, configs);
        return files.Count;
    }

    private static IEnumerator<Engine.GameObject?> ReadAndBuild<TLevel>(FileEntry file, IReadOnlyList<FileEntry> all) where TLevel : Component, ILevelLayout, new()
    {
        using var steps = LevelBuilder.BuildInSteps<TLevel>(Read(file, all));
        while (steps.MoveNext()) yield return steps.Current;
    }

    private static LevelFile Read(FileEntry file, IReadOnlyList<FileEntry> all, Configs.Configs? configs = null)
    {
        if (all.FirstOrDefault(other => other.Id == file.Id && other.Shown != file.Shown) is { } twin)
        {
            var (first, second) = string.CompareOrdinal(file.Shown, twin.Shown) < 0 ? (file.Shown, twin.Shown) : (twin.Shown, file.Shown);
            throw new LevelFileException($"{first} and {second} are both level {file.Id}.");
        }
        configs ??= Runtime.HasCurrent ? LoadedConfigs.Of(Runtime.Current) : null;
        Func<string, bool>? lootExists = configs is null ? null : loot => configs.Find<ConfLootSpawn>(loot) is not null;
        return LevelFileReader.Read(file.Shown, File.ReadAllBytes(file.Path), file.Id, lootExists);
    }

    private static List<FileEntry> Files(ResourceStore resources)
    {
        if (resources.RootFolder is not { } root) return [];
        var folder = Path.Combine(root, FOLDER);
        if (!Directory.Exists(folder)) return [];
        var files = new List<FileEntry>();
        foreach (var file in Directory.GetFiles(folder, "Level*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!uint.TryParse(name.AsSpan("Level".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)) continue;
            files.Add(new FileEntry(id, file, FOLDER + "/" + Path.GetFileName(file)));
        }
        return files;
    }

    private sealed record FileEntry(uint Id, string Path, string Shown);
}
