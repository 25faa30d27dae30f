using System.Numerics;

namespace Motorcade.Engine.Rendering;

/// <summary>
/// One GPU-sized piece of a submesh: its own compact vertex arrays (at most
/// <see cref="MeshPartitioner.MaxVertices"/>) and 16-bit indices into them.
/// </summary>
public sealed record MeshPart(int SubMesh, Vector3[] Positions, Vector3[] Normals, Vector4[]? Colors, Vector2[]? Uvs, ushort[] Indices);
