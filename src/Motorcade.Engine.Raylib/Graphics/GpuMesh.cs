using RlMesh = Raylib_cs.Mesh;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>The uploaded pieces of one engine mesh at one version.</summary>
internal sealed class GpuMesh(int version, RlMesh[] parts, int[] subMeshes)
{
    public int Version { get; } = version;

    /// <summary>Uploaded parts; <see cref="SubMeshes"/>[i] is the submesh part i belongs to.</summary>
    public RlMesh[] Parts { get; } = parts;

    public int[] SubMeshes { get; } = subMeshes;

    /// <summary>Identifies each part in batch keys (raylib vertex array ids are unique per live mesh).</summary>
    public uint PartId(int part) => Parts[part].VaoId;

    public int LastUsedFrame { get; set; }
}
