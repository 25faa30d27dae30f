using System.Diagnostics.CodeAnalysis;
using System.Numerics;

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
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>
    /// Destroys at the end of the current frame (see <see cref="Runtime"/>); from that moment the object's
    /// behaviours get no more updates. A template has no frame to wait for and goes at once.
    /// </summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null) return;
        if (obj.RuntimeOrNull is { } runtime) runtime.ScheduleDestroy(obj);
        else Runtime.DestroyNow(obj);
    }

    /// <summary>Destroys now; for tests and tear-down, never from inside a callback loop.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Runtime.DestroyNow(obj);

    /// <summary>
    /// Deep-clones the object tree of <paramref name="original"/> (a template or a live object; for a
    /// component, its object's tree) under <paramref name="parent"/> keeping local placement, or at the
    /// root of the active scene. Under a template parent the clone is a template too. Every component is
    /// copied; references that point inside the original tree point to the copies; plain data is copied;
    /// assets and configs are shared (the rules: <see cref="ISharedAsset"/>, <see cref="SharedOnCloneAttribute"/>,
    /// <see cref="NotClonedAttribute"/>). The root's name gets "(Clone)". Awake and OnEnable run once the
    /// whole clone exists, before this returns. Returns the copy of <paramref name="original"/>.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        ObjectCloner.Instantiate(SourceRoot(original, parent), original, parent, null);

    /// <summary>As <see cref="Instantiate{T}(T, Transform?)"/>, with the clone's root placed at a world position and rotation before it wakes.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        ObjectCloner.Instantiate(SourceRoot(original, parent), original, parent, (position, rotation));

    private static GameObject SourceRoot(EngineObject original, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"Cannot clone {original}: it is destroyed.", nameof(original));
        if (parent is { IsDestroyed: true }) throw new ArgumentException($"Cannot clone under {parent}: it is destroyed.", nameof(parent));
        return original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be cloned.", nameof(original)),
        };
    }

    internal abstract Runtime? RuntimeOrNull { get; }

    public override string ToString() => $"{GetType().Name}({Name})";
}
