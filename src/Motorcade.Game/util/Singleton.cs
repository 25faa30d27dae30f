using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>
/// A scene component of which there is one per runtime: <see cref="Instance"/> finds the first active
/// one in the current runtime's loaded scenes on first use and marks its object to survive scene
/// unloads. While none exists, every access searches again.
/// </summary>
public abstract class Singleton<T> : Engine.Behaviour where T : Singleton<T>
{
    public static T? Instance
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var runtime = Runtime.Current;
            var holder = runtime.GetOrAddService<Holder>();
            if (EngineObject.IsAlive(holder.Instance)) return holder.Instance;
            holder.Instance = runtime.FindObjectOfType<T>();
            holder.Instance?.GameObject.DontDestroyOnLoad();
            return holder.Instance;
        }
    }

    private sealed class Holder
    {
        public T? Instance;
    }
}
