using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>A component created on first use on an object of its own that survives scene unloads.</summary>
public abstract class LazySingleton<T> : Engine.Behaviour where T : LazySingleton<T>, new()
{
    private static Lazy<T> LazyInstance = new(CreateSingleton);

    public static T Instance => LazyInstance.Value;

    private static T CreateSingleton()
    {
        var go = new GameObject(typeof(T).Name + " (singleton)");
        go.DontDestroyOnLoad();
        return go.AddComponent<T>();
    }

    /// <summary>Drops the instance so that a new runtime (tests) gets its own.</summary>
    internal static void ResetInstance() => LazyInstance = new Lazy<T>(CreateSingleton);
}
