/*
 * Checks ResourceStore, which finds assets by path among registered entries and the files of a
 * folder, whole, in steps or at the next frame. The constructor lays out a small resources tree in
 * a temporary folder, and xUnit makes a new instance for each test, so no test sees another's
 * files. Tests of synchronous loading build a store directly. Those of LoadAsync go through a
 * Runtime, because such requests complete only when it ticks.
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
        _root = Path.Combine(_dir.Path, "resources");
        Write("Levels/Level1.json", "one");
        Write("Levels/Level2.json", "two");
        Write("Levels/Bonus/Level9.json", "nine");
        // A dot file in the listed folder: LoadAll must leave it out, and the exact list expected
        // there would show it.
        Write("Levels/.hidden", "x");
        Write("ext_config/configs/packed_bundle", "bundle");
        // This file lies beside the resources folder, not in it, so a path that climbs out with
        // ../secret would have something real to find.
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
        // Loading the same path twice gives the same object, so callers share one asset.
        Assert.Same(store.Load<TextAsset>("Levels/Level1"), store.Load<TextAsset>("Levels/Level1"));

        var template = GameObject.CreateTemplate("level2");
        store.Register("Levels/Level2", template);
        Assert.Same(template, store.Load<GameObject>("Levels/Level2"));
        // The registered entry hides the file of the same path altogether: asking for text gives
        // null and does not fall back to the file's content.
        Assert.Null(store.Load<TextAsset>("Levels/Level2"));
    }

    [Fact]
    public void A_factory_runs_once_on_first_load()
    {
        var store = new ResourceStore(null);
        var runs = 0;
        store.Register("Main/Game", () => { runs++; return GameObject.CreateTemplate("game"); });
        Assert.Equal(0, runs);
        var first = store.Load<GameObject>("Main/Game");
        // Slashes at either end are ignored, so this is the same key and the factory does not run
        // again.
        Assert.Same(first, store.Load<GameObject>("/Main/Game/"));
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The climbing paths try .. at the start, in the middle and after a leading slash. The
    /// wildcard paths would match real level files if they were used as a search pattern. Both
    /// kinds count as not found, with no exception.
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
        // Registered entries and files are merged into one order by path: Levels/Bonus/Level9,
        // then Level0, Level1 and Level2. Sorting files and entries separately would misplace the
        // zero.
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
        Assert.False(request.IsDone);
        string? awaited = null;
        async void Await() => awaited = (await request)?.Text;
        var host = new GameObject("host").AddComponent<CallRecorder>();
        // The handler is set after the component was added, so it can only run inside the tick.
        // The await therefore begins and ends within one frame.
        host.OnStartDo = _ => Await();
        runtime.Tick(0.02f);
        Assert.True(request.IsDone);
        Assert.Equal("two", request.Asset!.Text);
        Assert.Equal("two", awaited);
        // A missing resource completes its request like any other, with a null asset.
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void A_failing_load_faults_the_await_and_leaves_the_asset_empty()
    {
        using var runtime = new Runtime();
        runtime.Resources.Register("Broken", () => throw new InvalidDataException("bad level"));
        var request = runtime.Resources.LoadAsync<object>("Broken");
        // The factory's exception does not escape from the tick. It is kept in Error and in the
        // task, where the one who asked can see it.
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
        // Two ticks leave time for the request to complete and for the routine waiting on it to
        // resume.
        runtime.Tick(0.02f);
        runtime.Tick(0.02f);
        Assert.Equal("one", text);
    }

    /// <summary>
    /// A build in three steps: it yields null while work remains and the finished object last. As
    /// an iterator it does nothing until first advanced. Each part is logged before it may fail, so
    /// a failed part appears in the log too, and the default failAt of -1 matches no part.
    /// </summary>
    private static IEnumerator<object?> ThreeParts(List<string> log, GameObject result, int failAt = -1)
    {
        for (var part = 1; part <= 3; part++)
        {
            log.Add($"part {part}");
            if (part == failAt) throw new InvalidDataException("bad part");
            yield return part < 3 ? null : result;
        }
    }

    [Fact]
    public void A_resource_built_in_steps_takes_a_step_a_call_and_a_load_midway_finishes_the_same_build()
    {
        var store = new ResourceStore(null);
        var log = new List<string>();
        var built = GameObject.CreateTemplate("level");
        var builds = 0;
        store.RegisterInSteps("Levels/Level1", () => { builds++; return ThreeParts(log, built); });
        // Asking whether the path exists, or listing it, must not start the build: the log below
        // holds only the part run by LoadStep.
        Assert.True(store.Contains("Levels/Level1"));
        Assert.Contains("Levels/Level1", store.PathsIn<GameObject>("Levels"));

        // False means that work remains.
        Assert.False(store.LoadStep("Levels/Level1"));
        Assert.Equal(["part 1"], log);
        // Load carries on with the iterator already under way, so it runs parts 2 and 3 and does
        // not repeat part 1.
        Assert.Same(built, store.Load<GameObject>("Levels/Level1"));
        Assert.Equal(["part 1", "part 2", "part 3"], log);
        Assert.True(store.LoadStep("Levels/Level1"));
        Assert.Same(built, store.Load<GameObject>("Levels/Level1"));
        Assert.Equal(1, builds);

        // A plain resource is loaded whole by its first step; a missing one has nothing left to do.
        var plain = GameObject.CreateTemplate("plain");
        store.Register("Main/Game", plain);
        Assert.True(store.LoadStep("Main/Game"));
        Assert.True(store.LoadStep("Nothing/Here"));
    }

    [Fact]
    public void A_failing_step_reaches_the_caller_and_the_next_load_builds_from_the_start()
    {
        var store = new ResourceStore(null);
        var log = new List<string>();
        var built = GameObject.CreateTemplate("level");
        var failAt = 2;
        // The lambda captures the variable, not its value, so setting failAt to -1 below changes
        // what the next build does.
        store.RegisterInSteps("Level", () => ThreeParts(log, built, failAt));
        Assert.False(store.LoadStep("Level"));
        // An iterator that has thrown cannot be resumed, so the store has to drop it and call the
        // factory again on the next load.
        Assert.Throws<InvalidDataException>(() => store.LoadStep("Level"));
        failAt = -1;
        Assert.Same(built, store.Load<GameObject>("Level"));
        // The first two entries come from the failed build and the last three from the complete
        // one.
        Assert.Equal(["part 1", "part 2", "part 1", "part 2", "part 3"], log);

        // Registering again drops a build under way.
        log.Clear();
        store.RegisterInSteps("Other", () => ThreeParts(log, built));
        Assert.False(store.LoadStep("Other"));
        store.RegisterInSteps("Other", () => ThreeParts(log, GameObject.CreateTemplate("new")));
        Assert.Equal("new", store.Load<GameObject>("Other")!.Name);
        // The first entry belongs to the dropped build. The other three come from the new one,
        // which starts at its own first part.
        Assert.Equal(["part 1", "part 1", "part 2", "part 3"], log);
    }
}
