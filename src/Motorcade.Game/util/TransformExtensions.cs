using System.Numerics;
using System.Text.RegularExpressions;
using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>Helpers over the engine's transforms.</summary>
public static partial class TransformExtensions
{
    /// <summary>
    /// Depth-first search for an object that its parent's own lookup of <paramref name="name"/> (a child
    /// name or relative path, first match) would find; a root matches by its name.
    /// </summary>
    public static Transform? FindRecursive(this Transform current, string name)
    {
        if (current.Parent is { } parent ? parent.Find(name) == current : current.Name == name) return current;
        foreach (var child in current.Children)
            if (child.FindRecursive(name) is { } found) return found;
        return null;
    }

    /// <summary>Breadth-first search below and including <paramref name="transform"/>; nothing when it has no children.</summary>
    public static Transform? GetChildRecursive(this Transform transform, string name)
    {
        if (transform.ChildCount == 0) return null;
        var queue = new Queue<Transform>();
        queue.Enqueue(transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.Name == name) return t;
            foreach (var child in t.Children) queue.Enqueue(child);
        }
        return null;
    }

    /// <summary>The direct lookup by name or relative path; raises "Child not found {name}" when nothing is found.</summary>
    public static Transform GetChild(this Transform transform, string name) =>
        transform.Find(name) ?? throw new InvalidOperationException($"Child not found {name}");

    public static void SetChildLayers(this Transform transform, int layer)
    {
        foreach (var child in transform.Children)
        {
            child.GameObject.Layer = layer;
            child.SetChildLayers(layer);
        }
    }

    public static bool CompareLayers(this Transform transform, int mask) => (mask & (1 << transform.GameObject.Layer)) != 0;

    public static void DestroyChilds(this Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(transform.GetChild(i).GameObject);
    }

    /// <summary>Strips copy marks from the name: everything from the first "(" to the last ")", then "(", ")", "Clone" and blanks.</summary>
    public static string ClearName(this Transform transform)
    {
        var name = CopyMarks().Replace(transform.Name, string.Empty)
            .Replace("(", string.Empty).Replace(")", string.Empty).Replace("Clone", string.Empty).Replace(" ", string.Empty);
        transform.GameObject.Name = name;
        return name;
    }

    public static void Reset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    public static void SetPositionX(this Transform t, float value) => t.Position = t.Position with { X = value };

    public static void SetPositionY(this Transform t, float value) => t.Position = t.Position with { Y = value };

    public static void SetPositionZ(this Transform t, float value) => t.Position = t.Position with { Z = value };

    public static void SetScaleX(this Transform t, float value) => t.LocalScale = t.LocalScale with { X = value };

    public static void SetScaleY(this Transform t, float value) => t.LocalScale = t.LocalScale with { Y = value };

    public static void SetScaleZ(this Transform t, float value) => t.LocalScale = t.LocalScale with { Z = value };

    /// <summary>The names from the root down to this object, joined with "/".</summary>
    public static string GetFullPath(this Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    [GeneratedRegex(@"\(.*\)")]
    private static partial Regex CopyMarks();
}
