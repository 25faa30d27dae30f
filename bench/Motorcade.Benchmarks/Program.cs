using BenchmarkDotNet.Running;

namespace Motorcade.Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        // "frame" runs the whole-frame harness in a window; everything else goes to BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "frame") return Rendering.FrameBenchmark.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
