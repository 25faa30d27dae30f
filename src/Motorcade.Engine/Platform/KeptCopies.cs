namespace Motorcade.Engine.Platform;

/// <summary>
/// Copies of damaged files set aside beside the original for a person to look at, named the original's
/// name, a mark, a fixed-width time stamp and, for a second copy within one second, "-n". Only the
/// newest few are kept, so a file damaged again and again cannot fill the disk.
/// </summary>
public static class KeptCopies
{
    public const int KEEP = 3;

    /// <summary>
    /// Of the files in <paramref name="paths"/> whose names are <paramref name="prefix"/> followed by a
    /// stamp of <paramref name="stampLength"/> characters (and a count), those older than the newest
    /// <paramref name="keep"/>. Names of another shape are never chosen.
    /// </summary>
    public static IReadOnlyList<string> Surplus(IEnumerable<string> paths, string prefix, int stampLength, int keep = KEEP)
    {
        var copies = new List<(string Path, string Stamp, int Count)>();
        foreach (var path in paths)
        {
            var name = System.IO.Path.GetFileName(path);
            if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length < prefix.Length + stampLength) continue;
            var stamp = name.Substring(prefix.Length, stampLength);
            var rest = name[(prefix.Length + stampLength)..];
            var count = 0;
            if (rest.Length > 0 && !(rest[0] == '-' && int.TryParse(rest.AsSpan(1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out count))) continue;
            copies.Add((path, stamp, count));
        }
        copies.Sort((a, b) =>
        {
            var byStamp = string.CompareOrdinal(b.Stamp, a.Stamp);
            return byStamp != 0 ? byStamp : b.Count.CompareTo(a.Count);
        });
        return [.. copies.Skip(keep).Select(c => c.Path)];
    }
}
