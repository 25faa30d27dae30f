using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>A component created on first use in the current runtime, on an object of its own that survives scene unloads.</summary>
public abstract class LazySingleton<T> : Engine.Behaviour where T : LazySingleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var holder = Runtime.Current.GetOrAddService<Holder>();
            if (EngineObject.IsAlive(holder.Instance)) return holder.Instance;
            var go = new GameObject(typeof(T).Name + " (singleton)");
            go.DontDestroyOnLoad();
            holder.Instance = go.AddComponent<T>();
            return holder.Instance;
        }
    }

    private sealed class Holder
    {
        public T? Instance;
    }
}
