using Motorcade.Engine;

namespace Motorcade.Game.Util;

/// <summary>Helpers over the engine's scene objects.</summary>
public static class GameObjectExtensions
{
    public static GameObject? FindChildRecursive(this GameObject obj, string name) => obj.Transform.FindRecursive(name)?.GameObject;

    public static GameObject? FindChild(this GameObject obj, string name) => obj.Transform.Find(name)?.GameObject;

    public static GameObject GetChild(this GameObject obj, string name) => obj.Transform.GetChild(name).GameObject;

    /// <summary>Sets <paramref name="layer"/> on the object and below it, leaving alone any subtree whose root is on <paramref name="except_layer"/>.</summary>
    public static void SetLayerRecursive(this GameObject obj, int layer, int except_layer)
    {
        if (obj.Layer == except_layer) return;
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) child.GameObject.SetLayerRecursive(layer, except_layer);
    }

    public static bool CompareLayers(this GameObject obj, int mask) => obj.Transform.CompareLayers(mask);

    /// <summary>The first direct child named <paramref name="name"/>, else a new instance of <paramref name="template"/> under <paramref name="owner"/>.</summary>
    public static GameObject GetChildOrCreate(this GameObject owner, string name, GameObject template)
    {
        foreach (var child in owner.Transform.Children)
            if (child.Name == name) return child.GameObject;
        var created = EngineObject.Instantiate(template, owner.Transform);
        created.Name = name;
        return created;
    }

    public static void SetActiveAllChildren(this GameObject obj, bool flag)
    {
        foreach (var child in obj.Transform.Children) child.GameObject.SetActive(flag);
    }

    public static void Show(this GameObject obj) => obj.SetActive(true);

    public static void Hide(this GameObject obj) => obj.SetActive(false);

    public static void SetParent(this GameObject obj, GameObject? parent, bool worldPosStays) => obj.Transform.SetParent(parent?.Transform, worldPosStays);

    public static T GetOrCreate<T>(this GameObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static string GetFullPath(this GameObject obj) => obj.Transform.GetFullPath();

    public static GameObject? GetParent(this GameObject obj) => obj.Transform.Parent?.GameObject;

    /// <summary>Whether <paramref name="other"/> is the object or one of its ancestors.</summary>
    public static bool BelongsTo(this GameObject obj, GameObject other) => obj.Transform.IsChildOf(other.Transform);
}
