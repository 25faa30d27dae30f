/*
 * Checks the program from its command line by exit codes, messages and files. Tests either call
 * App.Run in this process, with string writers catching its two output streams, or start
 * Motorcade.dll through dotnet with RunProcessOnDisplay, which reads the child's pipes. Files go
 * at or under _dataDir, which Dispose clears away. The last two tests also call
 * App.TryTimeEndpoint, which turns a variable's text into the time server's address.
 */
using System.Diagnostics;
using Motorcade.Engine.Raylib.Window;

namespace Motorcade.Tests;

public sealed class AppTests : IDisposable
{
    /// <summary>
    /// Only a path is made here; the folder appears when a run or a test creates it. xUnit builds a
    /// new instance for each test case, so the fresh GUID keeps cases from sharing data.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "motorcade-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Exists is false for a missing path and for a plain file, so a test that puts a
        // file at this path must delete it itself.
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
    public void Help_lists_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--help", "--headless", "--autoplay", "--levels", "--crowd", "--frames", "--seed", "--data-dir", "--size", "--screenshot", "--report", "--dev" })
            Assert.Contains(option, output);
        Assert.DoesNotContain("not available yet", output);
        // The shell's prompt starts on a line of its own.
        Assert.EndsWith("\n", output);
    }

    [Fact]
    public void A_bad_option_gives_one_line_on_stderr_and_exit_code_2()
    {
        var (code, output, error) = Run("--frames", "abc");
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Splitting leaves an empty piece after the final newline; dropping it makes Single count
        // the message lines alone.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("motorcade: --frames needs a whole number", error);
    }

    [Fact]
    public void A_headless_run_steps_the_frames_and_sets_up_the_data_folder()
    {
        var (code, _, error) = Run("--headless", "--frames", "12", "--data-dir", _dataDir, "--dev");
        Assert.Equal(0, code);
        Assert.DoesNotContain("not available yet", error);
        Assert.Contains("stopped after 12 frames", error);
        // The folder did not exist before the run, so finding the log there shows that the run
        // created it.
        Assert.True(File.Exists(Path.Combine(_dataDir, App.Identity.LogFileName)));
    }

    [Fact]
    public void Without_a_display_the_window_run_stops_with_a_message_instead_of_crashing()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The lookup answers null for every variable, so the run sees no display even on a machine
        // that has one.
        var code = App.Run(["--frames", "1", "--data-dir", _dataDir], output, error, environment: _ => null);
        Assert.Equal(1, code);
        Assert.StartsWith("motorcade: no display", error.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_start_up_that_fails_ends_at_once_with_one_line_and_exit_code_1(bool autoplay)
    {
        // The test breaks a private copy of the resources, so the shipped ones stay whole for
        // other tests.
        var resources = Path.Combine(_dataDir, "resources");
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources"), "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the tree: resources/Levels/Level1.json lands in the copy's
            // own Levels folder, which must exist first because File.Copy creates no directories.
            var copy = Path.Combine(resources, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "resources"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // This is still valid JSON but holds nothing besides an id, so loading gets past the
        // parser and stops at the missing track.
        File.WriteAllText(Path.Combine(resources, "Levels", "Level1.json"), """{ "id": 1 }""");
        var report = Path.Combine(_dataDir, "run.json");
        // The frame limit is far beyond what a failed start should step; were the failure ignored,
        // the run would go on to that limit and log that it stopped there.
        string[] args = ["--headless", "--frames", "100000", "--data-dir", Path.Combine(_dataDir, "data"), "--report", report, .. autoplay ? ["--autoplay"] : Array.Empty<string>()];

        var output = new StringWriter();
        var error = new StringWriter();
        var code = App.Run(args, output, error, resourcesFolder: resources);

        Assert.Equal(1, code);
        var last = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("motorcade: start-up failed: ", last);
        Assert.Contains("Levels/Level1.json: track is missing.", last);
        Assert.DoesNotContain("stopped after 100000 frames", error.ToString());
        // The report is written although start-up failed, and it carries the same error text as
        // the last line.
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("error", json.RootElement.GetProperty("ending").GetString());
        Assert.Contains("Levels/Level1.json: track is missing.", json.RootElement.GetProperty("error").GetString());
    }

    private static (int Code, string Error) RunProcess(params string[] args)
    {
        var (code, _, error) = RunProcessWithOutput(args);
        return (code, error);
    }

    private static (int Code, string Out, string Error) RunProcessWithOutput(params string[] args) => RunProcessOnDisplay(null, args);

    /// <summary>
    /// A null display leaves the child with the DISPLAY it inherits, since
    /// ProcessStartInfo.Environment starts as a copy of this process's variables.
    /// </summary>
    private static (int Code, string Out, string Error) RunProcessOnDisplay(string? display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The executable asks a public web server for the time; a test never reaches the internet.
        info.Environment[App.TimeUrlVariable] = "off";
        if (display is not null) info.Environment["DISPLAY"] = display;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Motorcade.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Standard output is drained in the background while standard error is read to its end.
        // Reading one after the other could hang: a child that fills the unread pipe blocks and
        // never closes the other.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout.GetAwaiter().GetResult(), error);
    }

    [Fact]
    public void The_executable_reports_a_bad_option_through_its_exit_code()
    {
        var (code, error) = RunProcess("--no-such-option");
        Assert.Equal(2, code);
        Assert.Equal("motorcade: unknown option '--no-such-option' (try --help)", error.Trim());
    }

    // A data folder that is a file is one line on standard error, the run goes on and ends well.
    [Fact]
    public void A_data_folder_that_is_a_file_is_one_line_on_standard_error()
    {
        File.WriteAllText(_dataDir, "a file where the data folder should be");
        try
        {
            var (code, _, error) = Run("--headless", "--autoplay", "--levels", "1", "--data-dir", _dataDir);
            Assert.Equal(0, code);
            var troubles = error.Split('\n').Where(l => l.Contains(" warn ", StringComparison.Ordinal) || l.Contains(" error ", StringComparison.Ordinal)).ToList();
            var line = Assert.Single(troubles);
            Assert.Contains("Progress cannot be saved", line);
            Assert.Contains(_dataDir, line);
        }
        finally
        {
            // Dispose removes only a directory, so the file goes here, in a finally block that
            // also runs when an assertion fails.
            File.Delete(_dataDir);
        }
    }

    [WindowFact]
    public void The_window_runs_the_given_frames_and_writes_a_screenshot_with_no_warning_from_raylib()
    {
        var shot = Path.Combine(_dataDir, "last.png");
        // Held so that the virtual screen cannot reset, as another test's window leaves, while the game connects.
        using var held = DisplayConnection.Open(TimeSpan.FromSeconds(10));
        var (code, output, error) = RunProcessWithOutput("--frames", "3", "--size", "270x480", "--data-dir", _dataDir, "--screenshot", shot);
        Assert.True(code == 0, error);
        // A PNG file starts with these four bytes, so an empty file or one of another format
        // fails.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(shot).Take(4));
        // Raylib writes its own warnings to standard output; a start with nothing wrong gives it nothing to say.
        Assert.DoesNotContain("WARNING", output);
    }

    // Raylib crashes the process on a display it cannot reach: the window refuses first, with one clear error.
    [Fact]
    public void A_display_that_cannot_be_reached_ends_the_run_with_a_message_instead_of_a_crash()
    {
        var (code, _, error) = RunProcessOnDisplay(":1999", "--frames", "3", "--data-dir", _dataDir);
        Assert.True(code == App.ExitFailed, $"exit code {code}: {error}");
        var line = Assert.Single(error.Split('\n'), l => l.Contains(" error ", StringComparison.Ordinal));
        Assert.Contains("display ':1999' cannot be reached", line);
    }

    /// <summary>
    /// A result of true with a null endpoint means the time server is turned off, as for "off" and
    /// the empty text. A null variable, one that is not set, keeps the fallback.
    /// </summary>
    [Theory]
    [InlineData(null, "https://time.example/", "https://time.example/")]
    [InlineData("off", "https://time.example/", null)]
    [InlineData("", "https://time.example/", null)]
    [InlineData("http://127.0.0.1:8080/", null, "http://127.0.0.1:8080/")]
    public void The_time_server_is_the_default_unless_the_variable_replaces_or_turns_it_off(string? variable, string? fallback, string? expected)
    {
        Assert.True(App.TryTimeEndpoint(variable, fallback is null ? null : new Uri(fallback), out var endpoint));
        Assert.Equal(expected, endpoint?.ToString());
    }

    [Theory]
    [InlineData("time.example")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://time.example/")]
    public void A_time_server_that_is_not_a_web_address_is_refused(string variable)
    {
        Assert.False(App.TryTimeEndpoint(variable, null, out _));
        var error = new StringWriter();
        // The same text given through the environment ends the run with exit code 2, as a bad
        // option does. The lookup answers null for other names.
        var code = App.Run(["--headless", "--frames", "1", "--data-dir", _dataDir], new StringWriter(), error,
            environment: name => name == App.TimeUrlVariable ? variable : null);
        Assert.Equal(2, code);
        Assert.StartsWith("motorcade: MOTORCADE_TIME_URL must be", error.ToString());
    }
}
