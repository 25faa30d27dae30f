using System.Numerics;
using Motorcade.Engine.Physics;
using Motorcade.Testing;

namespace Motorcade.Engine.Tests.Physics;

/// <summary>A runtime with a physics world and builders for the few objects the physics tests need.</summary>
internal sealed class PhysicsScene : TestWorld
{
    // Whole frames of one fixed step each.
    public PhysicsScene()
        : base(new TestWorldOptions { FrameTime = 0.02f })
    {
    }

    public PhysicsWorld World => Physics;

    /// <summary>
    /// A road surface of square cells on x in [-halfWidth, halfWidth], z in [0, length], rising by
    /// <paramref name="slope"/> metres per metre of z, with its faces wound counter-clockwise seen from above.
    /// </summary>
    public GameObject Road(float halfWidth = 10f, float length = 40f, float cell = 2f, float slope = 0f, bool clockwise = false, int layer = 0)
    {
        var (vertices, indices) = RoadMesh(halfWidth, length, cell, slope, clockwise);
        var go = new GameObject("road") { Layer = layer };
        var mesh = go.AddComponent<MeshCollider>();
        // The flip follows the winding, so a road built either way holds bodies on its upper side;
        // a test that wants a wrongly wound road must clear it afterwards.
        mesh.FlipWinding = clockwise;
        mesh.SetMesh(vertices, indices);
        return go;
    }

    /// <summary>
    /// A flat ribbon like the game's road collider: two vertices per row across x in [-halfWidth, halfWidth],
    /// rows <paramref name="step"/> apart along z, each quad split on its diagonal, wound to face up.
    /// </summary>
    public GameObject Ribbon(float halfWidth, float length, float step, float height = 0f, string name = "road")
    {
        var rows = (int)MathF.Round(length / step) + 1;
        var vertices = new Vector3[rows * 2];
        for (var i = 0; i < rows; i++)
        {
            vertices[i * 2] = new Vector3(-halfWidth, height, i * step);
            vertices[i * 2 + 1] = new Vector3(halfWidth, height, i * step);
        }
        var indices = new List<int>();
        for (var i = 0; i + 1 < rows; i++)
        {
            var l = i * 2;
            indices.AddRange([l, l + 2, l + 1, l + 1, l + 2, l + 3]);
        }
        var go = new GameObject(name);
        go.AddComponent<MeshCollider>().SetMesh(vertices, [.. indices]);
        return go;
    }

    /// <summary>
    /// Vertices are stored row by row along z, columns + 1 to a row. The defaults of Road give 10
    /// columns and 20 rows: 231 vertices and 400 triangles.
    /// </summary>
    public static (Vector3[] Vertices, int[] Indices) RoadMesh(float halfWidth, float length, float cell, float slope, bool clockwise = false)
    {
        // Rounded to whole cells, so a width that is no multiple of the cell shifts the far edge:
        // halfWidth 10 with cell 3 gives 7 columns, ending at x = 11.
        var columns = (int)MathF.Round(2f * halfWidth / cell);
        var rows = (int)MathF.Round(length / cell);
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                var z = r * cell;
                vertices[r * (columns + 1) + c] = new Vector3(-halfWidth + c * cell, slope * z, z);
            }
        var indices = new List<int>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                // Corners of one cell: b is next to a in x, d next in z, e opposite. With 10
                // columns, r = 1 and c = 2 give 13, 14, 24 and 25. Both triangles share the
                // diagonal from a to e.
                var a = r * (columns + 1) + c;
                var b = a + 1;
                var d = a + columns + 1;
                var e = d + 1;
                if (clockwise) indices.AddRange([a, b, e, a, e, d]);
                else indices.AddRange([a, e, b, a, d, e]);
            }
        return (vertices, [.. indices]);
    }

    /// <summary>
    /// Without a rigidbody the kinematic and gravity arguments have no effect, and the ball is a
    /// static collider.
    /// </summary>
    public GameObject Ball(Vector3 position, float radius = 0.5f, bool rigidbody = true, bool kinematic = false, bool gravity = true, bool trigger = false, int layer = 0, string name = "ball")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        if (rigidbody)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = kinematic;
            rb.UseGravity = gravity;
        }
        return go;
    }

    /// <summary>
    /// Adds no Rigidbody; a test that needs a moving box adds one itself.
    /// </summary>
    public GameObject Box(Vector3 position, Vector3 size, bool trigger = false, int layer = 0, string name = "box")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }
}
