using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>
/// A scene component of which there is one: <see cref="Instance"/> finds the first active one in the
/// loaded scenes on first use and marks its object to survive scene unloads. While none exists, every
/// access searches again.
/// </summary>
public abstract class Singleton<T> : Engine.Behaviour where T : Singleton<T>
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (EngineObject.IsAlive(_instance)) return _instance;
            _instance = Runtime.HasCurrent ? Runtime.Current.FindObjectOfType<T>() : null;
            _instance?.GameObject.DontDestroyOnLoad();
            return _instance;
        }
    }

    /// <summary>Forgets the stored instance (a new runtime in tests).</summary>
    internal static void ResetInstance() => _instance = null;
}
