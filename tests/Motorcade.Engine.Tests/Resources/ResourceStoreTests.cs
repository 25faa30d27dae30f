/*
 * Checks how ResourceStore finds assets by path, in a folder of files and among registered objects
 * and factories. The constructor builds a small resources tree in a temporary folder, with one
 * file just outside it for the path tests. Synchronous loads go straight to a store, while
 * asynchronous ones go through a Runtime, whose Tick completes the request. Those tests therefore
 * have to tick before they read a result.
 */
using System.Collections;
using Motorcade.Engine.Resources;
using Motorcade.Engine.Tests.Core;
using Motorcade.Engine.Tests.Platform;

namespace Motorcade.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly string _root;

    public ResourceStoreTests()
    {
        // The root sits one level below the temporary folder, so secret.txt is outside the
        // resources yet still inside the folder that Dispose hands back.
        _root = Path.Combine(_dir.Path, "resources");
        Write("Levels/Level1.json", "one");
        Write("Levels/Level2.json", "two");
        Write("Levels/Bonus/Level9.json", "nine");
        // A dot file next to the levels; the LoadAll test expects its "x" to be left out.
        Write("Levels/.hidden", "x");
        Write("ext_config/configs/packed_bundle", "bundle");
        File.WriteAllText(Path.Combine(_dir.Path, "secret.txt"), "outside");
    }

    public void Dispose() => _dir.Dispose();

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Files_load_by_path_without_extension_and_registered_entries_win()
    {
        var store = new ResourceStore(_root);
        Assert.Equal("one", store.Load<TextAsset>("Levels/Level1")!.Text);
        Assert.Equal("bundle", store.Load<TextAsset>("ext_config/configs/packed_bundle")!.Text);
        // A second load returns the same instance, so callers share the asset.
        Assert.Same(store.Load<TextAsset>("Levels/Level1"), store.Load<TextAsset>("Levels/Level1"));

        var template = GameObject.CreateTemplate("level2");
        store.Register("Levels/Level2", template);
        Assert.Same(template, store.Load<GameObject>("Levels/Level2"));
        // The registered entry hides the file even when its type does not fit: the result is null,
        // not the text "two".
        Assert.Null(store.Load<TextAsset>("Levels/Level2"));
    }

    [Fact]
    public void A_factory_runs_once_on_first_load()
    {
        // A null root means there is no folder behind the store, so it serves registered entries
        // alone.
        var store = new ResourceStore(null);
        var runs = 0;
        store.Register("Main/Game", () => { runs++; return GameObject.CreateTemplate("game"); });
        Assert.Equal(0, runs);
        var first = store.Load<GameObject>("Main/Game");
        // Leading and trailing slashes are ignored, so this finds the same entry and its stored
        // result without a second factory run.
        Assert.Same(first, store.Load<GameObject>("/Main/Game/"));
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The first three would reach secret.txt if ".." were followed, the next two would match level
    /// files if used as search patterns, and the last names nothing.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Levels/../../secret")]
    [InlineData("/../secret")]
    [InlineData("Levels/*")]
    [InlineData("Levels/Level?")]
    [InlineData("")]
    public void Paths_never_reach_outside_the_resources_folder_nor_match_wildcards(string path)
    {
        var store = new ResourceStore(_root);
        Assert.Null(store.Load<TextAsset>(path));
        Assert.False(store.Contains(path));
    }

    [Fact]
    public void LoadAll_gives_a_folder_and_its_subfolders_in_path_order()
    {
        var store = new ResourceStore(_root);
        store.Register("Levels/Level0", new TextAsset("Level0", "zero"u8.ToArray()));
        var all = store.LoadAll<TextAsset>("Levels");
        // The order follows full paths, with files and registered entries merged: Bonus/Level9,
        // Level0, Level1, Level2.
        Assert.Equal(["nine", "zero", "one", "two"], all.Select(a => a.Text));
        Assert.Empty(store.LoadAll<TextAsset>("Nothing"));
        Assert.Empty(store.LoadAll<TextAsset>("../"));
    }

    [Fact]
    public void LoadAsync_completes_at_the_start_of_the_next_frame_for_routines_and_awaits()
    {
        using var runtime = new Runtime(new RuntimeOptions { ResourcesFolder = _root });
        var request = runtime.Resources.LoadAsync<TextAsset>("Levels/Level2");
        var missing = runtime.Resources.LoadAsync<TextAsset>("Levels/Nope");
        // Still pending although the file exists, so a caller sees the same timing whether or not
        // the load is quick.
        Assert.False(request.IsDone);
        string? awaited = null;
        async void Await() => awaited = (await request)?.Text;
        var host = new GameObject("host").AddComponent<CallRecorder>();
        // The await begins inside the tick, from the host's start callback, and must have its
        // value before that same tick returns.
        host.OnStartDo = _ => Await();
        runtime.Tick(0.02f);
        Assert.True(request.IsDone);
        Assert.Equal("two", request.Asset!.Text);
        Assert.Equal("two", awaited);
        Assert.True(missing.IsDone);
        // A missing asset completes the request with null, so waiting code is not left hanging.
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void A_failing_load_faults_the_await_and_leaves_the_asset_empty()
    {
        using var runtime = new Runtime();
        // The factory's exception must not escape from LoadAsync or Tick; it is held in Error and
        // in the faulted Task.
        runtime.Resources.Register("Broken", () => throw new InvalidDataException("bad level"));
        var request = runtime.Resources.LoadAsync<object>("Broken");
        runtime.Tick(0.02f);
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        Assert.IsType<InvalidDataException>(request.Error);
        Assert.True(request.Task.IsFaulted);
    }

    [Fact]
    public void A_routine_yielding_a_request_resumes_with_the_asset()
    {
        using var runtime = new Runtime(new RuntimeOptions { ResourcesFolder = _root });
        string? text = null;
        IEnumerator Load()
        {
            var r = runtime.Resources.LoadAsync<TextAsset>("Levels/Level1");
            yield return r;
            text = r.Asset?.Text;
        }
        runtime.StartRoutine(Load());
        // Two ticks leave room for the request to complete and for the routine to resume after its
        // yield.
        runtime.Tick(0.02f);
        runtime.Tick(0.02f);
        Assert.Equal("one", text);
    }
}
