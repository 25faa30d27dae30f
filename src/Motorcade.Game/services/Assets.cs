using Motorcade.Engine;
using Motorcade.Engine.Resources;

namespace Motorcade.Game.Services;

/// <summary>
/// Loads assets and templates from the built-in resources by path and creates instances of templates.
/// Never returns an empty result from the synchronous operations: a missing asset raises.
/// </summary>
public static class Assets
{
    public static T Load<T>(string path) where T : class =>
        Store.Load<T>(path) ?? throw NotFound(path);

    public static T[] LoadAll<T>(string path) where T : class
    {
        var all = Store.LoadAll<T>(path);
        // Zero matches count as missing; otherwise the result is copied into a new array for the
        // caller.
        return all.Count > 0 ? [.. all] : throw NotFound(path);
    }

    /// <summary>One step of building the asset at a path (see <see cref="ResourceStore.LoadStep"/>); true once it is loaded.</summary>
    public static bool LoadStep(string path) => Store.LoadStep(path);

    /// <summary>The paths <see cref="LoadAll{T}"/> would load, loading nothing; an empty folder raises as there.</summary>
    public static List<string> PathsIn<T>(string path) where T : class
    {
        var paths = Store.PathsIn<T>(path);
        return paths.Count > 0 ? paths : throw NotFound(path);
    }

    /// <summary>
    /// Completes on the main thread with the asset, or null when it is missing or not a <typeparamref name="T"/>;
    /// a load that raises fails the task with "File {path} not found.", the load's error inside.
    /// </summary>
    public static Task<T?> LoadAsync<T>(string path) where T : class
    {
        var done = new TaskCompletionSource<T?>();
        try
        {
            var request = Store.LoadAsync<T>(path);
            Runtime.Current.StartRoutine(Await(request, path, done));
        }
        catch (Exception e)
        {
            done.TrySetException(NotFound(path, e));
        }
        return done.Task;
    }

    public static T Create<T>(string path) where T : EngineObject
    {
        var template = Store.Load<T>(path) ?? throw new NullReferenceException("Asset at path \"" + path + "\" not found");
        return EngineObject.Instantiate(template);
    }

    public static T Create<T>(T? template) where T : EngineObject =>
        EngineObject.Instantiate(template ?? throw new NullReferenceException("Asset is null, it cant be instantiated"));

    /// <summary>
    /// When LoadAsync gives null, Create throws, so the returned task faults with
    /// NullReferenceException.
    /// </summary>
    public static async Task<T> CreateAsync<T>(string path) where T : EngineObject => Create(await LoadAsync<T>(path));

    public static T CreateImmortal<T>(string path) where T : EngineObject => Immortal(Create(Load<T>(path)));

    public static T CreateImmortal<T>(T? template) where T : EngineObject => Immortal(Create(template));

    public static async Task<T> CreateImmortalAsync<T>(string path) where T : EngineObject => Immortal(await CreateAsync<T>(path));

    private static ResourceStore Store => Runtime.Current.Resources;

    private static System.Collections.IEnumerator Await<T>(ResourceRequest<T> request, string path, TaskCompletionSource<T?> done) where T : class
    {
        yield return request;
        // The request keeps what its load raised; the caller gets the loader's own error with it inside.
        if (request.Error is { } error)
        {
            done.TrySetException(NotFound(path, error));
            yield break;
        }
        try
        {
            done.TrySetResult(request.Asset);
        }
        catch (Exception e)
        {
            done.TrySetException(NotFound(path, e));
        }
    }

    private static T Immortal<T>(T instance) where T : EngineObject
    {
        // A component is kept by keeping the GameObject it belongs to; other engine objects are
        // returned without being marked.
        switch (instance)
        {
            case GameObject go:
                go.DontDestroyOnLoad();
                break;
            case Component c:
                c.GameObject.DontDestroyOnLoad();
                break;
        }
        return instance;
    }

    private static NullResourcesLoadException NotFound(string path) => new("File " + path + " not found.");

    private static NullResourcesLoadException NotFound(string path, Exception cause) => new("File " + path + " not found.", path, cause);
}
