using System.Globalization;
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Easing;
using Motorcade.Engine.UI;
using Motorcade.Game.Cameras;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// One floating "+N" or "-N": it appears on the canvas above the point where the crowd changed, rises
/// along its settings' curve and goes after its life time.
/// </summary>
public sealed class ChangeUnitsCountPanel : Behaviour
{
    internal Text _text = null!;
    private ChangeUnitsCountPanelSettings? _settings;

    private Vector3 _initedWorldPosition;
    private Vector2 _initedViewportPosition;
    private float _currentLifeTime;
    private float _maxRise = float.PositiveInfinity;
    private RectTransform? _rect;

    public Text Label => _text;

    /// <summary>The tuning, set by the template.</summary>
    public ChangeUnitsCountPanelSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The panel {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    public Vector2 CanvasPosition => _initedViewportPosition;

    public Vector3 WorldPosition => _initedWorldPosition;

    protected override void Start()
    {
        _rect = (RectTransform)Transform;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void Init(int score, Vector3 worldPosition)
    {
        var positive = Math.Sign(score) > 0;
        _text.Content = (positive ? "+" : "-") + Math.Abs((long)score).ToString(CultureInfo.InvariantCulture);
        var s = Settings;
        _text.SetMaterialColor("_FaceColor", positive ? s.PositiveValue : s.NegativeValue);
        _text.SetMaterialColor("_OutlineColor", positive ? s.PositiveOutline : s.NegativeOutline);
        _initedWorldPosition = worldPosition + new Vector3(0f, 2f, 0f);
        var ceiling = Ceiling();
        _initedViewportPosition = ToCanvas(_initedWorldPosition);
        // Neither born on the bar along the top nor risen onto it: in a squat window the full rise ended there.
        _initedViewportPosition.Y = MathF.Min(_initedViewportPosition.Y, ceiling);
        ((RectTransform)Transform).AnchoredPosition = _initedViewportPosition;
        _maxRise = ceiling - _initedViewportPosition.Y;
    }

    // The highest the number's middle may go: half its height under the interface along the top.
    private float Ceiling() =>
        ((RectTransform)Transform).RootCanvas is { } canvas
            ? canvas.Size.Y * 0.5f - CameraManager.Reserve.Top - _text.RectTransform.Rect.Height * 0.5f
            : float.PositiveInfinity;

    protected override void LateUpdate()
    {
        var s = Settings;
        var progress = s.LifeTime > 0f ? Math.Clamp(_currentLifeTime / s.LifeTime, 0f, 1f) : 1f;
        var offset = MathF.Min(_maxRise, s.StartSpeed + (s.FinishSpeed - s.StartSpeed) * EasingFunction.Evaluate(s.SpeedCurve, progress));
        (_rect ?? (RectTransform)Transform).AnchoredPosition = _initedViewportPosition + new Vector2(0f, offset);
        _currentLifeTime += Time.DeltaTime;
        if (_currentLifeTime > s.LifeTime) Destroy(GameObject);
    }

    // Viewport of the canvas's own camera (the game camera for an overlay canvas), centred and scaled to the canvas.
    private Vector2 ToCanvas(Vector3 world)
    {
        var canvas = ((RectTransform)Transform).RootCanvas;
        var camera = canvas?.RenderCamera ?? CameraManager.Main ?? Camera.Main;
        if (canvas is null || camera is null) return Vector2.Zero;
        var viewport = camera.WorldToViewportPoint(world);
        var size = canvas.RectTransform.Rect.Size;
        // Measured from the canvas centre: viewport (0.75, 0.5) on a 1000 by 600 canvas gives
        // (250, 0).
        return (new Vector2(viewport.X, viewport.Y) - new Vector2(0.5f)) * size;
    }
}
