using System.Numerics;

namespace Motorcade.Engine;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to its parent, plus the ordered
/// list of children (the sibling index is the position in that list). World values are derived and
/// cached; setting a world value converts it through the parent.
/// Matrices follow System.Numerics: row vectors, world = local × parent world.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Increments on every change of this transform's world placement; lets caches skip work.</summary>
    public int Version { get; private set; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The children in sibling order. Do not hold on to it across structural changes.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { NoteMove(); _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { NoteMove(); _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { NoteMove(); _localScale = value; MarkDirty(); }
    }

    /// <summary>Euler angles in degrees (pitch about X, yaw about Y, roll about Z), applied Z, X, Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// The world placement as drawn this frame: between the ends of the last two fixed steps for a
    /// transform those steps moved (or one under such a transform), else <see cref="LocalToWorldMatrix"/>.
    /// See <see cref="MotionInterpolation"/>.
    /// </summary>
    public Matrix4x4 RenderMatrix
    {
        get
        {
            if (Interpolated is { } record) return record.RenderMatrix;
            return Parent is not null && Parent.DrawnInterpolated() ? LocalMatrix * Parent.RenderMatrix : LocalToWorldMatrix;
        }
    }

    /// <summary>The world position as drawn this frame (see <see cref="RenderMatrix"/>).</summary>
    public Vector3 RenderPosition => Interpolated?.RenderPosition ?? (DrawnInterpolated() ? RenderMatrix.Translation : Position);

    /// <summary>The world rotation as drawn this frame (see <see cref="RenderMatrix"/>).</summary>
    public Quaternion RenderRotation
    {
        get
        {
            if (Interpolated is { } record) return record.RenderRotation;
            return Parent is not null && Parent.DrawnInterpolated() ? Quaternion.Normalize(Parent.RenderRotation * _localRotation) : Rotation;
        }
    }

    internal MotionRecord? Motion { get; set; }

    // A change since the last step's placement was taken (a teleport in Update) wins over the steps' motion.
    private MotionRecord? Interpolated => Motion is { Active: true } record && record.Version == Version ? record : null;

    private bool DrawnInterpolated()
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t.Interpolated is not null) return true;
        return false;
    }

    /// <summary>Scale as seen in the world, ignoring skew.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis (+Z) towards a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(direction, worldUp);
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene root), appended as the
    /// last child. With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the
    /// local values are kept. Activation callbacks run when the move changes whether the object is active.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");

        var wasActive = GameObject.ActiveInHierarchy;
        NoteMove();
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Detach();
        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        GameObject.OnParentChanged(parent?.GameObject);

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        GameObject.OnActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent is not null ? Parent._children.IndexOf(this) : GameObject.RootSiblingIndex();

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.SetRootSiblingIndex(index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Finds a child by name ("Body") or a descendant by a relative path of child names separated by '/'
    /// ("Body/Glass"); inactive children are found too. Null when any step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first in sibling order (this transform too when <paramref name="includeSelf"/>).</summary>
    public Transform? FindDescendant(string name, bool includeSelf = false, bool activeOnly = false)
    {
        if (activeOnly && !GameObject.ActiveSelf) return null;
        if (includeSelf && Name == name) return this;
        for (var i = 0; i < _children.Count; i++)
            if (_children[i].FindDescendant(name, includeSelf: true, activeOnly) is { } found) return found;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void AttachToParentForClone(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform original)
    {
        _localPosition = original._localPosition;
        _localRotation = original._localRotation;
        _localScale = original._localScale;
        MarkDirty();
    }

    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    // Before a fixed step changes the placement: remembers where the step started from.
    private void NoteMove()
    {
        if (RuntimeOrNull is { Clock.InFixedStep: true } runtime) runtime.Motion.Note(this);
    }

    private void MarkDirty()
    {
        Version++;
        if (_worldDirty && _children.Count == 0) return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
