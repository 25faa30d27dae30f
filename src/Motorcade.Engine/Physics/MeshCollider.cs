using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Motorcade.Engine.Physics;

/// <summary>
/// A triangle mesh for surfaces such as roads and walls. Triangles are one-sided: a face whose corners
/// run counter-clockwise seen from a side pushes bodies towards that side (the usual OpenGL winding, the
/// one our renderer draws); set <see cref="FlipWinding"/> for meshes wound the other way. On a dynamic
/// rigid body a mesh collides but adds no mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    // Collision data made ahead for one placement; copies share it (it is never changed once made).
    private PreparedTriangles? _prepared;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Reverses every triangle's winding, for meshes authored with clockwise front faces.</summary>
    public bool FlipWinding
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Replaces the mesh with copies of <paramref name="vertices"/> (local space) and <paramref name="indices"/>
    /// (three per triangle). Degenerate triangles are skipped. Throws <see cref="ArgumentException"/> for an
    /// index count that is not a multiple of three, an index outside the vertices or a non-finite vertex.
    /// </summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"A triangle mesh needs three indices per triangle; got {indices.Length}.", nameof(indices));
        for (var i = 0; i < vertices.Length; i++)
            if (!PhysicsMath.IsFinite(vertices[i]))
                throw new ArgumentException($"Vertex {i} is not a finite point ({vertices[i]}).", nameof(vertices));
        for (var i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Index {i} refers to vertex {indices[i]}, but the mesh has {vertices.Length} vertices.", nameof(indices));
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        _prepared = null;
        ShapeChanged();
    }

    /// <summary>
    /// Makes the collision data of a static collider ahead of time (for a template: copies share it), so
    /// that joining the world only adds the triangles. Used when the collider's body sits at its own
    /// transform with its current scale, as for a static collider; any other placement builds its own.
    /// </summary>
    public void PrepareShapes()
    {
        var pose = new ShapePose(Vector3.Zero, Quaternion.Identity, Transform.LossyScale);
        _prepared = _indices.Length == 0 ? null : new PreparedTriangles(pose, Center, FlipWinding, Triangles(pose));
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        if (_indices.Length == 0) return;
        var mesh = _prepared is { } p && p.Pose == pose && p.Center == Center && p.FlipWinding == FlipWinding ? p.Mesh : Triangles(pose);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    private TriangleMesh Triangles(in ShapePose pose)
    {
        var placed = new JVector[_vertices.Length];
        var center = Center;
        for (var i = 0; i < placed.Length; i++) placed[i] = pose.TransformPoint(_vertices[i] + center);

        // A mirroring scale turns every face inside out; undo that along with an explicit flip.
        var mirrored = pose.Scale.X * pose.Scale.Y * pose.Scale.Z < 0f;
        var indices = _indices;
        if (mirrored != FlipWinding)
        {
            indices = (int[])_indices.Clone();
            for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }

        return new TriangleMesh(placed, indices, true);
    }
}
