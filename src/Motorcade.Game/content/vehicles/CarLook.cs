using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>
/// The car's body and its three looks. The looks differ in lightness as well as hue, so that they read
/// apart for colour-blind players and in greyscale: the leader is the lightest (gold), neutral cars sit in
/// the middle (pale grey) and crowd cars are the darkest (deep blue). Blue against gold also survives
/// red-green colour blindness.
/// </summary>
public static class CarLook
{
    /// <summary>The shared car mesh is 1 × 2 units; at 0.7 a car fits the line's 1.1 × 1.6 spacing with a gap.</summary>
    public const float BODY_SCALE = 0.7f;

    private static readonly Lazy<Mesh> CarMesh = new(CarMeshBuilder.Build);

    public static readonly CarMaterialsPack Neutral = Pack("Neutral", new Vector4(0.62f, 0.64f, 0.68f, 1f), new Vector4(0.16f, 0.18f, 0.22f, 1f));
    public static readonly CarMaterialsPack Crowd = Pack("Crowd", new Vector4(0.06f, 0.22f, 0.78f, 1f), new Vector4(0.55f, 0.78f, 0.95f, 1f));
    public static readonly CarMaterialsPack Leader = Pack("Leader", new Vector4(1.00f, 0.76f, 0.08f, 1f), new Vector4(0.20f, 0.16f, 0.08f, 1f));

    public static void Apply(VehicleView view, GameObject viewObject)
    {
        var body = TemplateParts.AddChild(viewObject, "Body");
        body.Layer = viewObject.Layer;
        body.Transform.LocalScale = new Vector3(BODY_SCALE);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = CarMesh.Value;
        renderer.Materials = new Material?[3];
        renderer.Materials[CarMeshBuilder.BodySlot] = Neutral.BodyMaterial;
        renderer.Materials[CarMeshBuilder.GlassSlot] = Neutral.GlassMaterial;

        var shadow = viewObject.AddComponent<BlobShadow>();
        shadow.Width = 1.3f * BODY_SCALE;
        shadow.Length = 2.3f * BODY_SCALE;

        view._meshRenderer = renderer;
        view._bodyMaterialIndex = CarMeshBuilder.BodySlot;
        view._glassMaterialIndex = CarMeshBuilder.GlassSlot;
        view._neutralMaterial = Neutral;
        view._botMaterial = Crowd;
        view._leaderMaterial = Leader;
    }

    private static CarMaterialsPack Pack(string name, Vector4 body, Vector4 glass) =>
        new(new Material(body, name + "Body"), new Material(glass, name + "Glass"));
}
