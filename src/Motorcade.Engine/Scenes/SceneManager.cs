namespace Motorcade.Engine;

/// <summary>
/// The runtime's scenes. The build list names the scenes that can be loaded and the code that fills
/// each (index 0 is the first scene the game loads). Objects created outside a scene builder go to the
/// active scene; objects marked to survive unloads live in a persistent scene that is always loaded
/// and never counted. Asynchronous loads and unloads are carried out in request order at the start
/// of a frame (see <see cref="SceneOperation"/>).
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneEntry> _buildList = [];
    private readonly List<SceneOperation> _pending = [];
    private Scene? _building;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(runtime, "Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene that new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects that survive scene unloads.</summary>
    public Scene Persistent { get; }

    /// <summary>Loaded scenes, the persistent one excluded, in load order.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Number of loaded scenes, the persistent one excluded.</summary>
    public int SceneCount => _loaded.Count;

    public IReadOnlyList<SceneEntry> BuildList => _buildList;

    /// <summary>The scene that an object created now belongs to: the one being built, else the active one.</summary>
    public Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Replaces the build list; the scenes already loaded stay.</summary>
    public void SetBuildList(IEnumerable<SceneEntry> entries)
    {
        var list = entries.ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in list)
            if (!names.Add(e.Name)) throw new ArgumentException($"The scene name \"{e.Name}\" is in the build list twice.", nameof(entries));
        _buildList.Clear();
        _buildList.AddRange(list);
    }

    /// <summary>Adds a scene to the end of the build list; returns its build index.</summary>
    public int AddToBuildList(string name, Action<Scene> build)
    {
        if (BuildIndexOf(name) >= 0) throw new ArgumentException($"The scene name \"{name}\" is in the build list already.", nameof(name));
        _buildList.Add(new SceneEntry(name, build));
        return _buildList.Count - 1;
    }

    /// <summary>The build index of a scene name; -1 when it is not in the build list.</summary>
    public int BuildIndexOf(string name) => _buildList.FindIndex(e => e.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent || !_loaded.Contains(scene))
            throw new InvalidOperationException($"{scene} is not a loaded scene.");
        ActiveScene = scene;
    }

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.Find(s => s.BuildIndex == buildIndex && buildIndex >= 0);

    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>Loads a scene now: its builder runs and its objects wake before this returns.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Activate(CheckIndex(buildIndex), mode);

    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(CheckName(name), mode);

    /// <summary>Starts loading a scene; see <see cref="SceneOperation"/> for how it progresses.</summary>
    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(isUnload: false, CheckIndex(buildIndex), null, mode);
        _pending.Add(op);
        return op;
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(CheckName(name), mode);

    /// <summary>
    /// Unloads the loaded scene with this build index at the start of the next frame: its objects are
    /// destroyed (OnDisable, OnDestroy), objects kept across unloads stay. The last loaded scene cannot be unloaded.
    /// </summary>
    public SceneOperation UnloadSceneAsync(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex) ?? throw new ArgumentException($"No loaded scene has build index {buildIndex}.", nameof(buildIndex));
        return UnloadSceneAsync(scene);
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene)) throw new ArgumentException($"{scene} is not loaded.", nameof(scene));
        if (_loaded.Count == 1) throw new InvalidOperationException($"{scene} is the last loaded scene and cannot be unloaded.");
        var op = new SceneOperation(isUnload: true, scene.BuildIndex, scene, LoadSceneMode.Additive);
        _pending.Add(op);
        return op;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent || root.Scene is null) return;
        root.SetSceneRecursive(Persistent);
    }

    /// <summary>Every loaded scene including the persistent one, in a stable order (persistent last).</summary>
    internal IEnumerable<Scene> AllLoaded()
    {
        foreach (var s in _loaded) yield return s;
        yield return Persistent;
    }

    /// <summary>Loaded scenes plus the persistent one, for allocation-free walks with <see cref="LoadedOrPersistent"/>.</summary>
    internal int LoadedWithPersistentCount => _loaded.Count + 1;

    internal Scene LoadedOrPersistent(int index) => index < _loaded.Count ? _loaded[index] : Persistent;

    // Called once per frame before Start: scenes woken here get Start before the frame's first update.
    internal void ProcessOperations()
    {
        while (_pending.Count > 0)
        {
            var op = _pending[0];
            if (op.IsUnload)
            {
                _pending.RemoveAt(0);
                if (op.Scene is { IsLoaded: true } scene && _loaded.Count > 1) Unload(scene);
                op.Finish(_runtime);
                continue;
            }
            if (op.Progress < 0.9f)
            {
                op.Progress = 0.9f;
                // The first frame only loads; activation comes at the earliest with the next one, as a real load takes time.
                return;
            }
            if (!op.AllowSceneActivation) return;
            _pending.RemoveAt(0);
            op.Scene = Activate(op.BuildIndex, op.Mode);
            op.Finish(_runtime);
        }
    }

    private Scene Activate(int buildIndex, LoadSceneMode mode)
    {
        var entry = _buildList[buildIndex];
        if (mode == LoadSceneMode.Single)
            foreach (var old in _loaded.ToArray()) Unload(old, force: true);

        var scene = new Scene(_runtime, entry.Name, buildIndex) { IsBuilding = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || !_loaded.Contains(ActiveScene)) ActiveScene = scene;

        var outer = _building;
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            // A broken builder leaves a partial scene, logged; the game goes on with what was built.
            _runtime.Log.Exception(e, $"the builder of scene \"{entry.Name}\"");
        }
        finally
        {
            _building = outer;
            scene.IsBuilding = false;
        }

        foreach (var root in scene.RootObjects.ToArray())
            if (root.Scene == scene && !root.IsDestroyed && root.ActiveSelf) _runtime.Lifecycle.ActivateTree(root);
        return scene;
    }

    private void Unload(Scene scene, bool force = false)
    {
        if (!force && _loaded.Count <= 1) return;
        foreach (var root in scene.RootObjects.ToArray())
            if (root.Scene == scene) Runtime.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene && _loaded.Count > 0) ActiveScene = _loaded[0];
    }

    private int CheckIndex(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count
            ? buildIndex
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes.");

    private int CheckName(string name)
    {
        var index = BuildIndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"No scene named \"{name}\" is in the build list.", nameof(name));
    }
}
