using System.Numerics;

namespace Motorcade.Engine.Rendering;

/// <summary>
/// Triangle geometry on the CPU: per-vertex positions, normals, optional colours and texture
/// coordinates, and one index list per submesh (each submesh takes the renderer's material of the
/// same index). Counter-clockwise triangles (seen from the side the normal points to) are the front.
/// Every change bumps <see cref="Version"/> so the backend knows to upload again.
/// </summary>
public sealed class Mesh
{
    private static readonly int[] NoIndices = [];
    private int[][] _subMeshes = [NoIndices];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    /// <summary>RGBA (0–1) per vertex, multiplied with the material colour; null means white.</summary>
    public Vector4[]? Colors { get; private set; }

    public Vector2[]? Uvs { get; private set; }

    public int VertexCount => Positions.Length;

    public int SubMeshCount => _subMeshes.Length;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _subMeshes) n += s.Length / 3;
            return n;
        }
    }

    public Bounds Bounds { get; private set; }

    /// <summary>Increases with every change of the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the vertex data. Arrays are kept, not copied; every given array must have one entry per position.</summary>
    public void SetVertices(Vector3[] positions, Vector3[] normals, Vector4[]? colors = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (colors is not null && colors.Length != positions.Length) throw new ArgumentException("One colour per vertex is needed.", nameof(colors));
        if (uvs is not null && uvs.Length != positions.Length) throw new ArgumentException("One texture coordinate per vertex is needed.", nameof(uvs));
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Bounds = Bounds.Around(positions);
        // Indices that pointed past the new vertex list would crash the upload: drop them.
        for (var i = 0; i < _subMeshes.Length; i++)
            if (!IndicesFit(_subMeshes[i], positions.Length)) _subMeshes[i] = NoIndices;
        Version++;
    }

    public int[] GetIndices(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the triangle list of a submesh, growing the submesh list when needed.</summary>
    public void SetIndices(int subMesh, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (indices.Length % 3 != 0) throw new ArgumentException("A triangle list needs a multiple of three indices.", nameof(indices));
        if (!IndicesFit(indices, Positions.Length)) throw new ArgumentException("An index points outside the vertex list.", nameof(indices));
        if (subMesh >= _subMeshes.Length)
        {
            var grown = new int[subMesh + 1][];
            Array.Copy(_subMeshes, grown, _subMeshes.Length);
            for (var i = _subMeshes.Length; i < grown.Length; i++) grown[i] = NoIndices;
            _subMeshes = grown;
        }
        _subMeshes[subMesh] = indices;
        Version++;
    }

    /// <summary>Flat-shading-safe normals: the area-weighted average of the faces that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Positions.Length];
        foreach (var indices in _subMeshes)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = indices[i];
                var b = indices[i + 1];
                var c = indices[i + 2];
                var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        Version++;
    }

    private static bool IndicesFit(int[] indices, int vertexCount)
    {
        foreach (var index in indices)
            if ((uint)index >= (uint)vertexCount) return false;
        return true;
    }
}
