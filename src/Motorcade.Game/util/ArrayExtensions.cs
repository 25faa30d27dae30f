namespace Motorcade.Game.Util;

/// <summary>List helpers; random picks draw from the engine's random source.</summary>
public static class ArrayExtensions
{
    public static T RandomValue<T>(this IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new ArgumentOutOfRangeException(nameof(list), "Cannot pick from an empty list.");
        return list[EngineRandom.Source.Range(0, list.Count)];
    }

    public static T First<T>(this IReadOnlyList<T> list) =>
        list.Count > 0 ? list[0] : throw new ArgumentOutOfRangeException(nameof(list), "The list is empty.");

    public static T Last<T>(this IReadOnlyList<T> list) =>
        list.Count > 0 ? list[^1] : throw new ArgumentOutOfRangeException(nameof(list), "The list is empty.");

    public static bool IsEmpty<T>(this IReadOnlyCollection<T> list) => list.Count == 0;

    public static bool HasIndex<T>(this IReadOnlyCollection<T> list, int i) => i >= 0 && i < list.Count;

    public static bool HasOnlyNulls<T>(this IEnumerable<T?> list) where T : class
    {
        foreach (var item in list)
            if (item is not null) return false;
        return true;
    }

    public static T GetOr<T>(this IReadOnlyList<T> list, int i, T @default) => i >= 0 && i < list.Count ? list[i] : @default;

    /// <summary>Whether any element satisfies <paramref name="predicate"/>, tested from the last element to the first.</summary>
    public static bool Contains<T>(this IReadOnlyList<T>? list, Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i >= 0; i--)
            if (predicate(list[i])) return true;
        return false;
    }

    public static bool ContainsAnyOf<T>(this ICollection<T> list, IEnumerable<T> other)
    {
        foreach (var item in other)
            if (list.Contains(item)) return true;
        return false;
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence) action(item);
    }

    /// <summary>Replaces each element, in order, by a new value from <paramref name="make"/>.</summary>
    public static void ForEach<T>(this IList<T> list, Func<T> make)
    {
        for (var i = 0; i < list.Count; i++) list[i] = make();
    }

    public static void AddRange<T>(this ICollection<T> dst, IEnumerable<T> src)
    {
        foreach (var item in src) dst.Add(item);
    }

    public static bool AddUnique<T>(this ICollection<T> dst, T o)
    {
        if (dst.Contains(o)) return false;
        dst.Add(o);
        return true;
    }

    public static void AddUnique<T>(this ICollection<T> dst, IEnumerable<T> src)
    {
        foreach (var item in src) dst.AddUnique(item);
    }

    /// <summary>Makes <paramref name="dst"/> a copy of <paramref name="src"/>; nothing when <paramref name="src"/> is absent.</summary>
    public static void Assign<T>(ref List<T>? dst, IEnumerable<T>? src)
    {
        if (src is null) return;
        dst ??= [];
        if (ReferenceEquals(dst, src)) return;
        dst.Clear();
        dst.AddRange(src);
    }

    public static void Swap<T>(this IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    public static int GetLoopedIndex<T>(this IReadOnlyCollection<T> list, int i)
    {
        if (list.Count == 0) return 0;
        var r = i % list.Count;
        return r < 0 ? r + list.Count : r;
    }

    public static int GetNextLoopedIndex<T>(this IReadOnlyCollection<T> list, int i) => list.GetLoopedIndex(i + 1);

    /// <summary>
    /// A seeded shuffle that never leaves an element in place (each draw excludes the current index),
    /// so the result is a cyclic permutation. A negative seed keeps the source's current state. The
    /// engine's random state is restored afterwards, so other draws are not disturbed.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, int seed)
    {
        var random = EngineRandom.Source;
        var saved = random.State;
        try
        {
            if (seed >= 0) random.InitState(seed);
            for (var i = list.Count - 1; i >= 1; i--) list.Swap(i, random.Range(0, i));
        }
        finally
        {
            random.State = saved;
        }
    }
}
