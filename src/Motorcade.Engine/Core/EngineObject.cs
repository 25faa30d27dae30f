namespace Motorcade.Engine;

/// <summary>
/// Base of everything the runtime can destroy: scene objects and their components.
/// A destroyed object stays a valid C# reference; <see cref="IsDestroyed"/> says it is gone.
/// </summary>
public abstract class EngineObject
{
    /// <summary>Display name; for a component it is its object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object's destruction has been carried out.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys at the end of the current frame (see <see cref="Runtime"/>).</summary>
    public static void Destroy(EngineObject? obj) => obj?.RuntimeOrNull?.ScheduleDestroy(obj);

    /// <summary>Destroys now; for tests and tear-down, never from inside a callback loop.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Runtime.DestroyNow(obj);

    /// <summary>
    /// Deep-clones an object tree (a template or a live object) into the scene of <paramref name="parent"/>,
    /// or the active scene. Every component is copied and references that point inside the original tree
    /// point to the copies; assets and configs are shared. Lifecycle callbacks run once the whole clone exists.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        throw new NotImplementedException("Cloning arrives with the object-tree cloner.");

    internal abstract Runtime? RuntimeOrNull { get; }

    public override string ToString() => $"{GetType().Name}({Name})";
}
