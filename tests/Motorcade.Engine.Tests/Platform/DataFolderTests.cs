/*
 * Checks how the data folder is chosen, created and kept closed: the order of its candidate
 * places, the rights on a new folder, and the refusal of file names that are not plain names
 * inside it.
 */
using System.Runtime.Versioning;
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/given/dir", "/xdg", "/home/u", "/given/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/testapp")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/testapp")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/testapp")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/testapp")]
    public void The_folder_is_chosen_in_order(string? explicitDir, string? xdg, string? home, string expected)
    {
        // Variables come from a function, so the result does not depend on the machine's
        // environment. A relative or empty XDG_DATA_HOME counts as unset and gives way to HOME.
        var folder = DataFolder.Resolve(explicitDir, new AppIdentity("testapp", "TESTAPP_DEVICE_ID"), name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, folder.Path);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_new_data_folder_is_private_to_the_user()
    {
        using var dir = new TempFolder();
        var folder = new DataFolder(Path.Combine(dir.Path, "fresh", "motorcade"));
        folder.EnsureExists();
        // Mode 0700; the parent "fresh" is missing beforehand too and has to be created on the
        // way.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Path));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("..")]
    [InlineData("")]
    public void File_paths_stay_inside_the_folder(string name)
    {
        var folder = new DataFolder("/data");
        Assert.Throws<ArgumentException>(() => folder.FilePath(name));
    }
}
