/*
 * Walks each submesh's triangles in order, renumbering mesh-wide vertex indices into small local
 * ones through a map. The map and the vertex and index lists form one open part, shared with the
 * local function that emits and empties it. They must be emptied together, since the map's values
 * are positions in those lists.
 */
using System.Numerics;

namespace Motorcade.Engine.Rendering;

/// <summary>
/// Splits a mesh into pieces the GPU path can take: one or more parts per submesh, each with at most
/// 65,535 vertices so 16-bit indices address them. Triangles are never cut; a vertex shared by two
/// parts is copied into both.
/// </summary>
public static class MeshPartitioner
{
    public const int MaxVertices = 65535;

    public static List<MeshPart> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        // A minimum of 3 lets an empty part hold any triangle.
        maxVertices = Math.Clamp(maxVertices, 3, MaxVertices);
        var parts = new List<MeshPart>();
        var remap = new Dictionary<int, int>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = mesh.Colors is null ? null : new List<Vector4>();
        var uvs = mesh.Uvs is null ? null : new List<Vector2>();
        var indices = new List<ushort>();

        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var source = mesh.GetIndices(s);
            for (var t = 0; t + 2 < source.Length; t += 3)
            {
                // Room is checked for the whole triangle before any corner is added. With a limit
                // of 4, triangles 0,1,2 and 0,2,3 fill one part; 3,4,5 then needs 2 more, so a new
                // part starts and vertex 3 is copied as local 0.
                var fresh = 0;
                for (var k = 0; k < 3; k++)
                    if (!remap.ContainsKey(source[t + k])) fresh++;
                if (positions.Count + fresh > maxVertices) Flush(s);
                for (var k = 0; k < 3; k++)
                {
                    var v = source[t + k];
                    if (!remap.TryGetValue(v, out var local))
                    {
                        local = positions.Count;
                        remap[v] = local;
                        positions.Add(mesh.Positions[v]);
                        normals.Add(mesh.Normals[v]);
                        colors?.Add(mesh.Colors![v]);
                        uvs?.Add(mesh.Uvs![v]);
                    }
                    indices.Add((ushort)local);
                }
            }
            // Closing here keeps submeshes in separate parts.
            Flush(s);
        }
        return parts;

        void Flush(int subMesh)
        {
            // A submesh without triangles yields no part. The spreads copy the lists, so clearing
            // them leaves finished parts intact.
            if (indices.Count > 0)
                parts.Add(new MeshPart(subMesh, [.. positions], [.. normals], colors is null ? null : [.. colors], uvs is null ? null : [.. uvs], [.. indices]));
            remap.Clear();
            positions.Clear();
            normals.Clear();
            colors?.Clear();
            uvs?.Clear();
            indices.Clear();
        }
    }
}
