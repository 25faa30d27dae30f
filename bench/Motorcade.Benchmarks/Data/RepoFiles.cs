/*
 * Finds the repository by walking up the parent directories until one holds Motorcade.sln, and
 * builds the config bundle's path from there.
 */
namespace Motorcade.Benchmarks.Data;

internal static class RepoFiles
{
    public static string Root
    {
        get
        {
            // The working directory's whole chain of parents is searched before the binary's
            // folder.
            foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
                for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                    if (File.Exists(Path.Combine(dir.FullName, "Motorcade.sln"))) return dir.FullName;
            throw new InvalidOperationException("Run the benchmarks from inside the repository.");
        }
    }

    public static string Bundle => Path.Combine(Root, "resources", "ext_config", "configs", "packed_bundle");
}
