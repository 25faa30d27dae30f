using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;
using Motorcade.Game.Content.Meshes;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Content.Vehicles;

/// <summary>
/// The car's body and its three looks. The looks differ in lightness as well as hue, so that they read
/// apart for colour-blind players and in greyscale: the leader is the lightest (gold), neutral cars sit in
/// the middle (pale grey) and crowd cars are the darkest (deep blue). Blue against gold also survives
/// red-green colour blindness. A wreck is charred near-black with a wisp of smoke: darker than every
/// look and without a hue, so it never reads as a car to pick up.
/// </summary>
public static class CarLook
{
    /// <summary>The shared car mesh is 1 × 2 units; at 0.7 a car fits the line's 1.1 × 1.6 spacing with a gap.</summary>
    public const float BODY_SCALE = 0.7f;

    private static readonly Lazy<Mesh> CarMesh = new(CarMeshBuilder.Build);

    public static readonly CarMaterialsPack Neutral = Pack("Neutral", new Vector4(0.62f, 0.64f, 0.68f, 1f), new Vector4(0.16f, 0.18f, 0.22f, 1f));
    public static readonly CarMaterialsPack Crowd = Pack("Crowd", new Vector4(0.06f, 0.22f, 0.78f, 1f), new Vector4(0.55f, 0.78f, 0.95f, 1f));
    public static readonly CarMaterialsPack Leader = Pack("Leader", new Vector4(1.00f, 0.76f, 0.08f, 1f), new Vector4(0.20f, 0.16f, 0.08f, 1f));
    public static readonly CarMaterialsPack Wreck = Pack("Wreck", new Vector4(0.09f, 0.08f, 0.075f, 1f), new Vector4(0.04f, 0.04f, 0.04f, 1f));

    // The colour-blind-safe palette spreads the three looks far apart in lightness alone: the leader
    // nearly white, neutral cars a middle grey with dark glass, the crowd a very dark navy with bright
    // glass; obstacles turn to yellow-and-black hazard stripes beside them.
    public static readonly CarMaterialsPack SafeNeutral = Pack("SafeNeutral", new Vector4(0.58f, 0.58f, 0.56f, 1f), new Vector4(0.10f, 0.10f, 0.12f, 1f));
    public static readonly CarMaterialsPack SafeCrowd = Pack("SafeCrowd", new Vector4(0.03f, 0.08f, 0.30f, 1f), new Vector4(0.75f, 0.92f, 1.00f, 1f));
    public static readonly CarMaterialsPack SafeLeader = Pack("SafeLeader", new Vector4(1.00f, 0.98f, 0.90f, 1f), new Vector4(0.05f, 0.05f, 0.08f, 1f));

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

        view._groupFeedbacks = JoinEffect(viewObject, body.Transform);
        view._dieFeedbacks = DeathEffect(viewObject);
        view._speedUpFeedbacks = PuffEffect(viewObject);

        view._stripes = [Stripe(body, "StripeLong", new Vector3(0.22f, 0.03f, 1.66f), new Vector3(0f, 0.585f, -0.05f)),
            Stripe(body, "StripeRoof", new Vector3(0.22f, 0.03f, 0.56f), new Vector3(0f, 0.905f, -0.2f))];

        view._meshRenderer = renderer;
        view._bodyMaterialIndex = CarMeshBuilder.BodySlot;
        view._glassMaterialIndex = CarMeshBuilder.GlassSlot;
        view._neutralMaterial = Neutral;
        view._botMaterial = Crowd;
        view._leaderMaterial = Leader;
        view._wreckMaterial = Wreck;
        view._safeNeutralMaterial = SafeNeutral;
        view._safeBotMaterial = SafeCrowd;
        view._safeLeaderMaterial = SafeLeader;
    }

    /// <summary>A flat band along the car's middle, hidden until a skin with a stripe is worn.</summary>
    private static MeshRenderer Stripe(GameObject body, string name, Vector3 size, Vector3 centre)
    {
        var go = TemplateParts.AddChild(body, name);
        go.Layer = body.Layer;
        go.Transform.LocalPosition = centre;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Box(size);
        go.SetActive(false);
        return renderer;
    }

    /// <summary>Joining: the body pops and a few light-blue sparks fly.</summary>
    private static FeedbackPlayer JoinEffect(GameObject viewObject, Transform body)
    {
        var go = TemplateParts.AddChild(viewObject, "JoinFx");
        go.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 10;
        burst.MinLifetime = 0.3f;
        burst.MaxLifetime = 0.5f;
        burst.MinSpeed = 2f;
        burst.MaxSpeed = 4f;
        burst.StartSize = 0.16f;
        burst.EndSize = 0f;
        burst.StartColor = new Vector4(0.65f, 0.85f, 1f, 1f);
        burst.EndColor = new Vector4(0.65f, 0.85f, 1f, 0f);
        burst.Gravity = new Vector3(0f, -6f, 0f);
        var player = go.AddComponent<FeedbackPlayer>();
        player.Steps.Add(new ScalePunchFeedback { Target = body, Punch = new Vector3(0.25f), PunchDuration = 0.3f });
        player.Steps.Add(new ParticlesFeedback { Burst = burst });
        return player;
    }

    /// <summary>Dying: a burst of fire and a small kick of the camera, then the wreck smoulders for a few seconds.</summary>
    private static FeedbackPlayer DeathEffect(GameObject viewObject)
    {
        var go = TemplateParts.AddChild(viewObject, "DieFx");
        go.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 24;
        burst.MinLifetime = 0.5f;
        burst.MaxLifetime = 0.9f;
        burst.MinSpeed = 3f;
        burst.MaxSpeed = 7f;
        burst.StartSize = 0.35f;
        burst.EndSize = 0.1f;
        burst.StartColor = new Vector4(1f, 0.55f, 0.1f, 1f);
        burst.EndColor = new Vector4(0.25f, 0.25f, 0.25f, 0f);
        burst.Gravity = new Vector3(0f, -4f, 0f);
        var player = go.AddComponent<FeedbackPlayer>();
        player.Steps.Add(new ParticlesFeedback { Burst = burst });
        player.Steps.Add(new ParticlesFeedback { Burst = SmokeEffect(viewObject) });
        player.Steps.Add(new CameraShakeFeedback { Amplitude = 0.15f, ShakeDuration = 0.2f });
        return player;
    }

    /// <summary>A thin, slow column of dark smoke; a few puffs a second so that many wrecks stay cheap.</summary>
    private static ParticleBurst SmokeEffect(GameObject viewObject)
    {
        var go = TemplateParts.AddChild(viewObject, "SmokeFx");
        go.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.2f);
        var smoke = go.AddComponent<ParticleBurst>();
        smoke.Count = 2;
        smoke.RateOverTime = 5f;
        smoke.Duration = 4f;
        smoke.MinLifetime = 1.2f;
        smoke.MaxLifetime = 1.8f;
        smoke.MinSpeed = 0.4f;
        smoke.MaxSpeed = 0.9f;
        smoke.StartSize = 0.25f;
        smoke.EndSize = 0.7f;
        smoke.StartColor = new Vector4(0.22f, 0.22f, 0.22f, 0.75f);
        smoke.EndColor = new Vector4(0.45f, 0.45f, 0.45f, 0f);
        smoke.Gravity = new Vector3(0f, 0.8f, 0f);
        smoke.SpreadAngle = 25f;
        return smoke;
    }

    /// <summary>Back to cruising: a puff from the exhaust. One short burst, not a stream: crowds run to hundreds of cars.</summary>
    private static FeedbackPlayer PuffEffect(GameObject viewObject)
    {
        var go = TemplateParts.AddChild(viewObject, "PuffFx");
        go.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.75f);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 4;
        burst.MinLifetime = 0.3f;
        burst.MaxLifetime = 0.5f;
        burst.MinSpeed = 0.5f;
        burst.MaxSpeed = 1.5f;
        burst.StartSize = 0.18f;
        burst.EndSize = 0.4f;
        burst.StartColor = new Vector4(0.85f, 0.85f, 0.85f, 0.8f);
        burst.EndColor = new Vector4(0.85f, 0.85f, 0.85f, 0f);
        burst.Gravity = new Vector3(0f, 0.5f, 0f);
        burst.SpreadAngle = 40f;
        var player = go.AddComponent<FeedbackPlayer>();
        player.Steps.Add(new ParticlesFeedback { Burst = burst });
        return player;
    }

    internal static CarMaterialsPack Pack(string name, Vector4 body, Vector4 glass) =>
        new(new Material(body, name + "Body"), new Material(glass, name + "Glass"));
}
