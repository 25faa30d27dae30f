/*
 * Checks how the static Assets helper finds, creates and asynchronously loads resources, and which
 * exception and message it gives when it cannot. Each test gets its own temporary folder with two
 * text files and an empty subfolder, plus a runtime that reads from it and has one template
 * registered. The runtime is made current before any test calls Assets, which takes no runtime
 * argument.
 */
using Motorcade.Engine;
using Motorcade.Engine.Resources;
using Motorcade.Game.Services;

// Not "...Tests.Services": that name would hide Motorcade.Game.Services from the sibling test namespaces.
namespace Motorcade.Game.Tests.GameServices;

public sealed class AssetsTests : IDisposable
{
    /// <summary>
    /// The random part keeps the folders of separate test instances apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "motorcade-res-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _runtime;

    public AssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Data"));
        Directory.CreateDirectory(Path.Combine(_folder, "Empty"));
        File.WriteAllText(Path.Combine(_folder, "Data", "one.txt"), "1");
        File.WriteAllText(Path.Combine(_folder, "Data", "two.txt"), "2");
        _runtime = new Runtime(new RuntimeOptions { ResourcesFolder = _folder });
        _runtime.MakeCurrent();
        _runtime.Resources.Register("Objects/Thing", GameObject.CreateTemplate("Thing"));
    }

    public void Dispose()
    {
        // The runtime goes first, so that it is finished with the folder before the folder is
        // deleted.
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Load_finds_files_and_templates_by_path()
    {
        Assert.Equal("1", Assets.Load<TextAsset>("Data/one").Text);
        Assert.Equal("Thing", Assets.Load<GameObject>("Objects/Thing").Name);
        Assert.Equal(["1", "2"], Assets.LoadAll<TextAsset>("Data").Select(a => a.Text));
    }

    /// <summary>
    /// "Objects/Thing" does exist, but as a GameObject; asked for as a TextAsset it fails just like
    /// a path that is missing.
    /// </summary>
    [Theory]
    [InlineData("Data/none")]
    [InlineData("Objects/Thing")]
    public void Load_of_a_missing_path_or_another_type_raises_file_not_found(string path)
    {
        Assert.Equal("File " + path + " not found.", Assert.Throws<NullResourcesLoadException>(() => Assets.Load<TextAsset>(path)).Message);
    }

    /// <summary>
    /// An existing folder with no files and a folder that does not exist are told apart by neither
    /// type nor message.
    /// </summary>
    [Theory]
    [InlineData("Empty")]
    [InlineData("Nowhere")]
    public void LoadAll_of_an_empty_or_missing_folder_raises_the_same_error(string path)
    {
        Assert.Equal("File " + path + " not found.", Assert.Throws<NullResourcesLoadException>(() => Assets.LoadAll<TextAsset>(path)).Message);
    }

    [Fact]
    public void Create_and_CreateImmortal_of_a_missing_template_raise_their_own_messages()
    {
        // Create raises NullReferenceException, with one text for a path and another for a null
        // template, while CreateImmortal raises the load exception. Code that catches one will not
        // catch the other.
        Assert.Equal("Asset at path \"Objects/None\" not found", Assert.Throws<NullReferenceException>(() => Assets.Create<GameObject>("Objects/None")).Message);
        Assert.Equal("Asset is null, it cant be instantiated", Assert.Throws<NullReferenceException>(() => Assets.Create<GameObject>((GameObject?)null)).Message);
        Assert.Equal("File Objects/None not found.", Assert.Throws<NullResourcesLoadException>(() => Assets.CreateImmortal<GameObject>("Objects/None")).Message);
    }

    [Fact]
    public async Task LoadAsync_completes_on_a_later_frame_with_the_asset_or_nothing()
    {
        var found = Assets.LoadAsync<TextAsset>("Data/two");
        var missing = Assets.LoadAsync<TextAsset>("Data/none");
        // Even a file that exists must not complete within the call; the result comes only once
        // frames have run.
        Assert.False(found.IsCompleted);
        _runtime.Tick(0.016f);
        _runtime.Tick(0.016f);
        Assert.True(found.IsCompleted);
        Assert.Equal("2", (await found)!.Text);
        // Unlike Load, the asynchronous form answers a missing path with null and does not throw.
        Assert.Null(await missing);
    }

    [Fact]
    public async Task A_load_that_raises_fails_LoadAsync_and_CreateImmortalAsync_with_file_not_found_and_the_cause_inside()
    {
        // The factory throws when the asset is asked for, not here, so the failure happens inside
        // the load.
        _runtime.Resources.Register("Levels/Broken", () => throw new FormatException("Level9.json: cars: more than 2000"));
        var load = Assets.LoadAsync<GameObject>("Levels/Broken");
        var create = Assets.CreateImmortalAsync<GameObject>("Levels/Broken");
        _runtime.Tick(0.016f);
        _runtime.Tick(0.016f);

        // Both tasks must fail with the usual message and keep the factory's exception as the
        // inner one, or the real reason would be lost.
        foreach (var task in new Task[] { load, create })
        {
            var error = await Assert.ThrowsAsync<NullResourcesLoadException>(() => task);
            Assert.Equal("File Levels/Broken not found.", error.Message);
            Assert.Equal("Level9.json: cars: more than 2000", Assert.IsType<FormatException>(error.InnerException).Message);
        }
    }
}
