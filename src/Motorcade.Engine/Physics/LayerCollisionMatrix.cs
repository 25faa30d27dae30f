namespace Motorcade.Engine.Physics;

/// <summary>
/// Which pairs of the 32 layers touch each other. Contacts and triggers between ignored layers never
/// happen; queries can take <see cref="GetCollisionMask"/> as their mask to see the world as a layer does.
/// Every pair collides until told otherwise. Change it between physics steps, on the main thread.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _collides = CreateAllColliding();

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> ignore (or again touch) each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore == !Collides(a, b)) return;
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        Changed?.Invoke(a, b);
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return !Collides(a, b);
    }

    /// <summary>The mask of layers that <paramref name="layer"/> touches.</summary>
    public int GetCollisionMask(int layer)
    {
        Check(layer, nameof(layer));
        return unchecked((int)_collides[layer]);
    }

    /// <summary>Makes every pair collide again.</summary>
    public void Reset()
    {
        Array.Fill(_collides, uint.MaxValue);
        Changed?.Invoke(-1, -1);
    }

    /// <summary>Raised with the two layers of a changed pair, or -1 and -1 when all may have changed.</summary>
    internal event Action<int, int>? Changed;

    internal bool Collides(int a, int b) => (_collides[a] & (1u << b)) != 0;

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0..31.");
    }

    private static uint[] CreateAllColliding()
    {
        var rows = new uint[32];
        Array.Fill(rows, uint.MaxValue);
        return rows;
    }
}
