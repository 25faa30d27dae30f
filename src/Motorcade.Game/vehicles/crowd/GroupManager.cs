/*
 * Keeps one crowd per name, made from the template on first request and handed out again while it
 * is alive.
 */
using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>Crowds of the level by name, created from the "Group" template.</summary>
public sealed class GroupManager : Behaviour
{
    public const string GROUP_RESOURCE = "Group";

    private readonly Dictionary<string, VehicleGroup> _groups = new(StringComparer.Ordinal);

    public bool HasGroup(string name) => _groups.ContainsKey(name);

    public VehicleGroup GetOrCreateGroup(string name)
    {
        // A remembered crowd that is no longer alive counts as missing; the new one replaces it
        // under the same name.
        if (_groups.TryGetValue(name, out var group) && IsAlive(group)) return group;
        group = CreateGroup();
        _groups[name] = group;
        return group;
    }

    /// <summary>
    /// The new crowd is not stored under a name; GetOrCreateGroup does that itself.
    /// </summary>
    public VehicleGroup CreateGroup()
    {
        var instance = Assets.Create<GameObject>(GROUP_RESOURCE);
        return instance.GetComponent<VehicleGroup>()
            ?? throw new InvalidOperationException($"The template \"{GROUP_RESOURCE}\" has no crowd on it.");
    }

    /// <summary>Forgets every crowd; their objects stay.</summary>
    public void Clear() => _groups.Clear();
}
