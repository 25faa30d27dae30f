using System.Diagnostics.CodeAnalysis;

namespace Motorcade.Engine;

/// <summary>
/// A piece of data or behaviour attached to one <see cref="GameObject"/>. Components are created by
/// <see cref="GameObject.AddComponent{T}"/> or by cloning; they are never shared between objects.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    /// <summary>The runtime the object lives in; null for templates.</summary>
    public Runtime? Runtime => _gameObject?.Runtime;

    /// <summary>
    /// The runtime the object lives in, for code that only runs on a live object (lifecycle callbacks,
    /// routines, event handlers); a template or a detached component throws.
    /// </summary>
    public Runtime AttachedRuntime => Runtime ?? throw new InvalidOperationException($"{GetType().Name} on {Name} is not in a running scene.");

    internal override Runtime? RuntimeOrNull => _gameObject?.Runtime;

    internal bool IsAttached => _gameObject is not null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => GameObject.TryGetComponent(out component);
}
