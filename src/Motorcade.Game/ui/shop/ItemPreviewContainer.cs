using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Game.Rules;

namespace Motorcade.Game.UI.Shop;

/// <summary>
/// A small photo studio far from the track: a camera that films a turntable into its own render target,
/// which a window shows in a raw image. Previewers are placed on <see cref="Stage"/>. Each container
/// takes a spot of its own, so two open at once never film each other's items.
/// </summary>
public sealed class ItemPreviewContainer : Behaviour
{
    /// <summary>The layer preview models draw on: only the studio's camera draws it.</summary>
    public const int PREVIEW_LAYER = 15;

    /// <summary>Where the first studio stands: well past the end of any level's fog, below the ground.</summary>
    public static readonly Vector3 ORIGIN = new(1000f, -400f, 0f);

    public const float SPOT_SPACING = 60f;

    internal Camera _camera = null!;
    internal Transform _stage = null!;
    internal int _textureWidth = 512;
    internal int _textureHeight = 384;

    /// <summary>Degrees a second the turntable turns; a third of it with reduced motion.</summary>
    internal float _turnSpeed = 36f;

    public Camera Camera => _camera;

    public Transform Stage => _stage;

    public RenderTexture? Texture => _camera.TargetTexture;

    public int Spot { get; private set; }

    protected override void Awake()
    {
        // A clone would share its template's target; every studio films into its own.
        _camera.TargetTexture = new RenderTexture(_textureWidth, _textureHeight);
        Spot = FreeSpot();
        Transform.Position = ORIGIN + new Vector3(0f, 0f, Spot * SPOT_SPACING);
    }

    protected override void Update()
    {
        var speed = _turnSpeed;
        if (Runtime is { } runtime && PlayerOptions.Of(runtime).ReducedMotion) speed /= 3f;
        var dt = Runtime?.Clock.UnscaledDeltaTime ?? 0f;
        _stage.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * dt * MathF.PI / 180f);
    }

    /// <summary>Puts an object and everything below it on the preview layer.</summary>
    public static void MoveToPreviewLayer(GameObject obj)
    {
        obj.Layer = PREVIEW_LAYER;
        foreach (var child in obj.Transform.Children) MoveToPreviewLayer(child.GameObject);
    }

    private int FreeSpot()
    {
        if (Runtime is not { } runtime) return 0;
        var taken = new HashSet<int>();
        foreach (var other in runtime.FindObjectsOfType<ItemPreviewContainer>())
            if (other != this && !other.IsDestroyed) taken.Add(other.Spot);
        var spot = 0;
        while (taken.Contains(spot)) spot++;
        return spot;
    }
}
