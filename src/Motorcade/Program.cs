namespace Motorcade;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Motorcade: the command line arrives with the foundation.");
        return args.Length == 0 ? 0 : 2;
    }
}
