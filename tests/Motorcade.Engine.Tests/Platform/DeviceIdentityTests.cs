/*
 * Checks where a device id comes from: first the app's environment variable, then a hash of the
 * machine id, and last a generated id kept in the data folder. Environment and machine id paths
 * are passed in, so the tests control each source and do not read the real machine's. Each test
 * works in a temporary folder, where a second resolve can find what the first one stored.
 */
using System.Runtime.Versioning;
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class DeviceIdentityTests
{
    private static readonly AppIdentity App = new("testapp", "TESTAPP_DEVICE_ID");

    /// <summary>
    /// Answers only to the name of App's own variable; any other name gets null, as if unset.
    /// </summary>
    private static Func<string, string?> Env(string? deviceId) => name => name == App.DeviceIdVariable ? deviceId : null;

    [Fact]
    public void The_environment_variable_wins()
    {
        using var dir = new TempFolder();
        var id = DeviceIdentity.Resolve(new DataFolder(dir.Path), App, environment: Env(" test-device "));
        // The spaces around the value are trimmed away.
        Assert.Equal("test-device", id.Id);
        Assert.Equal(DeviceIdentitySource.Environment, id.Source);
    }

    [Fact]
    public void The_machine_id_is_hashed_and_stable()
    {
        using var dir = new TempFolder();
        var machineId = dir.File("machine-id");
        File.WriteAllText(machineId, "0123456789abcdef0123456789abcdef\n");
        var folder = new DataFolder(dir.Path);

        var a = DeviceIdentity.Resolve(folder, App, environment: Env(null), machineIdPaths: [machineId]);
        // An empty variable counts as unset, so the machine id is used here as well.
        var b = DeviceIdentity.Resolve(folder, App, environment: Env(""), machineIdPaths: [machineId]);

        Assert.Equal(DeviceIdentitySource.Machine, a.Source);
        Assert.Equal(a.Id, b.Id);
        Assert.Matches("^[0-9a-f]{32}$", a.Id);
        // The hashed id has the same 32 hex digits form as the machine id, so the pattern alone
        // would not show that the raw value stays out.
        Assert.DoesNotContain("0123456789abcdef", a.Id);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Without_a_machine_id_a_generated_one_is_kept_in_the_data_folder()
    {
        using var dir = new TempFolder();
        var folder = new DataFolder(dir.Path);
        // This path is never created, so the search for a machine id comes up empty.
        string[] none = [dir.File("absent")];

        var first = DeviceIdentity.Resolve(folder, App, environment: Env(null), machineIdPaths: none);
        var second = DeviceIdentity.Resolve(folder, App, environment: Env(null), machineIdPaths: none);

        Assert.Equal(DeviceIdentitySource.Generated, first.Source);
        // The second call has to read the stored id back; generating anew would give a different
        // one.
        Assert.Equal(first.Id, second.Id);
        Assert.Equal(first.Id, File.ReadAllText(folder.FilePath(DeviceIdentity.FileName)).Trim());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.FilePath(DeviceIdentity.FileName)));
    }

    [Fact]
    public void An_all_zero_machine_id_is_not_used()
    {
        using var dir = new TempFolder();
        var machineId = dir.File("machine-id");
        File.WriteAllText(machineId, "00000000000000000000000000000000\n");
        var id = DeviceIdentity.Resolve(new DataFolder(dir.Path), App, environment: Env(null), machineIdPaths: [machineId]);
        // The file exists and can be read, yet the search goes on to the generated id instead of
        // failing.
        Assert.Equal(DeviceIdentitySource.Generated, id.Source);
    }

    [Fact]
    public void Another_app_on_the_same_machine_gets_another_id_and_reads_its_own_variable()
    {
        using var dir = new TempFolder();
        var machineId = dir.File("machine-id");
        File.WriteAllText(machineId, "0123456789abcdef0123456789abcdef\n");
        var folder = new DataFolder(dir.Path);
        var other = new AppIdentity("otherapp", "OTHERAPP_DEVICE_ID");

        var ours = DeviceIdentity.Resolve(folder, App, environment: Env(null), machineIdPaths: [machineId]);
        // The lookup knows only App's variable, so "ignored" never reaches the other app, which
        // falls through to the machine id.
        var theirs = DeviceIdentity.Resolve(folder, other, environment: Env("ignored"), machineIdPaths: [machineId]);

        Assert.Equal(DeviceIdentitySource.Machine, theirs.Source);
        // Both ids come from the same machine file, so the app's identity must take part in the
        // hash.
        Assert.NotEqual(ours.Id, theirs.Id);
    }
}
