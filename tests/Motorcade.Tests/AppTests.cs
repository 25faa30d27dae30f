using System.Diagnostics;
using Motorcade.Engine.Platform;

namespace Motorcade.Tests;

public sealed class AppTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "motorcade-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = App.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_says_which_are_not_available_yet()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--help", "--headless", "--autoplay", "--levels", "--frames", "--seed", "--data-dir", "--size", "--screenshot", "--report", "--dev" })
            Assert.Contains(option, output);
        Assert.Contains("not available yet", output);
    }

    [Fact]
    public void A_bad_option_gives_one_line_on_stderr_and_exit_code_2()
    {
        var (code, output, error) = Run("--frames", "abc");
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("motorcade: --frames needs a whole number", error);
    }

    [Fact]
    public void A_headless_run_steps_the_frames_and_sets_up_the_data_folder()
    {
        var (code, _, error) = Run("--headless", "--frames", "12", "--data-dir", _dataDir, "--autoplay");
        Assert.Equal(0, code);
        Assert.Contains("--autoplay is not available yet", error);
        Assert.Contains("stopped after 12 frames", error);
        Assert.True(File.Exists(Path.Combine(_dataDir, FileLogSink.FileName)));
    }

    [Fact]
    public void The_executable_reports_a_bad_option_through_its_exit_code()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Motorcade.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--no-such-option");
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(2, process.ExitCode);
        Assert.Equal("motorcade: unknown option '--no-such-option' (try --help)", error.Trim());
    }
}
