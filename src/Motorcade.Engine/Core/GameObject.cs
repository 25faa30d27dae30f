using System.Diagnostics.CodeAnalysis;

namespace Motorcade.Engine;

/// <summary>
/// A scene object: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// An object belongs to a <see cref="Scene"/> of a <see cref="Runtime"/>, or to none: then it is a
/// template, which never receives lifecycle callbacks and serves only as the original of clones.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private string _name;

    /// <summary>Creates an active object at the root of the current runtime's active scene (inside a scene builder: of the scene being built).</summary>
    public GameObject(string name = "GameObject", Transform? transform = null)
        : this(name, transform, Runtime.Current.Scenes.SceneForNewObjects)
    {
    }

    private GameObject(string name, Transform? transform, Scene? scene)
    {
        _name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        StampBirth(scene);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Creates an object outside every scene: a template (see <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>).</summary>
    public static GameObject CreateTemplate(string name, Transform? transform = null) => new(name, transform, null);

    /// <summary>Creates an object in a given scene (for scene builders).</summary>
    public static GameObject CreateIn(Scene scene, string name, Transform? transform = null) => new(name, transform, scene);

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31; physics and cameras filter by it.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
    }

    public Transform Transform { get; }

    /// <summary>The scene that owns the object; null for a template.</summary>
    public Scene? Scene { get; private set; }

    public Runtime? Runtime => Scene?.Runtime;

    internal override Runtime? RuntimeOrNull => Scene?.Runtime;

    [MemberNotNullWhen(false, nameof(Scene))]
    public bool IsTemplate => Scene is null;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active; a destroyed object is never active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) return false;
            return true;
        }
    }

    /// <summary>Marks the object to survive scene unloads (moves it to the runtime's persistent scene).</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform;
        while (root.Parent is not null) root = root.Parent;
        Runtime?.Scenes.MoveToPersistent(root.GameObject);
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Adds a component. On an object that is active in a scene the component's Awake runs now and, when
    /// it is an enabled behaviour, OnEnable right after; on an inactive object both wait for activation.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made by the caller (it must not belong to another object).</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.GameObject.Name}.");
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour && Runtime is { } runtime && ActiveInHierarchy && !runtime.IsBuilding(this))
            runtime.Lifecycle.Activate(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth-first in sibling order, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object. Behaviours that become active get Awake (once) and OnEnable;
    /// those that stop being active get OnDisable and lose their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = value;
        OnActiveMaybeChanged(wasActive);
    }

    internal void OnActiveMaybeChanged(bool wasActive)
    {
        if (Runtime is not { } runtime || runtime.IsBuilding(this)) return;
        var isActive = ActiveInHierarchy;
        if (isActive == wasActive) return;
        if (isActive) runtime.Lifecycle.ActivateTree(this);
        else runtime.Lifecycle.DeactivateTree(this);
    }

    internal void OnParentChanged(GameObject? newParent)
    {
        var newScene = newParent is null ? Scene : newParent.Scene;
        if (newParent is null) Scene?.AddRoot(this);
        else Scene?.RemoveRoot(this);
        if (newScene != Scene) SetSceneRecursive(newScene);
    }

    /// <summary>The fixed step during which the object entered its runtime, or -1 outside fixed steps.</summary>
    internal long BornStep { get; private set; } = -1;

    private void StampBirth(Scene? scene)
    {
        if (Scene is null && scene?.Runtime is { Clock.InFixedStep: true } runtime) BornStep = runtime.Motion.StepCount;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        if (Scene is not null && Transform.Parent is null && Scene != scene) Scene.RemoveRoot(this);
        StampBirth(scene);
        Scene = scene;
        if (scene is not null && Transform.Parent is null) scene.AddRoot(this);
        foreach (var child in Transform.Children) child.GameObject.SetSceneChildRecursive(scene);
    }

    private void SetSceneChildRecursive(Scene? scene)
    {
        StampBirth(scene);
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneChildRecursive(scene);
    }

    internal int RootSiblingIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetRootSiblingIndex(int index) => Scene?.SetRootIndex(this, index);

    internal void RemoveComponentForDestroy(Component component) => _components.Remove(component);

    internal void SetActiveSelfForClone(bool value) => ActiveSelf = value;

    internal void AttachForClone(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    /// <summary>Set on the root of a tree that is being built or cloned: lifecycle waits until it is cleared.</summary>
    internal bool UnderConstruction { get; set; }
}
