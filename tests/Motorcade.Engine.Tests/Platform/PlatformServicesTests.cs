/*
 * Checks how PlatformServices.Create behaves when its data folder can or cannot be written. Both
 * tests choose a data path inside a temporary folder, attach a sink that collects messages of
 * warning level or above, create the services and judge the collected lines after disposing them.
 * The environment lookup answers null to any name, so variables set on the machine cannot change
 * the outcome.
 */
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    // A folder that is a file, or lies under one, is found once at start-up: one line says so, and the
    // preferences, the device id and the log file then keep to memory without a word each.
    [Theory]
    [InlineData("is a file")]
    [InlineData("under a file")]
    [InlineData("read-only")]
    public void An_unusable_data_folder_is_one_log_line_and_the_run_goes_on(string kind)
    {
        using var temp = new TempFolder();
        var path = temp.File("data");
        if (kind == "read-only")
        {
            // Whoever runs as root writes anywhere: there is no read-only folder to find then.
            if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return;
            Directory.CreateDirectory(path);
            // Without the write bit the folder can be listed and entered, but no file can be
            // created in it.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        else
        {
            File.WriteAllText(temp.File("data"), "not a folder");
            // The parent of this path is a regular file, so the folder cannot be created either.
            if (kind == "under a file") path = Path.Combine(path, "motorcade");
        }
        var lines = new List<string>();
        var log = new EngineLog();
        log.AddSink((level, message) => { if (level >= LogLevel.Warning) lines.Add(message); });
        try
        {
            // The services are disposed before the lines are counted, so a second warning during
            // shutdown would fail the test too.
            using (var platform = PlatformServices.Create(new AppIdentity("testapp", "TESTAPP_DEVICE_ID"), new DataFolder(path), log, environment: _ => null))
            {
                Assert.False(platform.DataFolder.IsUsable);
                Assert.Null(platform.LogFile);
                platform.Preferences.SetInt("volume", 3);
                Assert.False(platform.Preferences.Save());
                Assert.Equal(3, platform.Preferences.GetInt("volume"));
                Assert.False(string.IsNullOrEmpty(platform.Device.Id));
            }
            var line = Assert.Single(lines);
            Assert.Contains("Progress cannot be saved", line);
            Assert.Contains(path, line);
        }
        finally
        {
            // The using declaration disposes temp when the method exits, after this block, so the
            // folder is writable again by then.
            if (kind == "read-only") File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_usable_data_folder_says_nothing_and_leaves_no_probe_behind()
    {
        using var temp = new TempFolder();
        var lines = new List<string>();
        var log = new EngineLog();
        log.AddSink((level, message) => { if (level >= LogLevel.Warning) lines.Add(message); });
        using (var platform = PlatformServices.Create(new AppIdentity("testapp", "TESTAPP_DEVICE_ID"), new DataFolder(temp.File("data")), log, logToFile: false, environment: _ => null))
        {
            Assert.True(platform.DataFolder.IsUsable);
            Assert.Null(platform.DataFolder.Problem);
        }
        Assert.Empty(lines);
        // GetFiles throws on a missing folder, and the test never creates this one, so the line
        // also shows that Create made it.
        Assert.DoesNotContain(Directory.GetFiles(temp.File("data")), f => Path.GetFileName(f).StartsWith(".write-probe", StringComparison.Ordinal));
    }
}
