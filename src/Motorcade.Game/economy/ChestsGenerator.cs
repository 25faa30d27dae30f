using Motorcade.Game.Util;

namespace Motorcade.Game.Economy;

/// <summary>The nine coin prizes of one chest game, three each of 50, 150 and 300, in a shuffled order.</summary>
public sealed class ChestsGenerator
{
    public const int CHESTS = 9;

    private static readonly int[] Avaibles = [50, 150, 300];

    public ChestsGenerator()
    {
        for (var n = CHESTS; n >= 1; n--) Rewards.Add(Avaibles[n % Avaibles.Length]);
        // The shuffle helper restores the random state it was given; a seed drawn here moves the source on,
        // so one chest game after another does not repeat its layout.
        Rewards.Shuffle(EngineRandom.Source.Range(0, int.MaxValue));
    }

    public List<int> Rewards { get; } = [];
}
