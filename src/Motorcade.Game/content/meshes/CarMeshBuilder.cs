using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Game.Content.Meshes;

/// <summary>
/// The low-poly car (about 100 triangles, facing +z, origin on the ground at its centre, 1 wide and
/// 2 long). Submesh <see cref="BodySlot"/> is the paintwork, <see cref="GlassSlot"/> the windows and
/// <see cref="TrimSlot"/> tyres and lamps, which carry their own vertex colours and need no material.
/// </summary>
public static class CarMeshBuilder
{
    public const int BodySlot = 0;
    public const int GlassSlot = 1;
    public const int TrimSlot = 2;

    // Six-sided wheels of radius 0.2 rest a flat side on the ground.
    private static readonly float WheelHeight = 0.2f * MathF.Cos(MathF.PI / 6);

    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Tyre = new(0.10f, 0.10f, 0.11f, 1f);
    private static readonly Vector4 Hub = new(0.72f, 0.74f, 0.78f, 1f);
    private static readonly Vector4 HeadLamp = new(1f, 0.96f, 0.78f, 1f);
    private static readonly Vector4 TailLamp = new(0.85f, 0.08f, 0.10f, 1f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();

        // Side profile (z, y) of the lower body; the bottom edge (index 0) is never seen.
        ReadOnlySpan<Vector2> body =
        [
            new(-1.00f, 0.16f), new(1.00f, 0.16f), new(1.00f, 0.40f),
            new(0.78f, 0.55f), new(-0.88f, 0.58f), new(-1.00f, 0.46f),
        ];
        b.SubMesh = BodySlot;
        b.AddProfile(body, -0.5f, 0.5f, White, skipEdge0: true);

        // Cabin: edge 0 is its hidden floor, 1 the windscreen, 2 the roof, 3 the rear window.
        ReadOnlySpan<Vector2> cabin =
        [
            new(-0.60f, 0.56f), new(0.36f, 0.55f), new(0.08f, 0.90f), new(-0.48f, 0.90f),
        ];
        b.SubMesh = GlassSlot;
        b.AddProfile(cabin, -0.42f, 0.42f, White, edge => edge == 2 ? BodySlot : GlassSlot, skipEdge0: true);

        b.SubMesh = TrimSlot;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.62f, 0.62f])
            {
                var outer = new Vector3(side * 0.53f, WheelHeight, z);
                var inner = new Vector3(side * 0.37f, WheelHeight, z);
                b.AddCylinder(inner, outer, 0.2f, 6, Tyre, Hub, startCap: false);
            }
            b.AddQuad(new Vector3(side * 0.40f, 0.30f, 1.005f), new Vector3(side * 0.22f, 0.30f, 1.005f),
                new Vector3(side * 0.22f, 0.37f, 1.005f), new Vector3(side * 0.40f, 0.37f, 1.005f), Vector3.UnitZ, HeadLamp);
            b.AddQuad(new Vector3(side * 0.42f, 0.36f, -1.005f), new Vector3(side * 0.24f, 0.36f, -1.005f),
                new Vector3(side * 0.24f, 0.43f, -1.005f), new Vector3(side * 0.42f, 0.43f, -1.005f), -Vector3.UnitZ, TailLamp);
        }
        return b.ToMesh("Car");
    }

    /// <summary>The same car for far away (about 30 triangles, same slots): blocky wheels, no lamps.</summary>
    public static Mesh BuildLowDetail()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector2> body = [new(-1.00f, 0.16f), new(1.00f, 0.16f), new(1.00f, 0.42f), new(-1.00f, 0.50f)];
        b.SubMesh = BodySlot;
        b.AddProfile(body, -0.5f, 0.5f, White, skipEdge0: true);
        ReadOnlySpan<Vector2> cabin = [new(-0.60f, 0.48f), new(0.36f, 0.45f), new(0.08f, 0.90f), new(-0.48f, 0.90f)];
        b.SubMesh = GlassSlot;
        b.AddProfile(cabin, -0.42f, 0.42f, White, edge => edge == 2 ? BodySlot : GlassSlot, skipEdge0: true);
        b.SubMesh = TrimSlot;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.62f, 0.62f])
            {
                var x = side * 0.515f;
                b.AddQuad(new Vector3(x, 0, z - 0.19f), new Vector3(x, 0, z + 0.19f), new Vector3(x, 0.36f, z + 0.19f), new Vector3(x, 0.36f, z - 0.19f),
                    new Vector3(side, 0, 0), Tyre);
            }
        }
        return b.ToMesh("Car (far)");
    }
}
