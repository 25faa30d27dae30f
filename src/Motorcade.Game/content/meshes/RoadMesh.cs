using System.Numerics;
using Motorcade.Engine.Rendering;

namespace Motorcade.Game.Content.Meshes;

/// <summary>
/// A built road: the whole mesh to draw (asphalt, centre dashes, kerbs, all in vertex colours), the
/// same road cut into <see cref="Chunks"/> of <see cref="RoadMeshBuilder.ChunkSegments"/> segments
/// (one renderer each lets the renderer skip what is out of view), and the flat triangle surface for
/// the physics collider (road plus kerbs, counter-clockwise seen from above).
/// </summary>
public sealed record RoadMesh(Mesh Mesh, Mesh[] Chunks, Vector3[] ColliderVertices, int[] ColliderIndices);
