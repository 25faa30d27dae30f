using System.Numerics;
using Motorcade.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>
/// Uploaded copies of engine meshes, keyed by the mesh instance and re-uploaded when its version
/// changes. Meshes nobody drew for a while are freed, and everything is freed on dispose.
/// </summary>
internal sealed class GpuMeshCache(UsageClock clock) : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];

    public int Count => _meshes.Count;

    public GpuMesh? Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = clock.Frame;
            return gpu;
        }
        if (gpu is not null) Unload(gpu);
        gpu = Upload(mesh);
        gpu.LastUsedFrame = clock.Frame;
        _meshes[mesh] = gpu;
        return gpu.Parts.Length > 0 ? gpu : null;
    }

    /// <summary>Frees the meshes nobody drew for a while.</summary>
    public void Sweep()
    {
        foreach (var (mesh, gpu) in _meshes)
            if (clock.IsStale(gpu.LastUsedFrame)) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Unload(gpu);
        _meshes.Clear();
    }

    private static GpuMesh Upload(Mesh mesh)
    {
        var parts = MeshPartitioner.Split(mesh);
        var uploaded = new RlMesh[parts.Count];
        var subMeshes = new int[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            uploaded[i] = UploadPart(parts[i]);
            subMeshes[i] = parts[i].SubMesh;
        }
        return new GpuMesh(mesh.Version, uploaded, subMeshes);
    }

    private static RlMesh UploadPart(MeshPart part)
    {
        var m = new RlMesh(part.Positions.Length, part.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        part.Positions.CopyTo(m.VerticesAs<Vector3>());
        part.Normals.CopyTo(m.NormalsAs<Vector3>());
        var colors = m.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < colors.Length; i++)
            colors[i] = part.Colors is null ? new Raylib_cs.Color(255, 255, 255, 255) : RaylibMath.ToColor(part.Colors[i]);
        var uvs = m.TexCoordsAs<Vector2>();
        if (part.Uvs is null) uvs.Clear();
        else part.Uvs.CopyTo(uvs);
        part.Indices.CopyTo(m.IndicesAs<ushort>());
        UploadMesh(ref m, false);
        return m;
    }

    // UnloadMesh frees the CPU arrays (allocated by raylib's allocator in Alloc*) and the GPU buffers.
    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) UnloadMesh(part);
    }
}
