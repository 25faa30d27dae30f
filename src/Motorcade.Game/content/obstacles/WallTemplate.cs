using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles;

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
        // A dark plinth, the striped panel, and a hazard-yellow cap.
        b.AddBox(new Vector3(0f, baseHeight * 0.5f, 0f), new Vector3(WIDTH, baseHeight, DEPTH), ObstacleLook.Charcoal, bottom: false);
        var panel = HEIGHT - baseHeight - capHeight;
        var stripe = WIDTH / STRIPES;
        for (var i = 0; i < STRIPES; i++)
        {
            var x = -WIDTH * 0.5f + stripe * (i + 0.5f);
            var colour = i % 2 == 0 ? ObstacleLook.WarningRed : ObstacleLook.WarningWhite;
            b.AddBox(new Vector3(x, baseHeight + panel * 0.5f, 0f), new Vector3(stripe, panel, DEPTH - 0.02f), colour, bottom: false);
        }
        b.AddBox(new Vector3(0f, HEIGHT - capHeight * 0.5f, 0f), new Vector3(WIDTH + 0.06f, capHeight, DEPTH + 0.06f), ObstacleLook.HazardYellow, bottom: false);
        return b.ToMesh("Wall");
    }
}
