using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Game.Content.Meshes;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Content.Obstacles;

/// <summary>"Objects/Obstacles/Car": a parked red car with hazard stripes on its roof that blows up.</summary>
public static class CarObstacleTemplate
{
    public const string PATH = "Objects/Obstacles/Car";

    /// <summary>A little larger than the crowd's cars, so it reads as something else.</summary>
    public const float BODY_SCALE = 0.8f;

    /// <summary>
    /// Small: the blast goes off as the first car reaches the wreck, about 1.3 short of its centre, and
    /// takes that car and any car squeezing past beside it, not the rows behind (1.7 apart). A crowd that
    /// steers around it loses nothing, and the driver is tuned to that.
    /// </summary>
    public const float DAMAGE_RADIUS = 1.8f;

    /// <summary>Throws the 2-unit wreck up at about 10 units per second, spinning.</summary>
    public const float EXPLODE_FORCE = 1200f;

    public const float MASS = 2f;

    public static readonly CarObstacleSettings ObstacleSettings = new()
    {
        ExplodeForce = EXPLODE_FORCE,
        DamageCar = true,
        DamageRadius = DAMAGE_RADIUS,
        DamageLayerMask = VehicleLayers.DamageMask,
    };

    private static readonly Vector3 BodySize = new(1f * BODY_SCALE, 0.9f * BODY_SCALE, 2f * BODY_SCALE);

    private static readonly Lazy<Mesh> CarMesh = new(CarMeshBuilder.Build);
    private static readonly Lazy<Mesh> RoofMesh = new(BuildRoofMesh);
    private static readonly Material Paint = new(ObstacleLook.WarningRed, "ParkedCarPaint");
    private static readonly Material Glass = new(new Vector4(0.10f, 0.11f, 0.14f, 1f), "ParkedCarGlass");
    // In the colour-blind-safe palette a parked car is charcoal under its hazard bar: darker than any car to recruit.
    private static readonly Material SafePaint = new(ObstacleLook.Charcoal, "ParkedCarSafePaint");

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("Car");
        Build(root);
        return root;
    }

    public static void Build(GameObject root)
    {
        root.Layer = VehicleLayers.DEFAULT;
        // The body before its trigger, so that the trigger is built once, on it.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = MASS;
        body.IsKinematic = true;
        body.UseGravity = true;
        body.AngularDrag = 0.5f;

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = BodySize + new Vector3(0.1f, 0.1f, 0.1f);
        trigger.Center = new Vector3(0f, BodySize.Y * 0.5f, 0f);

        root.AddComponent<CarObstacle>().Settings = ObstacleSettings;

        // What the wreck lands and rolls on; its layer never meets a live car.
        var hull = TemplateParts.AddChild(root, "Hull");
        hull.Layer = VehicleLayers.IGNORE_PLAYER;
        var solid = hull.AddComponent<BoxCollider>();
        solid.Size = BodySize;
        solid.Center = new Vector3(0f, BodySize.Y * 0.5f, 0f);

        var view = TemplateParts.AddChild(root, "View");
        view.Transform.LocalScale = new Vector3(BODY_SCALE);
        var renderer = view.AddComponent<MeshRenderer>();
        renderer.Mesh = CarMesh.Value;
        renderer.Materials = new Material?[3];
        renderer.Materials[CarMeshBuilder.BodySlot] = Paint;
        renderer.Materials[CarMeshBuilder.GlassSlot] = Glass;
        var safe = (Material?[])renderer.Materials.Clone();
        safe[CarMeshBuilder.BodySlot] = SafePaint;
        ObstacleLook.AddPaletteSwap(view, renderer, (Material?[])renderer.Materials.Clone(), safe);
        var roof = TemplateParts.AddChild(view, "HazardBar");
        ObstacleLook.AddRenderer(roof, RoofMesh.Value);
        ObstacleLook.AddShadow(root, 1.3f * BODY_SCALE, 2.3f * BODY_SCALE);
    }

    // A yellow and black bar on the roof: a parked car is not one to recruit.
    private static Mesh BuildRoofMesh()
    {
        var b = new MeshBuilder();
        const int segments = 4;
        const float width = 0.8f;
        var piece = width / segments;
        for (var i = 0; i < segments; i++)
        {
            var x = -width * 0.5f + piece * (i + 0.5f);
            var colour = i % 2 == 0 ? ObstacleLook.HazardYellow : ObstacleLook.Charcoal;
            b.AddBox(new Vector3(x, 0.96f, -0.2f), new Vector3(piece, 0.12f, 0.22f), colour, bottom: false);
        }
        return b.ToMesh("HazardBar");
    }
}
