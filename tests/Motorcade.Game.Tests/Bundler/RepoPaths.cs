/*
 * Finds the repository root by searching from the test output folder, and throws if there is none.
 */
using Motorcade.Bundler;

namespace Motorcade.Game.Tests.Bundler;

internal static class RepoPaths
{
    public static string Root => RepoRoot.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No Motorcade.sln above the test folder.");
}
