using System.Numerics;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// Where every member of a crowd is and how fast it goes, taken once per frame and step and shared by the
/// flocking of all members, with the sums and the neighbour grid that keep flocking linear in the crowd's
/// size: cohesion and alignment are sums over the others (the crowd's sum less one's own), separation
/// only looks at the cars in the ground cells around.
/// </summary>
public sealed class CrowdState
{
    private Vector3[] _positions = [];
    private Vector3[] _velocities = [];
    private readonly NeighbourGrid _grid = new();
    private bool _gridBuilt;
    // In double: with a thousand cars far down the road, a float sum would lose the metres that cohesion is made of.
    private double _px, _py, _pz, _vx, _vy, _vz;

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Velocities => _velocities.AsSpan(0, Count);

    /// <summary>Takes the members' states; the arrays are reused while the crowd keeps its size.</summary>
    public void Capture(IReadOnlyList<Vehicle> members)
    {
        Resize(members.Count);
        for (var i = 0; i < members.Count; i++)
        {
            _positions[i] = members[i].Transform.Position;
            _velocities[i] = members[i].Movement.Velocity;
        }
        Sum();
    }

    /// <summary>Takes recorded states, in member order.</summary>
    public void Set(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> velocities)
    {
        if (positions.Length != velocities.Length) throw new ArgumentException("Every member needs a position and a velocity.", nameof(velocities));
        Resize(positions.Length);
        positions.CopyTo(_positions);
        velocities.CopyTo(_velocities);
        Sum();
    }

    private void Resize(int n)
    {
        if (_positions.Length != n)
        {
            _positions = new Vector3[n];
            _velocities = new Vector3[n];
        }
        Count = n;
    }

    private void Sum()
    {
        _px = _py = _pz = _vx = _vy = _vz = 0;
        for (var i = 0; i < Count; i++)
        {
            var p = _positions[i];
            var v = _velocities[i];
            _px += p.X; _py += p.Y; _pz += p.Z;
            _vx += v.X; _vy += v.Y; _vz += v.Z;
        }
        _gridBuilt = false;
    }

    /// <summary>
    /// The sum of the offsets from <paramref name="position"/> to every other member (member <paramref name="self"/>
    /// left out; -1: a car outside the crowd, which counts all of it).
    /// </summary>
    public Vector3 Cohesion(int self, Vector3 position)
    {
        double x = _px, y = _py, z = _pz;
        var others = Count;
        if (self >= 0 && self < Count)
        {
            var own = _positions[self];
            x -= own.X; y -= own.Y; z -= own.Z;
            others--;
        }
        return new Vector3((float)(x - others * (double)position.X), (float)(y - others * (double)position.Y), (float)(z - others * (double)position.Z));
    }

    /// <summary>The sum of every other member's velocity (see <see cref="Cohesion"/> for <paramref name="self"/>).</summary>
    public Vector3 Alignment(int self)
    {
        double x = _vx, y = _vy, z = _vz;
        if (self >= 0 && self < Count)
        {
            var own = _velocities[self];
            x -= own.X; y -= own.Y; z -= own.Z;
        }
        return new Vector3((float)x, (float)y, (float)z);
    }

    /// <summary>
    /// The push away from every other member closer than <paramref name="avoid"/>, each growing as the gap closes.
    /// With <paramref name="strongestAtContact"/> each push has full length at contact, and two cars on one spot
    /// part along <paramref name="right"/>, the lower member number to the left; without, each is the offset
    /// scaled by how far inside the avoid distance it is. No push for a distance that is not positive.
    /// </summary>
    public Vector3 Separation(int self, Vector3 position, Vector3 right, float avoid, bool strongestAtContact)
    {
        if (!(avoid > 0f) || !float.IsFinite(avoid) || Count == 0) return Vector3.Zero;
        if (!_gridBuilt || _grid.CellSize != avoid)
        {
            _grid.Build(Positions, avoid);
            _gridBuilt = true;
        }
        Span<int> buckets = stackalloc int[9];
        var count = _grid.Around(position, buckets);
        var separation = Vector3.Zero;
        for (var b = 0; b < count; b++)
        {
            foreach (var i in _grid.Members(buckets[b]))
            {
                if (i == self) continue;
                var away = position - _positions[i];
                var distance = away.Length();
                if (distance >= avoid) continue;
                if (!strongestAtContact)
                {
                    separation += away * ((avoid - distance) / avoid);
                    continue;
                }
                // Scaled by the offset itself the push would fade to nothing just as two cars meet, and cars that
                // cross on their way to the line would drive through each other.
                var direction = distance > 1e-4f ? away / distance : right * (self < i ? -1f : 1f);
                separation += direction * ((avoid - distance) / avoid);
            }
        }
        return separation;
    }
}
