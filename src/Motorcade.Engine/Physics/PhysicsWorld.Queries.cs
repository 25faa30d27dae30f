using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Motorcade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Jitter's own ray–triangle test counts a point on an edge as outside, so a ray exactly through a
    // shared edge or vertex slips between the triangles, and a surface behind (the ground under the road)
    // takes the hit. Triangles are therefore tested here, edges included, and Jitter tests the rest.
    private const float TriangleEdgeTolerance = 1e-5f;

    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _queryMask;
    private bool _queryTriggers;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    private float _rayReach;
    private TriangleShape? _triangleHit;
    private Vector3 _triangleNormal;
    private float _triangleLambda;
    private int _queryStamp;

    /// <summary>
    /// Casts a ray and reports the nearest surface within <paramref name="maxDistance"/> (infinity: no
    /// limit) on the layers of <paramref name="layerMask"/>. Colliders that contain the origin are not hit;
    /// triggers only with <paramref name="includeTriggers"/>. A zero or invalid direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        hit = default;
        if (_disposed || !PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        var length = direction.Length();
        if (!(length > 1e-12f)) return false;
        var unit = direction / length;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _rayOrigin = origin;
        _rayDirection = unit;
        _rayReach = maxDistance;
        _triangleHit = null;
        var tree = _world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, unit, _rayPre, _rayPost, out var proxy, out var jitterNormal, out var lambda)
            : tree.RayCast(origin, unit, maxDistance, _rayPre, _rayPost, out proxy, out jitterNormal, out lambda);
        Vector3 normal = jitterNormal;
        if (_triangleHit is { } triangle && (!found || proxy is null || _triangleLambda < lambda))
            (proxy, normal, lambda) = (triangle, _triangleNormal, _triangleLambda);
        _triangleHit = null;
        if (proxy is null || ContactFilter.Resolve(proxy) is not { } registration) return false;
        hit = new RaycastHit(registration.Owner, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>As <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>, for when only whether it hit matters.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> and reports the first surface it would touch within
    /// <paramref name="maxDistance"/>: the distance the centre travels, the touching point and the surface
    /// normal. Unlike a ray it cannot slip through a seam between triangles. Colliders the sphere already
    /// overlaps at the start are skipped, as are triggers unless <paramref name="includeTriggers"/>.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        hit = default;
        if (_disposed || !PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || !float.IsFinite(radius) || radius <= 0f
            || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        var length = direction.Length();
        if (!(length > 1e-12f)) return false;
        var unit = (JVector)(direction / length);
        JVector start = origin;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        var tree = _world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, start, unit, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda)
            : tree.SweepCastSphere(radius, start, unit, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is null || ContactFilter.Resolve(proxy) is not { } registration) return false;
        Vector3 n = normal;
        // Report the normal facing back along the sweep, as a ray's does.
        if (Vector3.Dot(n, unit) > 0f) n = -n;
        if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
        hit = new RaycastHit(registration.Owner, pointB, n, lambda);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on the layers of
    /// <paramref name="layerMask"/> that overlaps the sphere, each once, and returns how many there are.
    /// Triggers count only with <paramref name="includeTriggers"/>. Allocation-free once the list has grown.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_disposed || !PhysicsMath.IsFinite(center) || !float.IsFinite(radius) || radius <= 0f) return 0;
        var stamp = ++_queryStamp;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector position = center;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || ContactFilter.Resolve(shape) is not { } r) continue;
            if (r.QueryStamp == stamp || !Accepts(r, layerMask, includeTriggers)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, position, body.Position)) continue;
            r.QueryStamp = stamp;
            results.Add(r.Owner);
        }
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>Every collider overlapping the sphere, each once; allocates a new array (see the list overload).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, includeTriggers);
        return [.. results];
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (ContactFilter.Resolve(proxy) is not { } r || !Accepts(r, _queryMask, _queryTriggers)) return false;
        if (proxy is not TriangleShape triangle) return true;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        if (RayHitsTriangle(_rayOrigin, _rayDirection, a, b, c, out var lambda, out var normal)
            && lambda < _rayReach && (_triangleHit is null || lambda < _triangleLambda))
        {
            _triangleHit = triangle;
            _triangleLambda = lambda;
            _triangleNormal = normal;
        }
        return false;
    }

    /// <summary>
    /// Where a ray meets the front face of a triangle (counter-clockwise seen from the front), edges and
    /// corners included; the normal faces the ray's origin.
    /// </summary>
    private static bool RayHitsTriangle(Vector3 origin, Vector3 unit, Vector3 a, Vector3 b, Vector3 c, out float lambda, out Vector3 normal)
    {
        lambda = 0f;
        normal = default;
        var ab = b - a;
        var ac = c - a;
        var n = Vector3.Cross(ab, ac);
        var facing = Vector3.Dot(unit, n);
        // From behind or along the face: one-sided triangles let such rays through.
        if (!(facing < -1e-12f * n.Length())) return false;
        var p = Vector3.Cross(unit, ac);
        var det = Vector3.Dot(ab, p);
        var inv = 1f / det;
        var t = origin - a;
        var u = Vector3.Dot(t, p) * inv;
        if (u < -TriangleEdgeTolerance || u > 1f + TriangleEdgeTolerance) return false;
        var q = Vector3.Cross(t, ab);
        var v = Vector3.Dot(unit, q) * inv;
        if (v < -TriangleEdgeTolerance || u + v > 1f + TriangleEdgeTolerance) return false;
        lambda = Vector3.Dot(ac, q) * inv;
        if (!(lambda >= 0f)) return false;
        normal = Vector3.Normalize(n);
        return true;
    }

    private bool SweepPreFilter(IDynamicTreeProxy proxy) =>
        ContactFilter.Resolve(proxy) is { } r && Accepts(r, _queryMask, _queryTriggers);

    // A sweep that starts in overlap reports distance zero: that shape is not in the way.
    private static bool SweepPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    // A start inside a shape reports distance zero with no normal: such a shape is not in the ray's way.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;

    private static bool Accepts(ColliderRegistration r, int layerMask, bool includeTriggers) =>
        r.IsLive && (layerMask & (1 << r.Layer)) != 0 && (includeTriggers || !r.Owner.IsTrigger);
}
