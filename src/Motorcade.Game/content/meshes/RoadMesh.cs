using System.Numerics;
using Motorcade.Engine.Rendering;

namespace Motorcade.Game.Content.Meshes;

/// <summary>
/// A built road: the whole mesh to draw (asphalt, centre dashes, kerbs, all in vertex colours), the
/// same road cut into <see cref="Chunks"/> of <see cref="RoadMeshBuilder.ChunkSegments"/> segments
/// (one renderer each lets the renderer skip what is out of view), and the flat triangle surface for
/// the physics collider (road plus kerbs, counter-clockwise seen from above).
/// </summary>
public sealed class RoadMesh(Func<Mesh> whole, Mesh[] chunks, Vector3[] colliderVertices, int[] colliderIndices)
{
    private Mesh? _mesh;

    /// <summary>The whole road in one mesh, made when first asked for: a level draws the chunks, so building it never waits for this.</summary>
    public Mesh Mesh => _mesh ??= whole();

    public Mesh[] Chunks { get; } = chunks;

    public Vector3[] ColliderVertices { get; } = colliderVertices;

    public int[] ColliderIndices { get; } = colliderIndices;
}
