namespace Motorcade.Game.Configs;

/// <summary>Resolves a relative path strictly inside a folder.</summary>
internal static class ResourcePath
{
    /// <summary>False for empty, absolute or rooted paths, paths with ".." parts, and anything that lands outside <paramref name="root"/>.</summary>
    public static bool TryResolve(string root, string relative, out string full)
    {
        full = string.Empty;
        if (string.IsNullOrWhiteSpace(relative) || relative.Contains('\0')) return false;
        var normalized = relative.Replace('\\', '/');
        if (normalized.StartsWith('/') || Path.IsPathRooted(relative) || normalized.Contains(':')) return false;
        foreach (var part in normalized.Split('/'))
            if (part == "..") return false;
        var rootFull = Path.GetFullPath(root);
        var candidate = Path.GetFullPath(Path.Combine(rootFull, normalized));
        var rootWithSep = Path.EndsInDirectorySeparator(rootFull) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        if (!candidate.StartsWith(rootWithSep, StringComparison.Ordinal)) return false;
        full = candidate;
        return true;
    }
}
