using System.Numerics;

namespace Motorcade.Engine.Splines;

/// <summary>
/// A smooth path through world control points (centripetal Catmull-Rom), resampled into points spaced
/// evenly along its length: <see cref="SampleRate"/> samples per world unit, the first at fraction 0 and
/// the last exactly at fraction 1. Queries rebuild the samples first when the points changed; call
/// <see cref="Rebuild"/> to do it at once. Forward follows the path, up is the world up made square to
/// it, right = up × forward. Consecutive points closer than a millimetre count as one.
/// </summary>
public sealed class SplinePath : Component
{
    private const float MinPointSpacing = 1e-3f;
    /// <summary>
    /// Chunk k covers segments 16k to 16k+15. BuildChunks, GetNearestSample and ScanChunk must
    /// agree on this split.
    /// </summary>
    private const int ChunkSegments = 16;

    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _clean = [];
    private readonly List<Vector3> _dense = [];
    private readonly List<float> _denseDistance = [];
    private readonly List<SegmentCache> _segments = [];
    // Caches of dropped segments, kept with their point lists: a trail that drops a point a step and adds one allocates nothing.
    private readonly Stack<SegmentCache> _spareSegments = [];
    /// <summary>
    /// For each control point, the index in _clean of the point that stands for it; merged points
    /// share one index.
    /// </summary>
    private readonly List<int> _pointToClean = [];
    private readonly List<float> _cleanDistance = [];
    private SplineSample[] _samples = [];
    private Vector3[] _positions = [];
    private Vector3[] _chunkCentres = [];
    private float[] _chunkRadii = [];
    private int _sampleCount;
    private bool _dirty = true;
    private float _sampleRate = 4f;

    /// <summary>Samples per world unit of length (at least 0.01); changing it rebuilds.</summary>
    public float SampleRate
    {
        get => _sampleRate;
        set
        {
            // Zero and negative rates become 0.01, NaN and infinities become 4. The comparison
            // below uses the clamped value, so asking for 5000 when the rate is already 1000
            // rebuilds nothing.
            var rate = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1000f) : 4f;
            if (rate == _sampleRate) return;
            _sampleRate = rate;
            _dirty = true;
        }
    }

    public IReadOnlyList<Vector3> ControlPoints => _points;

    public int ControlPointCount => _points.Count;

    /// <summary>Total length along the curve, world units.</summary>
    public float Length
    {
        get
        {
            EnsureBuilt();
            return _sampleCount == 0 ? 0f : _samples[_sampleCount - 1].Distance;
        }
    }

    public int SampleCount
    {
        get
        {
            EnsureBuilt();
            return _sampleCount;
        }
    }

    public SplineSample GetSample(int index)
    {
        // Build before the range check, because _sampleCount is out of date while the path is
        // dirty.
        EnsureBuilt();
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends.
        if ((uint)index >= (uint)_sampleCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _samples[index];
    }

    public void AddControlPoint(Vector3 worldPoint)
    {
        _points.Add(Sanitize(worldPoint));
        _dirty = true;
    }

    public void InsertControlPoint(int index, Vector3 worldPoint)
    {
        // An index out of range is clamped here, whereas SetControlPoint and RemoveControlPoint
        // throw. The segment caches are not shifted; those that no longer match refill on the next
        // build.
        _points.Insert(Math.Clamp(index, 0, _points.Count), Sanitize(worldPoint));
        _dirty = true;
    }

    public void SetControlPoint(int index, Vector3 worldPoint)
    {
        if ((uint)index >= (uint)_points.Count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = Sanitize(worldPoint);
        _dirty = true;
    }

    public void RemoveControlPoint(int index)
    {
        if ((uint)index >= (uint)_points.Count) throw new ArgumentOutOfRangeException(nameof(index));
        _points.RemoveAt(index);
        // Keep the segment caches in step with the points, so dropping a trail's oldest point rebuilds one segment, not all.
        if (_segments.Count > 0) DropSegment(Math.Min(index, _segments.Count - 1));
        _dirty = true;
    }

    public void SetControlPoints(IEnumerable<Vector3> worldPoints)
    {
        // The segment caches stay, so spans that come back with the same points at the same place
        // are not computed again.
        _points.Clear();
        foreach (var p in worldPoints) _points.Add(Sanitize(p));
        _dirty = true;
    }

    public void ClearControlPoints()
    {
        _points.Clear();
        _dirty = true;
    }

    /// <summary>The sample at <paramref name="fraction"/> of the length (clamped to 0..1), between the two nearest samples.</summary>
    public SplineSample Evaluate(float fraction)
    {
        EnsureBuilt();
        if (_sampleCount == 0) return Fallback();
        // NaN and both infinities go to the start of the path; positive infinity is not clamped to
        // the end.
        if (!float.IsFinite(fraction)) fraction = 0f;
        fraction = Math.Clamp(fraction, 0f, 1f);
        // Even spacing lets the fraction give the index without a search: with 5 samples, 0.6
        // gives x = 2.4, so samples 2 and 3 are blended at 0.4. At fraction 1, i is capped at 3
        // and the blend is 1, which returns the last sample.
        var x = fraction * (_sampleCount - 1);
        var i = Math.Min((int)x, _sampleCount - 2);
        // A single sample makes the cap -1, and there is no pair to blend.
        if (i < 0) return _samples[0];
        return Lerp(_samples[i], _samples[i + 1], x - i);
    }

    /// <summary>The sample where the path passes control point <paramref name="index"/> (its position, the path's frame there).</summary>
    public SplineSample GetControlPointSample(int index)
    {
        if ((uint)index >= (uint)_points.Count) throw new ArgumentOutOfRangeException(nameof(index));
        EnsureBuilt();
        var length = Length;
        var clean = _pointToClean[index];
        // Turns the point's length along the dense curve into a fraction. The result is read off
        // the sample chain, so its position can differ slightly from a control point that falls
        // between two samples.
        return Evaluate(length <= 0f || clean >= _cleanDistance.Count ? 0f : _cleanDistance[clean] / length);
    }

    /// <summary>The sample at <paramref name="distance"/> world units along the path (clamped).</summary>
    public SplineSample EvaluateAtDistance(float distance)
    {
        var length = Length;
        return Evaluate(length <= 0f ? 0f : distance / length);
    }

    /// <summary>
    /// The point of the path nearest to <paramref name="worldPoint"/>: the closest point on the chain of
    /// samples, with its interpolated frame and fraction (exactly 1 at the end).
    /// </summary>
    public SplineSample GetNearestSample(Vector3 worldPoint)
    {
        EnsureBuilt();
        if (_sampleCount == 0) return Fallback();
        if (_sampleCount == 1) return _samples[0];
        var best = 0;
        var bestT = 0f;
        var bestDistance = float.PositiveInfinity;
        // Chunks of segments with bounding spheres: only chunks that could hold a closer point are scanned.
        var chunks = (_sampleCount - 2) / ChunkSegments + 1;
        // The first pass finds the chunk with the smallest lower bound. Scanning it first gives a
        // tight best distance, so the second pass can skip more chunks.
        var seed = 0;
        var seedBound = float.PositiveInfinity;
        for (var k = 0; k < chunks; k++)
        {
            // Nothing in the chunk is nearer than the distance to its centre less its radius; the
            // value is negative inside the sphere.
            var bound = Vector3.Distance(worldPoint, _chunkCentres[k]) - _chunkRadii[k];
            if (bound < seedBound)
            {
                seedBound = bound;
                seed = k;
            }
        }
        ScanChunk(seed, worldPoint, ref best, ref bestT, ref bestDistance);
        for (var k = 0; k < chunks; k++)
        {
            if (k == seed) continue;
            // Without the floor at 0, a point inside a sphere could wrongly skip it: a bound of -3
            // squares to 9 and would lose to a best squared distance of 4.
            var bound = MathF.Max(0f, Vector3.Distance(worldPoint, _chunkCentres[k]) - _chunkRadii[k]);
            // Strictly greater, so a chunk that might tie is still scanned and the tie rule in
            // ScanChunk can apply.
            if (bound * bound > bestDistance) continue;
            ScanChunk(k, worldPoint, ref best, ref bestT, ref bestDistance);
        }
        return Lerp(_samples[best], _samples[best + 1], bestT);
    }

    private void ScanChunk(int chunk, Vector3 worldPoint, ref int best, ref float bestT, ref float bestDistance)
    {
        // There is one segment fewer than samples: 20 samples give 19 segments, so chunk 0 scans 0
        // to 15 and chunk 1 scans 16 to 18.
        var end = Math.Min((chunk + 1) * ChunkSegments, _sampleCount - 1);
        for (var i = chunk * ChunkSegments; i < end; i++)
        {
            var a = _samples[i].Position;
            var ab = _samples[i + 1].Position - a;
            var len2 = ab.LengthSquared();
            // Projects the point onto the segment and clamps to its ends; a segment of almost no
            // length counts as its start point.
            var t = len2 <= 1e-12f ? 0f : Math.Clamp(Vector3.Dot(worldPoint - a, ab) / len2, 0f, 1f);
            var d = Vector3.DistanceSquared(a + ab * t, worldPoint);
            // Equal distances go to the earlier segment, whatever order the chunks are scanned in.
            if (d < bestDistance || (d == bestDistance && i < best))
            {
                bestDistance = d;
                best = i;
                bestT = t;
            }
        }
    }

    /// <summary>The evenly spaced sample nearest to <paramref name="worldPoint"/> (no interpolation).</summary>
    public int GetNearestSampleIndex(Vector3 worldPoint)
    {
        EnsureBuilt();
        // Stays -1 when there are no samples, or when no distance compares below infinity, as with
        // a NaN point. On a tie the lowest index wins.
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < _sampleCount; i++)
        {
            var d = Vector3.DistanceSquared(_samples[i].Position, worldPoint);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Rebuilds the samples from the control points now.</summary>
    public void Rebuild()
    {
        // The stages must run in this order: each reads lists that an earlier one fills.
        _dirty = false;
        CollectCleanPoints();
        BuildDenseCurve();
        Resample();
    }

    private void EnsureBuilt()
    {
        if (_dirty) Rebuild();
    }

    private void CollectCleanPoints()
    {
        _clean.Clear();
        _pointToClean.Clear();
        foreach (var p in _points)
        {
            // Measured from the last point kept, not the last one given, so tiny steps add up:
            // points at 0, 0.6 and 1.2 mm keep the first and third, and map to 0, 0, 1.
            if (_clean.Count == 0 || Vector3.Distance(_clean[^1], p) > MinPointSpacing) _clean.Add(p);
            _pointToClean.Add(_clean.Count - 1);
        }
    }

    private void DropSegment(int index)
    {
        var cache = _segments[index];
        _segments.RemoveAt(index);
        cache.Forget();
        _spareSegments.Push(cache);
    }

    private void BuildDenseCurve()
    {
        _dense.Clear();
        _denseDistance.Clear();
        _cleanDistance.Clear();
        var n = _clean.Count;
        if (n == 0) return;
        _dense.Add(_clean[0]);
        _denseDistance.Add(0f);
        _cleanDistance.Add(0f);
        if (n == 1) return;
        var segmentCount = n - 1;
        while (_segments.Count > segmentCount) DropSegment(_segments.Count - 1);
        for (var i = 0; i < segmentCount; i++)
        {
            var p1 = _clean[i];
            var p2 = _clean[i + 1];
            // Mirrored end neighbours keep the ends straight-ish and avoid a second cusp.
            var p0 = i > 0 ? _clean[i - 1] : 2f * p1 - p2;
            var p3 = i + 2 < n ? _clean[i + 2] : 2f * p2 - p1;
            if (i >= _segments.Count) _segments.Add(_spareSegments.TryPop(out var spare) ? spare : new SegmentCache());
            var cache = _segments[i];
            if (!cache.Matches(p0, p1, p2, p3, _sampleRate)) cache.Fill(p0, p1, p2, p3, _sampleRate);
            var points = cache.Points;
            for (var k = 1; k < points.Count; k++)
            {
                _denseDistance.Add(_denseDistance[^1] + Vector3.Distance(_dense[^1], points[k]));
                _dense.Add(points[k]);
            }
            _cleanDistance.Add(_denseDistance[^1]);
        }
    }

    private void Resample()
    {
        if (_dense.Count == 0)
        {
            _sampleCount = 0;
            return;
        }
        var length = _denseDistance[^1];
        // Rounding up keeps the spacing at or below 1 / rate: length 10 at rate 4 gives 41 samples
        // 0.25 apart, length 10.1 gives 42 about 0.246 apart. Even a very short path gets both its
        // ends.
        var count = length <= 1e-6f ? 1 : Math.Max(2, (int)MathF.Ceiling(length * _sampleRate) + 1);
        if (_samples.Length < count) _samples = new SplineSample[Math.Max(count, _samples.Length * 2)];
        _sampleCount = count;
        if (_positions.Length < count) _positions = new Vector3[_samples.Length];
        var positions = _positions;
        // Only moves forward, since d grows with s, so the whole resampling is one pass over the
        // dense points.
        var seg = 0;
        for (var s = 0; s < count; s++)
        {
            var d = count == 1 ? 0f : length * s / (count - 1);
            while (seg < _dense.Count - 2 && _denseDistance[seg + 1] < d) seg++;
            if (_dense.Count == 1)
            {
                positions[s] = _dense[0];
                continue;
            }
            var d0 = _denseDistance[seg];
            var d1 = _denseDistance[seg + 1];
            var t = d1 - d0 <= 1e-9f ? 0f : Math.Clamp((d - d0) / (d1 - d0), 0f, 1f);
            positions[s] = Vector3.Lerp(_dense[seg], _dense[seg + 1], t);
        }
        // Pins the end to the last control point, free of rounding in the walk.
        positions[count - 1] = _dense[^1];
        // Used where a sample's neighbours coincide, as at a sharp reversal. A closed path has no
        // start-to-end direction, so it falls back to Z.
        var fallbackForward = _clean.Count > 1 ? SafeNormalize(_clean[^1] - _clean[0], Vector3.UnitZ) : Vector3.UnitZ;
        for (var s = 0; s < count; s++)
        {
            // The direction runs from the previous sample to the next; at either end the sample
            // itself stands in for the missing neighbour.
            var ahead = positions[Math.Min(s + 1, count - 1)];
            var behind = positions[Math.Max(s - 1, 0)];
            var forward = SafeNormalize(ahead - behind, fallbackForward);
            var (right, up) = Frame(forward);
            // The last fraction is set to exactly 1 rather than computed. A lone sample also gets
            // 1, with distance 0.
            var fraction = count == 1 ? 1f : s == count - 1 ? 1f : (float)s / (count - 1);
            _samples[s] = new SplineSample(positions[s], forward, right, up, fraction, count == 1 ? 0f : length * fraction);
        }
        BuildChunks(positions, count);
    }

    private void BuildChunks(Vector3[] positions, int count)
    {
        if (count < 2) return;
        var chunks = (count - 2) / ChunkSegments + 1;
        if (_chunkCentres.Length < chunks)
        {
            _chunkCentres = new Vector3[chunks * 2];
            _chunkRadii = new float[chunks * 2];
        }
        for (var k = 0; k < chunks; k++)
        {
            var first = k * ChunkSegments;
            // Inclusive, because the chunk's last segment ends on the next chunk's first sample.
            // Leaving it out would let the sphere miss part of that segment.
            var last = Math.Min((k + 1) * ChunkSegments, count - 1);
            var min = positions[first];
            var max = min;
            for (var i = first + 1; i <= last; i++)
            {
                min = Vector3.Min(min, positions[i]);
                max = Vector3.Max(max, positions[i]);
            }
            var centre = (min + max) * 0.5f;
            var radius = 0f;
            for (var i = first; i <= last; i++) radius = MathF.Max(radius, Vector3.Distance(centre, positions[i]));
            _chunkCentres[k] = centre;
            // Slightly enlarged against rounding: too small a radius could skip the nearest chunk,
            // while too large a one only costs an extra scan.
            _chunkRadii[k] = radius * 1.0001f + 1e-5f;
        }
    }

    private SplineSample Fallback()
    {
        // With no samples, a query answers with the game object's own position and direction, or
        // the world origin facing +Z when there is none.
        var forward = GameObjectOrNull()?.Transform.Forward ?? Vector3.UnitZ;
        var position = GameObjectOrNull()?.Transform.Position ?? Vector3.Zero;
        var (right, up) = Frame(forward);
        return new SplineSample(position, forward, right, up, 0f, 0f);
    }

    private GameObject? GameObjectOrNull()
    {
        try
        {
            return GameObject;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static (Vector3 Right, Vector3 Up) Frame(Vector3 forward)
    {
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // A vertical forward is parallel to world up and gives no cross product, so Z takes over:
        // forward (0, 1, 0) yields right (-1, 0, 0) and up (0, 0, 1).
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        var up = Vector3.Normalize(Vector3.Cross(forward, right));
        return (right, up);
    }

    private static SplineSample Lerp(SplineSample a, SplineSample b, float t)
    {
        // Returning the end samples untouched keeps their values exact, including fraction 1 at
        // the end of the path.
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        var forward = SafeNormalize(Vector3.Lerp(a.Forward, b.Forward, t), a.Forward);
        // The frame is derived again from the blended forward, because blended axes would not stay
        // square to each other.
        var (right, up) = Frame(forward);
        return new SplineSample(
            Vector3.Lerp(a.Position, b.Position, t), forward, right, up,
            a.Fraction + (b.Fraction - a.Fraction) * t, a.Distance + (b.Distance - a.Distance) * t);
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var len2 = v.LengthSquared();
        return len2 > 1e-14f ? v / MathF.Sqrt(len2) : fallback;
    }

    /// <summary>
    /// Each point passes through here before it is stored, so the build never meets NaN or
    /// infinity.
    /// </summary>
    private static Vector3 Sanitize(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) ? p : throw new ArgumentException("Control points must be finite.", nameof(p));

    /// <summary>One segment's dense points, reused while its four defining points stay the same (a growing trail rebuilds only its end).</summary>
    private sealed class SegmentCache
    {
        private Vector3 _p0, _p1, _p2, _p3;
        /// <summary>
        /// No valid sample rate is negative, so a new cache cannot match and is filled before use,
        /// even if its points are all zero.
        /// </summary>
        private float _rate = -1f;

        public List<Vector3> Points { get; } = [];

        /// <summary>Matches nothing until filled again.</summary>
        public void Forget() => _rate = -1f;

        public bool Matches(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float rate) =>
            rate == _rate && p0 == _p0 && p1 == _p1 && p2 == _p2 && p3 == _p3;

        public void Fill(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float rate)
        {
            (_p0, _p1, _p2, _p3, _rate) = (p0, p1, p2, p3, rate);
            Points.Clear();
            var chord = Vector3.Distance(p1, p2);
            // About four dense steps per sample spacing: a chord of 2 at rate 4 gives 32 steps,
            // while a chord of 0.1 would give 2 and is raised to 8.
            var steps = Math.Clamp((int)MathF.Ceiling(chord * rate * 4f), 8, 2048);
            for (var k = 0; k <= steps; k++) Points.Add(CatmullRom.Evaluate(p0, p1, p2, p3, k / (float)steps));
            // The ends are set to the exact control points, so neighbouring segments meet without
            // a gap despite rounding in the curve.
            Points[0] = p1;
            Points[^1] = p2;
        }
    }
}
