/*
 * Reflects over a behaviour type to see which per-frame callbacks it overrides, caching the flags
 * so later lookups skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Motorcade.Engine;

/// <summary>Finds and caches the <see cref="CallbackSet"/> of behaviour types.</summary>
internal static class CallbackSets
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    public static CallbackSet Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? CallbackSet.FixedUpdate : 0)
        | (Overrides(t, nameof(Behaviour.Update)) ? CallbackSet.Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? CallbackSet.LateUpdate : 0));

    /// <summary>
    /// The lookup finds the most derived parameterless match, so an override inherited from an
    /// intermediate base class counts too; Behaviour's own empty version does not.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
