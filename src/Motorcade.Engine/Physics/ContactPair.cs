using System.Numerics;

namespace Motorcade.Engine.Physics;

/// <summary>Two colliders in contact during a step; <see cref="Normal"/> points from A to B.</summary>
internal readonly record struct ContactPair(ulong Key, ColliderRegistration A, ColliderRegistration B, Vector3 Point, Vector3 Normal)
{
    public static ulong MakeKey(ColliderRegistration a, ColliderRegistration b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((ulong)(uint)lo << 32) | (uint)hi;
    }

    public bool Involves(ColliderRegistration registration) => A == registration || B == registration;
}
