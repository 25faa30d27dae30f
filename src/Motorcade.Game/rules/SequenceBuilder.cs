using game;
using Motorcade.Engine;

namespace Motorcade.Game.Rules;

/// <summary>Builds the sequences of level ids the player plays through.</summary>
public static class SequenceBuilder
{
    /// <summary>
    /// The current runtime's source of level orders. Separate from the engine's source on purpose:
    /// sequences differ between runs unless the run is seeded (<see cref="Seed"/>).
    /// </summary>
    public static Random Random
    {
        get => Runtime.Current.GetOrAddService<OrderSource>().Random;
        set => Runtime.Current.GetOrAddService<OrderSource>().Random = value;
    }

    /// <summary>Makes the runtime's level orders repeatable: the same seed gives the same orders.</summary>
    public static void Seed(Runtime runtime, int seed) => runtime.GetOrAddService<OrderSource>().Random = new Random(seed);

    private static LevelSettings Levels => GameSettings.Levels;

    /// <summary>The default order itself (callers must not change it).</summary>
    public static List<uint> BuildDefault() => Levels.DefaultSequenceList;

    public static List<uint> BuildDefaultWithTutorial()
    {
        var result = new List<uint>(50);
        result.AddRange(Levels.GetIDsBy(l => l.Type == EnumLevelType.TUTORIAL));
        result.AddRange(Levels.DefaultSequence);
        return result;
    }

    /// <summary>One level id per pattern entry; a type's levels repeat only once its pool is used up.</summary>
    public static List<uint> BuildByPattern(IReadOnlyList<EnumLevelType> pattern)
    {
        var pools = new Dictionary<EnumLevelType, List<LevelData>>
        {
            [EnumLevelType.TUTORIAL] = Levels.GetBy(l => l.Type == EnumLevelType.TUTORIAL),
            [EnumLevelType.COMMON] = Levels.GetBy(l => l.Type == EnumLevelType.COMMON),
            [EnumLevelType.BOSS] = Levels.GetBy(l => l.Type == EnumLevelType.BOSS),
            [EnumLevelType.REWARD] = Levels.GetBy(l => l.Type == EnumLevelType.REWARD),
            [EnumLevelType.PVP] = Levels.GetBy(l => l.Type == EnumLevelType.PVP),
        };
        var result = new List<uint>();
        foreach (var type in pattern)
        {
            if (!pools.TryGetValue(type, out var pool)) throw new ArgumentOutOfRangeException(nameof(pattern), type, "Unknown level type.");
            AddRandomLevelToShuffle(pool, result, type);
        }
        return result;
    }

    public static void AddRandomLevelToShuffle(List<LevelData> original, List<uint> shuffled, EnumLevelType levelType)
    {
        ArgumentNullException.ThrowIfNull(shuffled);
        // An exhausted pool draws from all levels of the type again; the caller's pool stays empty.
        var source = original.Count == 0 ? Levels.GetBy(l => l.Type == levelType) : original;
        if (source.Count == 0) throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "No level of this type is configured.");
        var index = Random.Next(source.Count);
        shuffled.Add(source[index].ID);
        source.RemoveAt(index);
    }

    private sealed class OrderSource
    {
        public Random Random = new();
    }
}
