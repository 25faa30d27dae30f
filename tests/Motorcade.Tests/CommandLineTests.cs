/*
 * Pins down what CommandLine.Parse accepts and the exact text it refuses with. A good line gives
 * an Options object, a bad one gives null Options and a single Error message, and each test reads
 * one of these two sides.
 */
namespace Motorcade.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Both ways of giving a value appear: --frames=600 in one argument, the others in two. The
        // seed's -42 must be taken as a value although it starts with a dash.
        var r = CommandLine.Parse(["--headless", "--autoplay", "--levels", "3", "--crowd", "500", "--frames=600", "--seed", "-42", "--data-dir", "/tmp/d",
            "--size", "720x1280", "--screenshot", "shot.png", "--report", "r.json", "--dev"]);
        var o = Assert.IsType<CommandLineOptions>(r.Options);
        // Comparing whole objects also checks that AutoplayIdle, which is not given, keeps its
        // default.
        Assert.Equal(new CommandLineOptions
        {
            Headless = true, Autoplay = true, Levels = 3, Crowd = 500, Frames = 600, Seed = -42, DataDir = "/tmp/d",
            Width = 720, Height = 1280, ScreenshotPath = "shot.png", ReportPath = "r.json", Dev = true,
        }, o);
    }

    /// <summary>
    /// A following argument is taken as the driver only if it names one, so --headless after
    /// --autoplay stays an option of its own. Naming "skilled" gives the same result as naming
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, false)]
    [InlineData(new[] { "--autoplay", "skilled" }, false)]
    [InlineData(new[] { "--autoplay", "idle" }, true)]
    [InlineData(new[] { "--autoplay=idle", "--headless" }, true)]
    [InlineData(new[] { "--autoplay", "--headless" }, false)]
    public void Autoplay_takes_an_optional_kind_of_driver(string[] args, bool idle)
    {
        var o = Assert.IsType<CommandLineOptions>(CommandLine.Parse(args).Options);
        Assert.True(o.Autoplay);
        Assert.Equal(idle, o.AutoplayIdle);
    }

    /// <summary>
    /// The form decides the message: --autoplay=lazy is a bad value, while in "--autoplay lazy" the
    /// second word is left over as a stray argument. A number too large for an int, such as
    /// 99999999999, is refused like text that is no number, and the bounds are tried one step
    /// outside, 0 and 2001 for --crowd.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--autoplay=lazy" }, "--autoplay takes idle or skilled, got 'lazy'")]
    [InlineData(new[] { "--autoplay", "lazy" }, "unexpected argument 'lazy'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number >= 0, got 'ten'")]
    [InlineData(new[] { "--frames", "-1" }, "--frames needs a whole number >= 0, got '-1'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number >= 0, got '99999999999'")]
    [InlineData(new[] { "--levels", "0" }, "--levels needs a whole number >= 1, got '0'")]
    [InlineData(new[] { "--crowd", "0" }, "--crowd needs a whole number >= 1, got '0'")]
    [InlineData(new[] { "--crowd", "2001" }, "--crowd needs a whole number <= 2000, got '2001'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number, got '1.5'")]
    [InlineData(new[] { "--size", "540" }, "--size needs WIDTHxHEIGHT with each side 1..16384, got '540'")]
    [InlineData(new[] { "--size", "0x960" }, "--size needs WIDTHxHEIGHT with each side 1..16384, got '0x960'")]
    [InlineData(new[] { "--size", "-5x9" }, "--size needs WIDTHxHEIGHT with each side 1..16384, got '-5x9'")]
    [InlineData(new[] { "--size", "540x960x2" }, "--size needs WIDTHxHEIGHT with each side 1..16384, got '540x960x2'")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a non-empty value without control characters")]
    public void Malformed_command_lines_are_refused_with_one_line(string[] args, string message)
    {
        var r = CommandLine.Parse(args);
        Assert.Null(r.Options);
        Assert.Equal(message, r.Error);
    }
}
