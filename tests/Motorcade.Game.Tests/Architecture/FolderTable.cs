using System.Globalization;
using System.Text.RegularExpressions;

namespace Motorcade.Game.Tests.Architecture;

/// <summary>The ranks of the game's folders, read from the table in the game's README.</summary>
internal sealed partial class FolderTable
{
    private FolderTable(IReadOnlyDictionary<string, int> ranks) => Ranks = ranks;

    public IReadOnlyDictionary<string, int> Ranks { get; }

    public static FolderTable Parse(string markdown)
    {
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (Match row in Row().Matches(markdown))
        {
            var folder = row.Groups["folder"].Value;
            if (!ranks.TryAdd(folder, int.Parse(row.Groups["rank"].Value, CultureInfo.InvariantCulture)))
                throw new InvalidDataException($"The folder table names {folder} twice.");
        }
        return ranks.Count > 0 ? new FolderTable(ranks) : throw new InvalidDataException("The README has no folder table.");
    }

    /// <summary>Whether a file in <paramref name="from"/> may use <paramref name="to"/>.</summary>
    public bool Allows(string from, string to) => from == to || Ranks[to] > Ranks[from];

    [GeneratedRegex(@"^\|\s*(?<rank>\d+)\s*\|\s*`(?<folder>[\w-]+)`\s*\|", RegexOptions.Multiline)]
    private static partial Regex Row();
}
