using game;
using Motorcade.Game.Services;
using Motorcade.Game.Util;

namespace Motorcade.Game.Rules;

/// <summary>The configured levels indexed by type, the default level order and the level patterns.</summary>
public sealed class LevelSettings
{
    private readonly List<uint> _defaultSequence;
    private readonly List<EnumLevelType> _defaultPattern;
    private readonly List<ConfLevelsPattern> _patterns;
    private readonly List<LevelData> _levels;

    public LevelSettings(ConfGameLevels config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _defaultSequence = config.original;
        _defaultPattern = config.originalPattern.sequence;
        _patterns = config.customPatterns;
        _levels = config.levels.Select(l => new LevelData(l.levelType, l.levelID)).ToList();
        TutorialLenght = _levels.Count(l => l.Type == EnumLevelType.TUTORIAL);

        var tutorialIds = _levels.Where(l => l.Type == EnumLevelType.TUTORIAL).Select(l => l.ID).ToHashSet();
        if (_defaultSequence.Any(tutorialIds.Contains))
            throw new InvalidOperationException("Default sequence has tutorial level.");
    }

    /// <summary>The configured default order; the very list of the config, not a copy.</summary>
    public IReadOnlyList<uint> DefaultSequence => _defaultSequence;

    internal List<uint> DefaultSequenceList => _defaultSequence;

    public IReadOnlyList<EnumLevelType> DefaultPattern => _defaultPattern;

    public IReadOnlyList<ConfLevelsPattern> Patterns => _patterns;

    public IReadOnlyList<LevelData> GetAll => _levels;

    /// <summary>Number of tutorial levels (the name keeps the saved spelling used across the game).</summary>
    public int TutorialLenght { get; }

    public bool HasTutorial => TutorialLenght > 0;

    public List<LevelData> GetBy(Func<LevelData, bool> conditional)
    {
        ArgumentNullException.ThrowIfNull(conditional);
        return _levels.Where(conditional).ToList();
    }

    public List<uint> GetIDsBy(Func<LevelData, bool> conditional)
    {
        ArgumentNullException.ThrowIfNull(conditional);
        return _levels.Where(conditional).Select(l => l.ID).ToList();
    }

    public List<EnumLevelType> GetRandomPattern() => _patterns.RandomValue().sequence;

    /// <summary>The level template for an id, loaded from "Levels/Level{id}" but not instantiated.</summary>
    public static Engine.GameObject GetPrefabByID(uint id) => Assets.Load<Engine.GameObject>(PrefabPath(id));

    /// <summary>Builds a part of the level template for an id; true once <see cref="GetPrefabByID"/> only has to return it.</summary>
    public static bool BuildPrefabStep(uint id) => Assets.LoadStep(PrefabPath(id));

    private static string PrefabPath(uint id) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Levels/Level{0}", id);
}
