using System.Numerics;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// Points bucketed by square cells of the ground plane (x and z), so that everything within one cell
/// size of a point is found in the nine cells around it instead of by visiting every point. Cells are
/// hashed into a table about twice the number of points: unbounded ground, memory that grows only with
/// the count. Height is ignored, so the search never misses a point that is near in 3D.
/// </summary>
public sealed class NeighbourGrid
{
    private int[] _start = [0];
    private int[] _cursor = [];
    private int[] _entries = [];
    private int _mask;

    /// <summary>The cell size of the last <see cref="Build"/>: the radius <see cref="Around"/> covers.</summary>
    public float CellSize { get; private set; }

    /// <summary>Number of points bucketed by the last <see cref="Build"/>.</summary>
    public int Count { get; private set; }

    public void Build(ReadOnlySpan<Vector3> points, float cellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a positive size.");
        CellSize = cellSize;
        Count = points.Length;
        var buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, 2 * points.Length));
        // Grown in powers of two: a crowd that gains or loses a car reuses the table.
        if (_start.Length < buckets + 1)
        {
            _start = new int[buckets + 1];
            _cursor = new int[buckets];
        }
        if (_entries.Length < points.Length) _entries = new int[Math.Max(points.Length, _entries.Length * 2)];
        _mask = buckets - 1;
        Array.Clear(_start, 0, buckets + 1);
        for (var i = 0; i < points.Length; i++) _start[BucketOf(points[i]) + 1]++;
        for (var b = 0; b < buckets; b++) _start[b + 1] += _start[b];
        Array.Copy(_start, _cursor, buckets);
        for (var i = 0; i < points.Length; i++) _entries[_cursor[BucketOf(points[i])]++] = i;
    }

    /// <summary>
    /// Writes the distinct buckets of the nine cells around <paramref name="point"/> into
    /// <paramref name="buckets"/> (room for nine) and returns how many; their points include every point
    /// within <see cref="CellSize"/> of it, and some further away.
    /// </summary>
    public int Around(Vector3 point, Span<int> buckets)
    {
        var cx = Cell(point.X);
        var cz = Cell(point.Z);
        var count = 0;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                var bucket = Bucket(cx + dx, cz + dz);
                // Two cells may share a bucket: visit it once.
                if (!buckets[..count].Contains(bucket)) buckets[count++] = bucket;
            }
        }
        return count;
    }

    /// <summary>Indices (into the built points) of the points in <paramref name="bucket"/>.</summary>
    public ReadOnlySpan<int> Members(int bucket) => _entries.AsSpan(_start[bucket], _start[bucket + 1] - _start[bucket]);

    private int BucketOf(Vector3 point) => Bucket(Cell(point.X), Cell(point.Z));

    private int Cell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -1e9f, 1e9f);

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;
}
