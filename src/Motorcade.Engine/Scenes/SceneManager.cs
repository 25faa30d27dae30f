namespace Motorcade.Engine;

/// <summary>
/// The runtime's scenes. The build list names the scenes that can be loaded and the code that fills
/// each; objects created without a scene go to the active scene; objects marked to survive unloads
/// live in a persistent scene that is always loaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = [];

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

    public int SceneCount => _loaded.Count;

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"{scene} is not loaded.");
        ActiveScene = scene;
    }

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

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
}
