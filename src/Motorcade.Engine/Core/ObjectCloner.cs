using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Motorcade.Engine;

/// <summary>
/// Deep-clones an object tree for <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>. Every component is copied
/// field by field (fields of the engine's base classes aside, which are rebuilt), and each value by
/// these rules, checked in order:
/// <list type="number">
/// <item>a field marked <see cref="NotClonedAttribute"/> or <see cref="NonSerializedAttribute"/>, a delegate or event, a <see cref="Task"/> or a
/// <see cref="Routine"/> is not copied: the clone keeps what its constructor set;</item>
/// <item>a game object or component inside the original tree points to its copy; one outside is shared;</item>
/// <item>an <see cref="ISharedAsset"/>, or a field or class marked <see cref="SharedOnCloneAttribute"/>, is shared;</item>
/// <item>strings and values are copied by value (our own structs, tuples and nullables holding references, field by field);</item>
/// <item>arrays, <c>List</c>, <c>Dictionary</c>, <c>HashSet</c>, <c>Queue</c> and <c>Stack</c> are new collections of cloned items;</item>
/// <item>an object of a game class (any assembly built on the engine) is copied field by field; an engine
/// class is shared unless marked <see cref="CopiedOnCloneAttribute"/>;</item>
/// <item>anything else (objects of the runtime library or of other libraries) is shared, since their
/// insides cannot be copied safely.</item>
/// </list>
/// An object reached twice is copied once, so shared structure and cycles survive. Reflection is
/// planned once per type.
/// </summary>
internal sealed class ObjectCloner
{
    /// <summary>
    /// Sentinel compared by reference. It has to differ from null, because null is a real value
    /// that gets written to the copy, while this one leaves the target field untouched.
    /// </summary>
    private static readonly object Dropped = new();
    private static readonly Assembly EngineAssembly = typeof(EngineObject).Assembly;
    private static readonly string EngineAssemblyName = EngineAssembly.GetName().Name!;
    private static readonly ConcurrentDictionary<Type, TypePlan> Plans = new();
    /// <summary>
    /// Kept apart from Plans because a component type needs two answers: as a referenced value it
    /// is looked up in the map, as an object to fill it needs its field list.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> ComponentPlans = new();
    private static readonly ConcurrentDictionary<Assembly, bool> OwnAssemblies = new();
    /// <summary>
    /// These open generic methods are found by name and closed per item type in CollectionCopier.
    /// They must stay private, static and without overloads, or the lookup fails at type
    /// initialization.
    /// </summary>
    private static readonly MethodInfo CopyListMethod = typeof(ObjectCloner).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopyDictionaryMethod = typeof(ObjectCloner).GetMethod(nameof(CopyDictionary), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopyHashSetMethod = typeof(ObjectCloner).GetMethod(nameof(CopyHashSet), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopyQueueMethod = typeof(ObjectCloner).GetMethod(nameof(CopyQueue), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopyStackMethod = typeof(ObjectCloner).GetMethod(nameof(CopyStack), BindingFlags.NonPublic | BindingFlags.Static)!;

    // Past this many copied data objects a clone has most likely reached into a service or a config
    // graph that should be shared: say so once per template name.
    private const int ManyCopies = 10_000;

    /// <summary>
    /// Compares by reference, so two distinct originals that are equal through their own Equals
    /// still get two copies.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Pairs in creation order, each object's transform first and parents before children; filled
    /// by CreateShell and then walked by CopyComponents.
    /// </summary>
    private readonly List<(Component Original, Component Copy)> _components = [];
    /// <summary>
    /// Counts arrays, collections and plain objects; shells, structs and shared values do not add
    /// to it.
    /// </summary>
    private int _dataCopies;

    /// <summary>
    /// How a value is treated, decided from its run-time type in BuildPlan.
    /// </summary>
    private enum Kind
    {
        Share,
        Drop,
        Value,
        DeepStruct,
        /// <summary>
        /// Replaced by its copy when the map holds one, otherwise the reference is kept.
        /// </summary>
        Engine,
        Array,
        Collection,
        Plain,
    }

    /// <summary>
    /// How a field is treated, decided once from its attributes and declared type; Clone leaves the
    /// decision to the run-time type of the value it holds.
    /// </summary>
    private enum FieldMode
    {
        Clone,
        Verbatim,
        Skip,
    }

    /// <summary>Clones the tree of <paramref name="sourceRoot"/> and places it; returns the copy of <paramref name="original"/>.</summary>
    public static T Instantiate<T>(GameObject sourceRoot, T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? placement)
        where T : EngineObject
    {
        var cloner = new ObjectCloner();
        var root = cloner.CreateShell(sourceRoot, null);
        root.Name = sourceRoot.Name + "(Clone)";
        cloner.CopyComponents();

        var scene = parent is not null ? parent.GameObject.Scene : Runtime.HasCurrent ? Runtime.Current.Scenes.SceneForNewObjects : null;
        root.UnderConstruction = true;
        try
        {
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            else if (scene is not null) root.SetSceneRecursive(scene);
            if (placement is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }
        finally
        {
            root.UnderConstruction = false;
        }
        var copied = cloner._dataCopies;
        if (copied > ManyCopies && scene?.Runtime is { } log)
            log.WarnOnce("clone:" + sourceRoot.Name, $"Cloning {sourceRoot.Name} copied {copied} data objects: mark configs and services it refers to as ISharedAsset or [SharedOnClone].");
        // Awake and OnEnable run only now, when every copied field of every object is in place.
        if (scene?.Runtime is { } runtime && root.ActiveInHierarchy && !runtime.IsBuilding(root)) runtime.Lifecycle.ActivateTree(root);
        return (T)cloner._map[original];
    }

    /// <summary>
    /// Builds the empty counterpart of one object and recurses into its children, copying no
    /// component fields yet.
    /// </summary>
    private GameObject CreateShell(GameObject original, Transform? parentCopy)
    {
        var transform = original.Transform;
        var transformCopy = (Transform)Create(transform.GetType());
        var copy = GameObject.CreateTemplate(original.Name, transformCopy);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActiveSelfForClone(original.ActiveSelf);
        _map[original] = copy;
        _map[transform] = transformCopy;
        _components.Add((transform, transformCopy));

        var components = original.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // The transform already has its pair. A destroyed component gets no shell, so a
            // reference to it from the tree goes on pointing to the original.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Create(c.GetType());
            copy.AttachForClone(cc);
            _map[c] = cc;
            _components.Add((c, cc));
        }
        if (parentCopy is not null) transformCopy.AttachToParentForClone(parentCopy);

        var children = transform.Children;
        // Skipping a destroyed child leaves out its whole subtree.
        for (var i = 0; i < children.Count; i++)
            if (!children[i].GameObject.IsDestroyed) CreateShell(children[i].GameObject, transformCopy);
        return copy;
    }

    private void CopyComponents()
    {
        foreach (var (original, copy) in _components)
        {
            // The local transform and the enabled flag belong to engine base classes that the
            // field plans stop short of, so they are carried over by hand.
            if (original is Transform t) ((Transform)copy).CopyLocalFrom(t);
            if (original is Behaviour b) ((Behaviour)copy).SetEnabledForClone(b.Enabled);
            CopyFields(ComponentPlans.GetOrAdd(original.GetType(), PlanComponentFields), original, copy);
        }
    }

    /// <summary>
    /// Source and target may be the same object, as they are for a boxed struct. Skip has no case
    /// here, so such a field keeps what the target already holds.
    /// </summary>
    private void CopyFields(FieldPlan[] fields, object source, object target)
    {
        foreach (var f in fields)
        {
            switch (f.Mode)
            {
                case FieldMode.Verbatim:
                    f.Field.SetValue(target, f.Field.GetValue(source));
                    break;
                case FieldMode.Clone:
                    var value = CloneValue(f.Field.GetValue(source));
                    // A null result is written and replaces whatever the constructor set; Dropped
                    // leaves the constructor's value.
                    if (!ReferenceEquals(value, Dropped)) f.Field.SetValue(target, value);
                    break;
            }
        }
    }

    /// <summary>
    /// Returns the value for the copy, or Dropped. The plan comes from the run-time type, so a
    /// field declared as an interface or object is treated by what it really holds.
    /// </summary>
    private object? CloneValue(object? value)
    {
        if (value is null) return null;
        var plan = Plans.GetOrAdd(value.GetType(), BuildPlan);
        switch (plan.Kind)
        {
            case Kind.Share:
            case Kind.Value:
                return value;
            case Kind.Drop:
                return Dropped;
            case Kind.Engine:
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
            case Kind.DeepStruct:
                // The value arrived boxed, and the box is ours: fill it in place.
                CopyFields(plan.Fields, value, value);
                return value;
        }
        // Two fields holding the same list both get the one copy made for the first, and it is
        // counted once.
        if (_map.TryGetValue(value, out var existing)) return existing;
        _dataCopies++;
        switch (plan.Kind)
        {
            case Kind.Array:
                return CopyArray((Array)value, plan);
            case Kind.Collection:
                return plan.CopyCollection!(this, value);
            default:
                var copy = plan.Create!();
                // Registered before its fields are filled, so an object that refers back to itself
                // finds this copy instead of recursing without end.
                _map[value] = copy;
                CopyFields(plan.Fields, value, copy);
                return copy;
        }
    }

    /// <summary>
    /// A new item slot has no constructor value to keep, so a dropped item becomes null: an array
    /// of three tasks is copied as three nulls.
    /// </summary>
    private object? CloneItem(object? item)
    {
        var value = CloneValue(item);
        return ReferenceEquals(value, Dropped) ? null : value;
    }

    private Array CopyArray(Array source, TypePlan plan)
    {
        // Items such as int or string need no cloning, and Array.Clone keeps rank and bounds
        // without boxing each item.
        if (plan.ItemsVerbatim)
        {
            var shallow = (Array)source.Clone();
            _map[source] = shallow;
            return shallow;
        }
        var lengths = new int[source.Rank];
        var lowerBounds = new int[source.Rank];
        for (var d = 0; d < source.Rank; d++)
        {
            lengths[d] = source.GetLength(d);
            lowerBounds[d] = source.GetLowerBound(d);
        }
        var copy = source.Rank == 1 && lowerBounds[0] == 0
            ? Array.CreateInstance(source.GetType().GetElementType()!, lengths[0])
            : Array.CreateInstance(source.GetType().GetElementType()!, lengths, lowerBounds);
        // Registered while still empty, because an item may refer back to the array.
        _map[source] = copy;
        if (source.Rank == 1)
        {
            // Indices are shifted by the lower bound: length 3 from bound 5 visits 5, 6 and 7.
            for (var i = 0; i < lengths[0]; i++) copy.SetValue(CloneItem(source.GetValue(i + lowerBounds[0])), i + lowerBounds[0]);
            return copy;
        }
        var index = (int[])lowerBounds.Clone();
        for (var n = 0; n < source.Length; n++)
        {
            copy.SetValue(CloneItem(source.GetValue(index)), index);
            // Advances the index like an odometer, last dimension fastest. In a 2 by 3 array,
            // [0,2] overflows its last place, which resets to 0, and the carry gives [1,0].
            for (var d = source.Rank - 1; d >= 0; d--)
            {
                if (++index[d] < lowerBounds[d] + lengths[d]) break;
                index[d] = lowerBounds[d];
            }
        }
        return copy;
    }

    private static List<T> CopyList<T>(ObjectCloner c, object value)
    {
        var source = (List<T>)value;
        var copy = new List<T>(source.Count);
        c._map[value] = copy;
        foreach (var item in source) copy.Add((T)c.CloneItem(item)!);
        return copy;
    }

    private static Dictionary<TKey, TValue> CopyDictionary<TKey, TValue>(ObjectCloner c, object value) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)value;
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        c._map[value] = copy;
        // Entries are inserted again under the cloned keys, so hashes are computed for the copies.
        // The indexer lets a later key overwrite one that compares equal instead of throwing.
        foreach (var (k, v) in source) copy[(TKey)c.CloneItem(k)!] = (TValue)c.CloneItem(v)!;
        return copy;
    }

    private static HashSet<T> CopyHashSet<T>(ObjectCloner c, object value)
    {
        var source = (HashSet<T>)value;
        // The comparer is passed on as the same object, so the copy applies the same equality as
        // the source.
        var copy = new HashSet<T>(source.Count, source.Comparer);
        c._map[value] = copy;
        foreach (var item in source) copy.Add((T)c.CloneItem(item)!);
        return copy;
    }

    private static Queue<T> CopyQueue<T>(ObjectCloner c, object value)
    {
        var source = (Queue<T>)value;
        var copy = new Queue<T>(source.Count);
        c._map[value] = copy;
        foreach (var item in source) copy.Enqueue((T)c.CloneItem(item)!);
        return copy;
    }

    private static Stack<T> CopyStack<T>(ObjectCloner c, object value)
    {
        var source = (Stack<T>)value;
        var copy = new Stack<T>(source.Count);
        c._map[value] = copy;
        var items = source.ToArray();
        // ToArray lists the top first, so pushing goes from the end: a stack pushed as 1, 2, 3
        // gives [3,2,1] and is pushed again as 1, 2, 3.
        for (var i = items.Length - 1; i >= 0; i--) copy.Push((T)c.CloneItem(items[i])!);
        return copy;
    }

    /// <summary>
    /// The fallback serves types whose plan has no Create, such as a component class marked
    /// NotCloned: references to it are dropped, yet its shell is still built.
    /// </summary>
    private static object Create(Type type) => Plans.GetOrAdd(type, BuildPlan).Create?.Invoke() ?? Activator.CreateInstance(type, nonPublic: true)!;

    private static TypePlan BuildPlan(Type type)
    {
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer) return new TypePlan(Kind.Value);
        if (Nullable.GetUnderlyingType(type) is { } underlying) return Plans.GetOrAdd(underlying, BuildPlan);
        if (type.IsValueType)
        {
            if ((!IsOwn(type.Assembly) && !IsTupleLike(type)) || type.IsDefined(typeof(SharedOnCloneAttribute), true)) return new TypePlan(Kind.Value);
            var structFields = PlanFields(type, stopAt: typeof(ValueType));
            return structFields.Any(f => f.Mode == FieldMode.Clone)
                ? new TypePlan(Kind.DeepStruct) { Fields = structFields }
                : new TypePlan(Kind.Value);
        }
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(Task).IsAssignableFrom(type) || type == typeof(Routine)
            || type.IsDefined(typeof(NotClonedAttribute), true))
            return new TypePlan(Kind.Drop);
        if (typeof(EngineObject).IsAssignableFrom(type)) return new TypePlan(Kind.Engine) { Create = Constructor(type) };
        if (typeof(ISharedAsset).IsAssignableFrom(type) || type.IsDefined(typeof(SharedOnCloneAttribute), true)) return new TypePlan(Kind.Share);
        if (type.IsArray)
            return new TypePlan(Kind.Array) { ItemsVerbatim = IsVerbatim(type.GetElementType()!) };
        if (type.IsGenericType && CollectionCopier(type) is { } copier) return new TypePlan(Kind.Collection) { CopyCollection = copier };
        if (IsOwn(type.Assembly) && (type.Assembly != EngineAssembly || type.IsDefined(typeof(CopiedOnCloneAttribute), true)))
            return new TypePlan(Kind.Plain) { Fields = PlanFields(type, stopAt: null), Create = Constructor(type) };
        return new TypePlan(Kind.Share);
    }

    /// <summary>
    /// Matches the exact generic definition; other generic types give null and fall through to the
    /// later rules in BuildPlan.
    /// </summary>
    private static Func<ObjectCloner, object, object>? CollectionCopier(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        MethodInfo? method = null;
        if (definition == typeof(List<>)) method = CopyListMethod;
        else if (definition == typeof(Dictionary<,>)) method = CopyDictionaryMethod;
        else if (definition == typeof(HashSet<>)) method = CopyHashSetMethod;
        else if (definition == typeof(Queue<>)) method = CopyQueueMethod;
        else if (definition == typeof(Stack<>)) method = CopyStackMethod;
        // All five copiers take the cloner and the boxed source and return a reference type, which
        // lets them bind to this one delegate type.
        return method?.MakeGenericMethod(args).CreateDelegate<Func<ObjectCloner, object, object>>();
    }

    private static FieldPlan[] PlanComponentFields(Type type)
    {
        var stop = typeof(Transform).IsAssignableFrom(type) ? typeof(Transform)
            : typeof(Behaviour).IsAssignableFrom(type) ? typeof(Behaviour)
            : typeof(Component);
        return PlanFields(type, stop);
    }

    // Instance fields from the type up to (not including) stopAt, base class fields last.
    private static FieldPlan[] PlanFields(Type type, Type? stopAt)
    {
        var result = new List<FieldPlan>();
        // Walks the base classes one at a time because reflection on a derived type does not
        // return the private fields of its bases.
        for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skip is tested first, so a field marked both NotCloned and SharedOnClone is
                // skipped.
                var mode = f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsDefined(typeof(NotClonedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType) ? FieldMode.Skip
                    : f.IsDefined(typeof(SharedOnCloneAttribute), false) || IsVerbatim(f.FieldType) ? FieldMode.Verbatim
                    : FieldMode.Clone;
                result.Add(new FieldPlan(f, mode));
            }
        }
        return [.. result];
    }

    // A value of this static type is copied as it is, whatever it holds at run time.
    private static bool IsVerbatim(Type type) =>
        type == typeof(string) || (type.IsValueType && Plans.GetOrAdd(type, BuildPlan).Kind == Kind.Value);

    // Tuples and key-value pairs are plain carriers: their items follow the rules like any field.
    private static bool IsTupleLike(Type type)
    {
        if (!type.IsGenericType) return false;
        var d = type.GetGenericTypeDefinition();
        // A tuple of an int and a list has the definition name ValueTuple`2; it passes here and
        // its list is then cloned.
        return d == typeof(KeyValuePair<,>) || (d.Namespace == "System" && d.Name.StartsWith("ValueTuple`", StringComparison.Ordinal));
    }

    private static Func<object>? Constructor(Type type)
    {
        if (type.IsAbstract) return null;
        // Without a parameterless constructor the object is created raw: no constructor or field
        // initializer runs, so skipped and dropped fields stay at zero or null.
        return type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null
            ? () => Activator.CreateInstance(type, nonPublic: true)!
            : () => RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>
    /// Looks at direct references by simple name, so an assembly that reaches the engine only
    /// through another library does not count as our own.
    /// </summary>
    private static bool IsOwn(Assembly assembly) => OwnAssemblies.GetOrAdd(assembly, static a =>
        a == EngineAssembly || a.GetReferencedAssemblies().Any(r => r.Name == EngineAssemblyName));

    /// <summary>
    /// Fields serves DeepStruct and Plain, Create serves Engine and Plain, ItemsVerbatim serves
    /// Array and CopyCollection serves Collection; for other kinds they keep their defaults.
    /// </summary>
    private sealed record TypePlan(Kind Kind)
    {
        public FieldPlan[] Fields { get; init; } = [];
        public Func<object>? Create { get; init; }
        public bool ItemsVerbatim { get; init; }
        public Func<ObjectCloner, object, object>? CopyCollection { get; init; }
    }

    private readonly record struct FieldPlan(FieldInfo Field, FieldMode Mode);
}
