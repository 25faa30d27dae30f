using System.Globalization;
using Motorcade.Engine;
using Motorcade.Engine.Resources;

namespace Motorcade.Game.Content.Levels;

/// <summary>
/// Registers "Levels/Level{id}" for every level file in the resources' Levels folder; the template is
/// built from its file on first load. A bad file fails that load with a message naming the file and field.
/// </summary>
public static class LevelTemplates
{
    public const string FOLDER = "Levels";

    public static int Register<TLevel>(ResourceStore resources) where TLevel : Component, ILevelLayout, new()
    {
        if (resources.RootFolder is not { } root) return 0;
        var folder = Path.Combine(root, FOLDER);
        if (!Directory.Exists(folder)) return 0;
        var count = 0;
        foreach (var file in Directory.GetFiles(folder, "Level*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!uint.TryParse(name.AsSpan("Level".Length), NumberStyles.None, CultureInfo.InvariantCulture, out _)) continue;
            var shown = FOLDER + "/" + Path.GetFileName(file);
            resources.Register(FOLDER + "/" + name, () => LevelBuilder.Build<TLevel>(LevelFileReader.Read(shown, File.ReadAllBytes(file))));
            count++;
        }
        return count;
    }

    /// <summary>Registers a level built from a file held in memory (tests, tools).</summary>
    public static void Register<TLevel>(ResourceStore resources, LevelFile file) where TLevel : Component, ILevelLayout, new() =>
        resources.Register(string.Format(CultureInfo.InvariantCulture, "{0}/Level{1}", FOLDER, file.Id), () => LevelBuilder.Build<TLevel>(file));
}
