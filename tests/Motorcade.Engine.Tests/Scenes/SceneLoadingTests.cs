/*
 * Checks loading, activating and unloading scenes through runtime.Scenes. NewRuntime registers two
 * scenes, whose builders call Spawn to create an object with a recorder. Those recorders and Spawn
 * itself write to the shared _log, so its order shows when objects are built, woken and destroyed.
 * LoadScene is finished when it returns, whereas the async operations need ticks before IsDone
 * turns true.
 */
using System.Collections;
using Motorcade.Engine.Tests.Core;

namespace Motorcade.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// Position in the list is the build index: 0 is "loading" and 1 is "game". The tests use index
    /// and name interchangeably.
    /// </summary>
    private Runtime NewRuntime()
    {
        var runtime = new Runtime();
        runtime.Scenes.SetBuildList([
            new SceneEntry("loading", scene => Spawn("loader")),
            new SceneEntry("game", scene => Spawn("root")),
        ]);
        return runtime;
    }

    private CallRecorder Spawn(string name)
    {
        var go = new GameObject(name);
        // Log is set before the component is attached, because attaching may wake it at once and
        // that entry would otherwise miss the shared list.
        var r = new CallRecorder { Log = _log };
        go.AddComponent(r);
        _log.Add($"built {name} in {go.Scene!.Name}");
        return r;
    }

    [Fact]
    public void A_scene_wakes_only_after_its_builder_is_done()
    {
        using var runtime = NewRuntime();
        var scene = runtime.Scenes.LoadScene(0);
        // Spawn logs "built" after AddComponent, yet the entry comes before Awake: waking is held
        // back until the builder has returned.
        Assert.Equal(["built loader in loading", "loader.Awake", "loader.OnEnable"], _log);
        Assert.Same(scene, runtime.Scenes.ActiveScene);
        Assert.Equal(1, runtime.Scenes.SceneCount);
        Assert.Equal(0, scene.BuildIndex);
    }

    [Fact]
    public void An_additive_load_with_held_activation_stops_at_0_9_until_allowed()
    {
        using var runtime = NewRuntime();
        runtime.Scenes.LoadScene(0);
        var op = runtime.Scenes.LoadSceneAsync("game", LoadSceneMode.Additive);
        // Set before the first tick, so that the load cannot activate before the hold is in place.
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);

        for (var i = 0; i < 5; i++) runtime.Tick(0.02f);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        // While held, the new scene can neither be found by name nor adds to the scene count.
        Assert.Null(runtime.Scenes.GetSceneByName("game"));
        Assert.Equal(1, runtime.Scenes.SceneCount);

        op.AllowSceneActivation = true;
        runtime.Tick(0.02f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, runtime.Scenes.SceneCount);
        // An additive load leaves the active scene as it was; changing it takes a separate call.
        Assert.Equal("loading", runtime.Scenes.ActiveScene.Name);
        Assert.Equal("game", op.Scene!.Name);
        // Woken at the start of the frame, so it starts and updates in that same frame.
        Assert.Contains("root.Start", _log);
        Assert.Contains("root.Update", _log);
    }

    [Fact]
    public void The_loading_flow_of_a_routine_reads_the_progress_as_a_player_would_see_it()
    {
        using var runtime = NewRuntime();
        var loader = runtime.Scenes.LoadScene(0).RootObjects[0].GetComponent<CallRecorder>()!;
        var seen = new List<string>();
        // Waits in two ways: it polls Progress while activation is held, then yields the
        // operations themselves to sleep until each is done.
        IEnumerator Flow()
        {
            var op = runtime.Scenes.LoadSceneAsync("game", LoadSceneMode.Additive);
            op.AllowSceneActivation = false;
            while (op.Progress < 0.9f) yield return null;
            seen.Add($"held {op.Progress}");
            op.AllowSceneActivation = true;
            yield return op;
            runtime.Scenes.SetActiveScene(runtime.Scenes.GetSceneByName("game")!);
            seen.Add($"active {runtime.Scenes.ActiveScene.Name}");
            yield return runtime.Scenes.UnloadSceneAsync(0);
            seen.Add($"count {runtime.Scenes.SceneCount}");
        }
        loader.StartRoutine(Flow());
        // The loader lives in scene 0, which the flow unloads. Without this call its object would
        // be destroyed with the scene, the routine would stop and "count 1" would never be logged.
        // It may come after StartRoutine because the first step only gets as far as waiting for
        // the load.
        loader.GameObject.DontDestroyOnLoad();
        for (var i = 0; i < 10; i++) runtime.Tick(0.02f);
        Assert.Equal(["held 0.9", "active game", "count 1"], seen);
    }

    [Fact]
    public void Unloading_by_build_index_destroys_its_objects_and_keeps_the_persistent_ones()
    {
        using var runtime = NewRuntime();
        runtime.Scenes.LoadScene(0);
        var keep = Spawn("keeper");
        keep.GameObject.DontDestroyOnLoad();
        // The scene and its object are fetched now, because they are inspected after the unload.
        var loading = runtime.Scenes.ActiveScene;
        var loader = loading.RootObjects[0];
        runtime.Scenes.LoadScene(1, LoadSceneMode.Additive);
        _log.Clear();

        var op = runtime.Scenes.UnloadSceneAsync(0);
        // The unload is only requested here; the work happens in the next tick.
        Assert.False(op.IsDone);
        runtime.Tick(0.02f);

        Assert.True(op.IsDone);
        Assert.True(loader.IsDestroyed);
        Assert.Contains("loader.OnDestroy", _log);
        Assert.False(keep.IsDestroyed);
        Assert.False(loading.IsLoaded);
        // The persistent keeper lives on without adding to the scene count.
        Assert.Equal(1, runtime.Scenes.SceneCount);
        // The active scene was the one unloaded, so the remaining scene takes over without a call
        // to SetActiveScene.
        Assert.Equal("game", runtime.Scenes.ActiveScene.Name);
        Assert.Contains(keep, runtime.FindObjectsOfType<CallRecorder>());
    }

    [Fact]
    public void A_single_load_replaces_every_loaded_scene()
    {
        using var runtime = NewRuntime();
        var first = runtime.Scenes.LoadScene(0);
        runtime.Scenes.LoadScene(1, LoadSceneMode.Additive);
        // Loads by name an entry that is already loaded. The result is a new scene, and the
        // earlier instance reports that it is unloaded.
        var again = runtime.Scenes.LoadScene("loading");
        Assert.Equal(1, runtime.Scenes.SceneCount);
        Assert.False(first.IsLoaded);
        Assert.Same(again, runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Bad_scene_requests_are_refused()
    {
        using var runtime = NewRuntime();
        // Each request must fail in the call itself, not later through the operation. Index 7 lies
        // outside the two-entry list, "missing" is not a registered name, and index 1 is
        // registered but not loaded.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.LoadSceneAsync(7));
        Assert.Throws<ArgumentException>(() => runtime.Scenes.LoadScene("missing"));
        Assert.Throws<ArgumentException>(() => runtime.Scenes.UnloadSceneAsync(1));
        runtime.Scenes.LoadScene(0);
        // Scene 0 is now the only one loaded, and the last scene may not be unloaded.
        Assert.Throws<InvalidOperationException>(() => runtime.Scenes.UnloadSceneAsync(0));
    }

    [Fact]
    public void A_builder_that_throws_leaves_a_logged_partial_scene()
    {
        using var runtime = new Runtime();
        var errors = 0;
        runtime.Log.AddSink((level, _) => { if (level == Motorcade.Engine.Platform.LogLevel.Error) errors++; });
        // Throws after one object exists. LoadScene must still return the scene, keep that object
        // and wake it, and log one error.
        runtime.Scenes.AddToBuildList("broken", _ =>
        {
            Spawn("first");
            throw new InvalidOperationException("bad content");
        });
        var scene = runtime.Scenes.LoadScene(0);
        Assert.Equal(1, errors);
        Assert.Single(scene.RootObjects);
        Assert.Contains("first.Awake", _log);
    }

    [Fact]
    public void Awaiting_a_scene_load_resumes_on_the_main_thread_inside_the_frame()
    {
        using var runtime = NewRuntime();
        runtime.Scenes.LoadScene(0);
        var thread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        var resumedAtFrame = -1;
        async void Load()
        {
            await runtime.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
            resumedOn = Environment.CurrentManagedThreadId;
            resumedAtFrame = runtime.Clock.FrameCount;
        }
        var starter = new GameObject("starter").AddComponent<CallRecorder>();
        // Load starts inside a frame, so its await captures the runtime's context and resumes on
        // the ticking thread.
        starter.OnStartDo = _ => Load();
        for (var i = 0; i < 4; i++) runtime.Tick(0.02f);
        Assert.Equal(thread, resumedOn);
        // The first tick runs Start and requests the load, and the awaiting code continues in
        // frame 3. The fourth tick is spare.
        Assert.Equal(3, resumedAtFrame);
    }
}
