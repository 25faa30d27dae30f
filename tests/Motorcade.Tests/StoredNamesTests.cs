using Motorcade.Engine.Platform;

namespace Motorcade.Tests;

/// <summary>The names the game's files and variables have always had: saves and logs of earlier versions are found where they were.</summary>
public sealed class StoredNamesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("motorcade-names-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_data_folder_and_the_log_keep_their_names()
    {
        var folder = DataFolder.Resolve(null, App.Identity, name => name == "XDG_DATA_HOME" ? "/xdg" : null);
        Assert.Equal("/xdg/motorcade", folder.Path);
        Assert.Equal("motorcade.log", App.Identity.LogFileName);
    }

    [Fact]
    public void The_device_id_comes_from_the_same_variable_and_machine_salt_so_the_save_s_key_is_unchanged()
    {
        var machineId = Path.Combine(_dir, "machine-id");
        File.WriteAllText(machineId, "0123456789abcdef0123456789abcdef\n");
        var folder = new DataFolder(_dir);

        var given = DeviceIdentity.Resolve(folder, App.Identity, environment: name => name == "MOTORCADE_DEVICE_ID" ? "given" : null, machineIdPaths: [machineId]);
        var derived = DeviceIdentity.Resolve(folder, App.Identity, environment: _ => null, machineIdPaths: [machineId]);

        Assert.Equal("given", given.Id);
        // The id earlier versions derived from this machine id; the save is encrypted with it.
        Assert.Equal("d62fbc35ae4c5185234f846994811829", derived.Id);
    }
}
