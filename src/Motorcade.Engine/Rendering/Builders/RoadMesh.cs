using System.Numerics;

namespace Motorcade.Engine.Rendering.Builders;

/// <summary>
/// A built road: the mesh to draw (asphalt, centre dashes, kerbs, all in vertex colours) and the
/// flat triangle surface for the physics collider (road plus kerbs, counter-clockwise seen from above).
/// </summary>
public sealed record RoadMesh(Mesh Mesh, Vector3[] ColliderVertices, int[] ColliderIndices);
