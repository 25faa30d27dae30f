namespace Motorcade.Engine.Physics;

/// <summary>Collider pairs in a stable order with a key lookup; reused every step so that it never allocates once warm.</summary>
internal sealed class ContactSet
{
    private readonly List<ContactPair> _pairs = [];
    private readonly HashSet<ulong> _keys = [];

    public List<ContactPair> Pairs => _pairs;

    public int Count => _pairs.Count;

    public bool Contains(ulong key) => _keys.Contains(key);

    /// <summary>Adds the pair unless one with the same key is already in (several shapes of one collider touching).</summary>
    public void Add(in ContactPair pair)
    {
        if (_keys.Add(pair.Key)) _pairs.Add(pair);
    }

    public void Sort(Comparison<ContactPair> comparison) => _pairs.Sort(comparison);

    public void RemoveInvolving(ColliderRegistration registration)
    {
        var write = 0;
        for (var read = 0; read < _pairs.Count; read++)
        {
            var pair = _pairs[read];
            if (pair.Involves(registration)) _keys.Remove(pair.Key);
            else _pairs[write++] = pair;
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    public void Clear()
    {
        _pairs.Clear();
        _keys.Clear();
    }
}
