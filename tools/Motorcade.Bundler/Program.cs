/*
 * Turns the command line into one bundler run: it parses the options, fills in missing paths from
 * the repository root, builds the whole bundle in memory with BundleBuilder, then either compares
 * it with the file on disk or writes it there. Source errors end the run before the output file is
 * touched, and the return value of Main is the process exit code.
 */
using Motorcade.Engine.Platform;

namespace Motorcade.Bundler;

/// <summary>
/// Builds resources/ext_config/configs/packed_bundle from content/configs. With --check it only
/// compares the result with the committed bundle. Exit codes: 0 done, 1 source errors or a stale
/// bundle, 2 bad usage or a file error.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Motorcade.Bundler [--source DIR] [--out FILE] [--check]";

    internal static int Main(string[] args)
    {
        string? source = null, output = null;
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following argument, so a trailing "--source" falls to the
                // default case and ends with exit code 2.
                case "--source" when i + 1 < args.Length:
                    source = args[++i];
                    break;
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--check":
                    check = true;
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'\n{Usage}");
                    return 2;
            }
        }
        if (source is null || output is null)
        {
            // The root is looked up only when a path is missing: first from the current folder,
            // then from the program's own folder. A path given by option is kept by ??= below.
            var root = RepoRoot.Find(Directory.GetCurrentDirectory()) ?? RepoRoot.Find(AppContext.BaseDirectory);
            if (root is null)
            {
                Console.Error.WriteLine($"no {RepoRoot.SolutionFile} above the current folder; give --source and --out");
                return 2;
            }
            source ??= RepoRoot.SourceFolder(root);
            output ??= RepoRoot.BundleFile(root);
        }

        var result = BundleBuilder.Build(source);
        if (!result.Ok)
        {
            foreach (var error in result.Errors) Console.Error.WriteLine(error);
            Console.Error.WriteLine($"{result.Errors.Count} error(s); no bundle written.");
            return 1;
        }
        try
        {
            if (check)
            {
                // A missing file counts as different, so a check before the first build returns 1
                // rather than 2.
                var same = File.Exists(output) && File.ReadAllBytes(output).AsSpan().SequenceEqual(result.Bundle);
                Console.WriteLine(same ? $"{output} is up to date ({result.ConfigCount} configs)." : $"{output} differs from its sources; run the bundler.");
                return same ? 0 : 1;
            }
            AtomicFile.WriteAllBytes(output, result.Bundle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{output}: {e.Message}");
            return 2;
        }
        Console.WriteLine($"Wrote {output}: {result.ConfigCount} configs, {result.Bundle!.Length} bytes.");
        return 0;
    }
}
