using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Resources;
using Motorcade.Game.Content.Meshes;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>
/// The skins the player can wear, registered under "Vehicles/Skins/{name}", and their market previews
/// under "Market/Preview/skin_{name}". Whatever the hue, every skin keeps the lightness order the cars
/// are read by: the crowd darkest, well below the pale grey neutral cars and the warning red of the
/// obstacles, and the leader lighter than the neutral cars.
/// </summary>
public static class CarSkins
{
    public const string FOLDER = "Vehicles/Skins";
    public const string DEFAULT = FOLDER + "/default";
    public const string PREVIEW_FOLDER = "Market/Preview";

    public static readonly IReadOnlyList<CarSkin> All =
    [
        new("default", CarLook.Crowd, CarLook.Leader),
        Skin("red", new(0.50f, 0.04f, 0.06f, 1f), new(0.96f, 0.85f, 0.80f, 1f), new(1.00f, 0.68f, 0.60f, 1f), new(0.30f, 0.06f, 0.06f, 1f)),
        Skin("blue", new(0.02f, 0.30f, 0.45f, 1f), new(0.70f, 0.95f, 1.00f, 1f), new(0.62f, 0.90f, 1.00f, 1f), new(0.05f, 0.20f, 0.30f, 1f)),
        Skin("green", new(0.04f, 0.34f, 0.10f, 1f), new(0.85f, 0.95f, 0.60f, 1f), new(0.72f, 1.00f, 0.45f, 1f), new(0.08f, 0.25f, 0.08f, 1f)),
        Skin("gold", new(0.32f, 0.20f, 0.05f, 1f), new(1.00f, 0.80f, 0.30f, 1f), new(1.00f, 0.84f, 0.20f, 1f), new(0.25f, 0.16f, 0.02f, 1f),
            new Material(new Vector4(1.00f, 0.93f, 0.50f, 1f), "SkinGoldStripe") { Unlit = true }),
    ];

    public static void Register(ResourceStore resources)
    {
        foreach (var skin in All)
        {
            resources.Register(FOLDER + "/" + skin.Name, skin);
            resources.Register(PREVIEW_FOLDER + "/skin_" + skin.Name, () => Preview(skin));
        }
    }

    /// <summary>A car dressed as the skin's leader, standing still (the market's 3D preview).</summary>
    public static GameObject Preview(CarSkin skin)
    {
        var root = GameObject.CreateTemplate("SkinPreview " + skin.Name);
        var view = root.AddComponent<VehicleView>();
        CarLook.Apply(view, root);
        var renderer = view._meshRenderer!;
        renderer.Materials[CarMeshBuilder.BodySlot] = skin.Leader.BodyMaterial;
        renderer.Materials[CarMeshBuilder.GlassSlot] = skin.Leader.GlassMaterial;
        foreach (var stripe in view._stripes)
        {
            stripe.Material = skin.Stripe;
            stripe.GameObject.SetActive(skin.Stripe is not null);
        }
        return root;
    }

    private static CarSkin Skin(string name, Vector4 crowdBody, Vector4 crowdTrim, Vector4 leaderBody, Vector4 leaderTrim, Material? stripe = null) =>
        new(name, CarLook.Pack("Skin" + name + "Crowd", crowdBody, crowdTrim), CarLook.Pack("Skin" + name + "Leader", leaderBody, leaderTrim), stripe);
}
