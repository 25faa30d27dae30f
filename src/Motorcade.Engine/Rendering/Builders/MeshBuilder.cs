using System.Numerics;

namespace Motorcade.Engine.Rendering.Builders;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Faces are given with the direction they
/// should face and the builder orders their corners counter-clockwise for that side, so callers never
/// have to reason about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector4> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<List<int>> _subMeshes = [[]];

    /// <summary>The submesh new triangles go to.</summary>
    public int SubMesh
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_subMeshes.Count <= value) _subMeshes.Add([]);
            field = value;
        }
    }

    public int VertexCount => _positions.Count;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _subMeshes) n += s.Count / 3;
            return n;
        }
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector4 color, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, in the given order (counter-clockwise from the front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var list = _subMeshes[SubMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>A flat triangle that faces <paramref name="facing"/> (any vector on the front side).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Vector4 color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, facing) < 0)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = SafeNormalize(n, facing);
        var i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad of four corners in order around its edge, facing <paramref name="facing"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Vector4 color)
    {
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (Vector3.Dot(n, facing) < 0)
        {
            (b, d) = (d, b);
            n = -n;
        }
        n = SafeNormalize(n, facing);
        var i = AddVertex(a, n, color, new Vector2(0, 0));
        AddVertex(b, n, color, new Vector2(1, 0));
        AddVertex(c, n, color, new Vector2(1, 1));
        AddVertex(d, n, color, new Vector2(0, 1));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>An axis-aligned box, optionally moved by <paramref name="transform"/> (row-vector matrix).</summary>
    public void AddBox(Vector3 center, Vector3 size, Vector4 color, bool bottom = true, Matrix4x4? transform = null)
    {
        var h = size * 0.5f;
        var m = transform ?? Matrix4x4.Identity;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = Vector3.Transform(local, m);
        }
        var world = Vector3.Transform(center, m);
        void Face(int a, int b, int cc, int d, Span<Vector3> p)
        {
            var mid = (p[a] + p[b] + p[cc] + p[d]) * 0.25f;
            AddQuad(p[a], p[b], p[cc], p[d], mid - world, color);
        }
        Face(1, 3, 7, 5, c); // +x
        Face(0, 4, 6, 2, c); // -x
        Face(2, 6, 7, 3, c); // +y
        if (bottom) Face(0, 1, 5, 4, c); // -y
        Face(4, 5, 7, 6, c); // +z
        Face(0, 2, 3, 1, c); // -z
    }

    /// <summary>
    /// A convex side profile (points in the z–y plane, in order around the outline) extruded across x
    /// from <paramref name="x0"/> to <paramref name="x1"/>. <paramref name="edgeSubMesh"/> may send each
    /// outline edge's wall to another submesh (windows of a cabin); caps stay in the current one.
    /// </summary>
    public void AddProfile(ReadOnlySpan<Vector2> profile, float x0, float x1, Vector4 color, Func<int, int>? edgeSubMesh = null, bool skipEdge0 = false)
    {
        var centroid = Vector2.Zero;
        foreach (var p in profile) centroid += p;
        centroid /= profile.Length;
        var capSubMesh = SubMesh;
        for (var i = 0; i < profile.Length; i++)
        {
            if (i == 0 && skipEdge0) continue;
            var p = profile[i];
            var q = profile[(i + 1) % profile.Length];
            var mid = (p + q) * 0.5f - centroid;
            SubMesh = edgeSubMesh?.Invoke(i) ?? capSubMesh;
            AddQuad(new Vector3(x0, p.Y, p.X), new Vector3(x1, p.Y, p.X), new Vector3(x1, q.Y, q.X), new Vector3(x0, q.Y, q.X),
                new Vector3(0, mid.Y, mid.X), color);
        }
        SubMesh = capSubMesh;
        AddFan(profile, x1, Vector3.UnitX, color);
        AddFan(profile, x0, -Vector3.UnitX, color);
    }

    /// <summary>
    /// A cylinder from <paramref name="start"/> to <paramref name="end"/> with smooth sides and flat caps.
    /// </summary>
    public void AddCylinder(Vector3 start, Vector3 end, float radius, int segments, Vector4 sideColor, Vector4 capColor, bool startCap = true, bool endCap = true)
    {
        segments = Math.Max(3, segments);
        var axis = SafeNormalize(end - start, Vector3.UnitY);
        var u = SafeNormalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX), Vector3.UnitX);
        var v = Vector3.Cross(axis, u);
        var ring = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            ring[i] = u * MathF.Cos(a) + v * MathF.Sin(a);
        }
        for (var i = 0; i < segments; i++)
        {
            var n0 = ring[i];
            var n1 = ring[(i + 1) % segments];
            var a = AddVertex(start + n0 * radius, n0, sideColor);
            var b = AddVertex(start + n1 * radius, n1, sideColor);
            var c = AddVertex(end + n1 * radius, n1, sideColor);
            var d = AddVertex(end + n0 * radius, n0, sideColor);
            var faceNormal = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (Vector3.Dot(faceNormal, n0 + n1) >= 0)
            {
                AddTriangle(a, b, c);
                AddTriangle(a, c, d);
            }
            else
            {
                AddTriangle(a, c, b);
                AddTriangle(a, d, c);
            }
        }
        if (startCap) AddDisc(start, ring, radius, -axis, capColor);
        if (endCap) AddDisc(end, ring, radius, axis, capColor);
    }

    /// <summary>A cone (or pyramid for few segments) from a base circle to an apex, flat-shaded.</summary>
    public void AddCone(Vector3 baseCenter, Vector3 apex, float radius, int segments, Vector4 color, bool baseCap = true)
    {
        segments = Math.Max(3, segments);
        var axis = SafeNormalize(apex - baseCenter, Vector3.UnitY);
        var u = SafeNormalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX), Vector3.UnitX);
        var v = Vector3.Cross(axis, u);
        var ring = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            ring[i] = u * MathF.Cos(a) + v * MathF.Sin(a);
        }
        for (var i = 0; i < segments; i++)
        {
            var p = baseCenter + ring[i] * radius;
            var q = baseCenter + ring[(i + 1) % segments] * radius;
            AddTriangle(p, q, apex, (ring[i] + ring[(i + 1) % segments]) * 0.5f, color);
        }
        if (baseCap) AddDisc(baseCenter, ring, radius, -axis, color);
    }

    /// <summary>The finished mesh. The builder can be reused afterwards only by building a new one.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetVertices([.. _positions], [.. _normals], [.. _colors], [.. _uvs]);
        for (var i = 0; i < _subMeshes.Count; i++) mesh.SetIndices(i, [.. _subMeshes[i]]);
        return mesh;
    }

    private void AddFan(ReadOnlySpan<Vector2> profile, float x, Vector3 facing, Vector4 color)
    {
        var first = -1;
        for (var i = 0; i < profile.Length; i++)
        {
            var idx = AddVertex(new Vector3(x, profile[i].Y, profile[i].X), facing, color);
            if (i == 0) first = idx;
        }
        for (var i = 1; i + 1 < profile.Length; i++) AddOrientedTriangle(first, first + i, first + i + 1, facing);
    }

    private void AddDisc(Vector3 center, Vector3[] ring, float radius, Vector3 facing, Vector4 color)
    {
        var first = _positions.Count;
        foreach (var r in ring) AddVertex(center + r * radius, facing, color);
        for (var i = 1; i + 1 < ring.Length; i++) AddOrientedTriangle(first, first + i, first + i + 1, facing);
    }

    private void AddOrientedTriangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, facing) >= 0) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        if (len > 1e-8f && float.IsFinite(len)) return v / len;
        var f = fallback.Length();
        return f > 1e-8f ? fallback / f : Vector3.UnitY;
    }
}
