using Motorcade.Engine;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>Helpers for building object trees that are either templates or inactive scene objects.</summary>
public static class TemplateParts
{
    /// <summary>A new child under <paramref name="parent"/>, in the same world (template or scene) as it.</summary>
    public static GameObject AddChild(GameObject parent, string name)
    {
        var child = parent.IsTemplate ? GameObject.CreateTemplate(name) : GameObject.CreateIn(parent.Scene, name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Builds a live object: parts are added while it is inactive, then it wakes up as a whole.</summary>
    public static GameObject BuildLive(string name, Action<GameObject> build, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        build(go);
        go.SetActive(true);
        return go;
    }
}
