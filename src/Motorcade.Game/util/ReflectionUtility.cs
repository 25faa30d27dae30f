/*
 * Finds an object's fields, properties and methods by walking its runtime type's inheritance chain
 * from System.Object down and listing what each class itself declares. The plural methods filter
 * that list with the caller's predicate; the singular ones take the first name match or null, so
 * the base-most declaration wins.
 */
using System.Reflection;

namespace Motorcade.Game.Util;

/// <summary>Member lookups over a class and its bases, base-most first; for tools, not used by the game.</summary>
public static class ReflectionUtility
{
    /// <summary>
    /// DeclaredOnly stops an inherited member from being listed again for each derived class.
    /// Reading class by class also reaches private members of bases, which a lookup on the derived
    /// type leaves out.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static IEnumerable<FieldInfo> GetAllFields(object target, Func<FieldInfo, bool> predicate) =>
        Hierarchy(target.GetType()).SelectMany(t => t.GetFields(Declared)).Where(predicate);

    public static IEnumerable<PropertyInfo> GetAllProperties(object target, Func<PropertyInfo, bool> predicate) =>
        Hierarchy(target.GetType()).SelectMany(t => t.GetProperties(Declared)).Where(predicate);

    public static IEnumerable<MethodInfo> GetAllMethods(object target, Func<MethodInfo, bool> predicate) =>
        Hierarchy(target.GetType()).SelectMany(t => t.GetMethods(Declared)).Where(predicate);

    public static FieldInfo? GetField(object target, string name) => GetAllFields(target, f => f.Name == name).FirstOrDefault();

    public static PropertyInfo? GetProperty(object target, string name) => GetAllProperties(target, p => p.Name == name).FirstOrDefault();

    /// <summary>
    /// Overloads and overrides raise no ambiguity error: for "ToString" the result is the
    /// declaration on System.Object.
    /// </summary>
    public static MethodInfo? GetMethod(object target, string name) => GetAllMethods(target, m => m.Name == name).FirstOrDefault();

    private static IEnumerable<Type> Hierarchy(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null; t = t.BaseType) chain.Add(t);
        chain.Reverse();
        return chain;
    }
}
