/*
 * Walks up from a start folder to the one holding the solution file, and derives the default
 * source and bundle paths from that root.
 */
namespace Motorcade.Bundler;

public static class RepoRoot
{
    public const string SolutionFile = "Motorcade.sln";

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds the solution file.</summary>
    public static string? Find(string start)
    {
        // Parent is null at the file system root, which ends the walk.
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        return null;
    }

    public static string SourceFolder(string root) => Path.Combine(root, "content", "configs");

    public static string BundleFile(string root) => Path.Combine(root, "resources", "ext_config", "configs", "packed_bundle");
}
