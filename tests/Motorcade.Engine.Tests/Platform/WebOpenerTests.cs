/*
 * Checks which addresses WebOpener passes to the system opener and which it refuses. The start
 * delegate is replaced in each test, so no process is launched and the ProcessStartInfo can be
 * inspected instead.
 */
using System.ComponentModel;
using System.Diagnostics;
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class WebOpenerTests
{
    /// <summary>
    /// Outer spaces are trimmed and inner ones become %20, while the semicolon passes through as
    /// plain address text.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b?q=1;rm -rf", "http://example.org/a%20b?q=1;rm%20-rf")]
    [InlineData("  https://example.org/terms  ", "https://example.org/terms")]
    public void An_http_address_goes_to_the_opener_as_one_argument_without_a_shell(string address, string expected)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new WebOpener(new EngineLog(), "xdg-open", info => { started.Add(info); return true; });

        Assert.True(opener.Open(address));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // ArgumentList hands each entry over as one argument, so without a shell the ";rm" part
        // cannot become a second command.
        Assert.Equal([expected], info.ArgumentList);
    }

    /// <summary>
    /// Covers other schemes, text that looks like an option, a missing scheme, an embedded newline,
    /// and empty and null input.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://example.org/\nx")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_addresses_are_refused_and_logged(string? address)
    {
        var started = 0;
        var log = new EngineLog();
        var warnings = 0;
        log.AddSink((level, _) => { if (level == LogLevel.Warning) warnings++; });
        var opener = new WebOpener(log, "xdg-open", _ => { started++; return true; });

        Assert.False(opener.Open(address));
        // Refusal has to come before the delegate is called, not after a failed start.
        Assert.Equal(0, started);
        Assert.Equal(1, warnings);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((_, m) => lines.Add(m));
        // Process.Start reports a missing executable with Win32Exception; Open must turn it into
        // false and one log line.
        var opener = new WebOpener(log, "motorcade-no-such-opener", _ => throw new Win32Exception(2, "No such file"));
        Assert.False(opener.Open("https://example.org"));
        Assert.Single(lines);
    }
}
