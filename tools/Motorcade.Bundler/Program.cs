namespace Motorcade.Bundler;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Motorcade.Bundler: not built yet.");
        return 2;
    }
}
