using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Effects;
using Motorcade.Game.Cameras;

namespace Motorcade.Game.Content.Cameras;

/// <summary>
/// "Main/CameraController": the main camera with its brain and one virtual camera per view. Every view
/// films the follow target (the crowd's tip, facing along the road) from behind and above, so that the
/// crowd sits in the lower half of the portrait screen with the road ahead above it.
/// </summary>
public static class CameraRigTemplate
{
    /// <summary>The main camera's own field of view; the constant-width helper adds 20 (60° tall at 9:16).</summary>
    public const float MAIN_FOV = 40f;

    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("CameraController");
        Build(root);
        return root;
    }

    public static void Register(Engine.Resources.ResourceStore resources) =>
        resources.Register(CameraManager.CONTROLLER_RESOURCE, CreateTemplate);

    public static void Build(GameObject root)
    {
        var controller = root.AddComponent<CameraController>();
        root.AddComponent<CrowdFraming>();

        var main = Child(root, "Main Camera");
        main.Tag = "MainCamera";
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = MAIN_FOV;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 400f;
        var brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 1f);
        // Launch: an unhurried pull-back from the close start view.
        brain.CustomBlends.Add(new CameraBlendRule(Name(CameraTypeEnum.START), Name(CameraTypeEnum.SLOW), new CameraBlend(CameraBlendStyle.EaseInOut, 1.2f)));
        // Finger down and up: quick enough to feel the surge, slow enough not to jolt.
        brain.CustomBlends.Add(new CameraBlendRule(Name(CameraTypeEnum.SLOW), Name(CameraTypeEnum.FAST), new CameraBlend(CameraBlendStyle.EaseInOut, 0.6f)));
        brain.CustomBlends.Add(new CameraBlendRule(Name(CameraTypeEnum.FAST), Name(CameraTypeEnum.SLOW), new CameraBlend(CameraBlendStyle.EaseInOut, 0.8f)));
        // A new level: cut to its start view; a blend would swoop from the last level's finish across the fields.
        brain.CustomBlends.Add(new CameraBlendRule(CameraBlendRule.AnyCamera, Name(CameraTypeEnum.START), new CameraBlend(CameraBlendStyle.Cut, 0f)));
        var width = main.AddComponent<CameraConstantWidth>();
        width.WidthOrHeight = 0f;   // portrait game: keep the road's width in view on every window shape

        controller._cameras =
        [
            // Close behind the player's car while the level waits for the first touch, looking down on it
            // so that it sits in the middle of the screen, clear of the play button below.
            View(root, CameraTypeEnum.START, new Vector3(0f, 7f, -11f), new Vector3(0f, 0f, -1.5f)),
            // Cruising: high enough to see the whole triangle of a big crowd and the road ahead.
            View(root, CameraTypeEnum.SLOW, new Vector3(0f, 15f, -21f), new Vector3(0f, 0f, -2f)),
            // Finger held: further back and higher, more road ahead for the faster line.
            View(root, CameraTypeEnum.FAST, new Vector3(0f, 18f, -27f), new Vector3(0f, 0f, 2f)),
            // The finish view exists for the data; nothing switches to it.
            View(root, CameraTypeEnum.FINISH, new Vector3(6f, 6f, 10f), Vector3.Zero),
        ];

        var feedbacks = Child(root, "Feedbacks");
        var shake = feedbacks.AddComponent<FeedbackPlayer>();
        // A short, firm jolt: felt, but the crowd stays readable.
        shake.Steps.Add(new CameraShakeFeedback { Amplitude = 0.3f, ShakeDuration = 0.3f });
        feedbacks.AddComponent<CameraFeedbacks>()._shake = shake;
    }

    public static string Name(CameraTypeEnum type) => "CM " + type;

    private static CameraItem View(GameObject root, CameraTypeEnum type, Vector3 followOffset, Vector3 lookOffset)
    {
        var go = Child(root, Name(type));
        go.SetActive(false);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Binding = FollowBinding.TargetYaw;
        cam.FollowOffset = followOffset;
        cam.LookAtOffset = lookOffset;
        cam.FieldOfView = MAIN_FOV + 20f;
        cam.PositionDamping = 0.25f;   // a slight lag sells speed changes without losing the crowd
        cam.RotationDamping = 0.2f;
        return new CameraItem { type = type, camera = cam, switchable = true };
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = parent.IsTemplate ? GameObject.CreateTemplate(name) : GameObject.CreateIn(parent.Scene, name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
