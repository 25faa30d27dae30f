using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;

namespace Motorcade.Game.Cameras;

/// <summary>Keeps the horizontal field of view of the reference resolution on every screen shape.</summary>
public sealed class CameraConstantWidth : Behaviour
{
    public Vector2 _defaultResolution = new(360, 640);
    /// <summary>0 keeps the width, 1 keeps the height.</summary>
    public float WidthOrHeight;
    public bool _debug;
    public Camera? componentCamera;
    private float _initialSize;
    private float _targetAspect;
    private float _initialFov;
    private float _horizontalFov = 120f;
    private float _appliedAspect = -1f;

    public float InitialFov => _initialFov;

    public float HorizontalFov => _horizontalFov;

    public static float CalcVerticalFov(float hFovInDeg, float aspectRatio)
    {
        var hFovInRads = hFovInDeg * MathF.PI / 180f;
        var vFovInRads = 2f * MathF.Atan(MathF.Tan(hFovInRads / 2f) / aspectRatio);
        return vFovInRads * 180f / MathF.PI;
    }

    protected override void Awake()
    {
        componentCamera ??= GetComponent<Camera>();
        if (componentCamera is null) return;
        _initialSize = componentCamera.OrthographicSize;
        _targetAspect = _defaultResolution.Y > 0f ? _defaultResolution.X / _defaultResolution.Y : 0.5625f;
        _initialFov = componentCamera.FieldOfView + 20f;
        _horizontalFov = CalcVerticalFov(_initialFov, 1f / _targetAspect);
    }

    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        // A desktop window can change shape while playing, unlike a phone's screen.
        if (_debug || CurrentAspect() != _appliedAspect) Apply();
    }

    public void Apply()
    {
        if (componentCamera is null || _targetAspect <= 0f) return;
        var aspect = CurrentAspect();
        _appliedAspect = aspect;
        if (!(aspect > 0f) || !float.IsFinite(aspect)) return;
        if (componentCamera.Orthographic)
        {
            componentCamera.OrthographicSize = MathUtil.Lerp(_initialSize * _targetAspect / aspect, _initialSize, WidthOrHeight);
            return;
        }
        // A desktop window can be wider than the portrait reference shape. Keeping the width there would
        // shrink the view ahead to a sliver, so wider windows keep the reference's vertical angle instead.
        var vertical = MathF.Max(CalcVerticalFov(_horizontalFov, aspect), _initialFov) * LandscapeNarrowing(aspect);
        var fov = MathUtil.Lerp(vertical, _initialFov, WidthOrHeight);
        componentCamera.FieldOfView = fov;
        if (Transform.Parent is { } parent)
            foreach (var virtualCamera in parent.GameObject.GetComponentsInChildren<VirtualCamera>(true))
                virtualCamera.FieldOfView = fov;
    }

    /// <summary>
    /// Wider than square, the reference's full vertical angle would shrink the crowd to a strip of tiny cars across a
    /// sea of grass; from square to 16:9 the view narrows to three quarters of that height and stays there.
    /// </summary>
    public static float LandscapeNarrowing(float aspect) => 1f - 0.25f * Math.Clamp((aspect - 1f) / (16f / 9f - 1f), 0f, 1f);

    private float CurrentAspect() => Runtime?.Screen.Aspect ?? _targetAspect;
}
