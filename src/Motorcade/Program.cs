namespace Motorcade;

internal static class Program
{
    private static int Main(string[] args)
    {
        using var cancel = new CancellationTokenSource();
        // Ctrl+C ends the run through the loop, so preferences are saved and the quit message is sent.
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancel.Cancel();
        };
        return App.Run(args, Console.Out, Console.Error, cancel.Token, netTime: new Uri(Game.Services.Settings.TIME_URL));
    }
}
