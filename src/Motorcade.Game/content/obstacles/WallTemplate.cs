using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Obstacles;

/// <summary>"Objects/Obstacles/Wall": a striped concrete block across part of the road.</summary>
public static class WallTemplate
{
    public const string PATH = "Objects/Obstacles/Wall";

    /// <summary>About a third of the road: the crowd can pass beside it, but not all of a wide crowd.</summary>
    public const float WIDTH = 3f;
    public const float HEIGHT = 1.6f;
    public const float DEPTH = 0.6f;

    /// <summary>Number of red and white stripes across the face.</summary>
    private const int STRIPES = 6;

    private static readonly Lazy<Mesh> WallMesh = new(BuildMesh);

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("Wall");
        Build(root);
        return root;
    }

    public static void Build(GameObject root)
    {
        root.Layer = VehicleLayers.DEFAULT;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(WIDTH, HEIGHT, DEPTH);
        trigger.Center = new Vector3(0f, HEIGHT * 0.5f, 0f);
        root.AddComponent<WallObstacle>();

        // Wrecks bounce off the block; live cars never touch it (its layer ignores them), so a car the wall
        // spares, far behind its leader, can never get stuck on it.
        var block = TemplateParts.AddChild(root, "Block");
        block.Layer = VehicleLayers.IGNORE_PLAYER;
        var solid = block.AddComponent<BoxCollider>();
        solid.Size = new Vector3(WIDTH, HEIGHT, DEPTH);
        solid.Center = new Vector3(0f, HEIGHT * 0.5f, 0f);
        ObstacleLook.AddRenderer(block, WallMesh.Value);
        ObstacleLook.AddShadow(block, WIDTH + 0.4f, DEPTH + 0.8f);
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        const float baseHeight = 0.25f;
        const float capHeight = 0.2f;
        // A dark plinth, a white panel with red diagonal bands on both faces, and a hazard-yellow cap. The
        // bands slant, so the wall never reads as the road's red and white kerb blocks.
        b.AddBox(new Vector3(0f, baseHeight * 0.5f, 0f), new Vector3(WIDTH, baseHeight, DEPTH), ObstacleLook.Charcoal, bottom: false);
        var y0 = baseHeight;
        var y1 = HEIGHT - capHeight;
        b.AddBox(new Vector3(0f, (y0 + y1) * 0.5f, 0f), new Vector3(WIDTH, y1 - y0, DEPTH - 0.02f), ObstacleLook.WarningWhite, bottom: false);
        var band = WIDTH / STRIPES;
        var z = DEPTH * 0.5f;
        for (var i = -2; i < STRIPES + 2; i += 2)
        {
            var c = -WIDTH * 0.5f + band * i - (y1 - y0) * 0.5f;
            AddBand(b, c, band, y0, y1, -z, -Vector3.UnitZ);
            // And on the back, for a crowd that meets the wall on a track bending back on itself.
            AddBand(b, -c - band, band, y0, y1, z, Vector3.UnitZ, mirror: true);
        }
        b.AddBox(new Vector3(0f, HEIGHT - capHeight * 0.5f, 0f), new Vector3(WIDTH + 0.06f, capHeight, DEPTH + 0.06f), ObstacleLook.HazardYellow, bottom: false);
        return b.ToMesh("Wall");
    }

    // A 45° band starting at x = c on the bottom edge, clipped to the panel, laid just off the face at z.
    private static void AddBand(MeshBuilder b, float c, float width, float y0, float y1, float z, Vector3 facing, bool mirror = false)
    {
        var slant = mirror ? -1f : 1f;
        var rise = y1 - y0;
        Span<Vector2> polygon =
        [
            new(c, y0), new(c + width, y0), new(c + width + slant * rise, y1), new(c + slant * rise, y1),
        ];
        Span<Vector2> scratch = stackalloc Vector2[8];
        Span<Vector2> clipped = stackalloc Vector2[8];
        var count = Clip(polygon, scratch, -WIDTH * 0.5f, keepAbove: true);
        count = Clip(scratch[..count], clipped, WIDTH * 0.5f, keepAbove: false);
        if (count < 3) return;
        var offset = z + MathF.Sign(z) * 0.005f;
        var first = new Vector3(clipped[0].X, clipped[0].Y, offset);
        for (var i = 1; i + 1 < count; i++)
            b.AddTriangle(first, new Vector3(clipped[i].X, clipped[i].Y, offset), new Vector3(clipped[i + 1].X, clipped[i + 1].Y, offset), facing, ObstacleLook.WarningRed);
    }

    // One step of polygon clipping against the vertical line x = edge.
    private static int Clip(ReadOnlySpan<Vector2> input, Span<Vector2> output, float edge, bool keepAbove)
    {
        var count = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            var aIn = keepAbove ? a.X >= edge : a.X <= edge;
            var bIn = keepAbove ? b.X >= edge : b.X <= edge;
            if (aIn) output[count++] = a;
            if (aIn != bIn)
            {
                var t = (edge - a.X) / (b.X - a.X);
                output[count++] = new Vector2(edge, a.Y + (b.Y - a.Y) * t);
            }
        }
        return count;
    }
}
