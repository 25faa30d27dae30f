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
/// from <see cref="_startSpeed"/> to <see cref="_finishSpeed"/> along its curve and goes after its life time.
/// </summary>
public sealed class ChangeUnitsCountPanel : Behaviour
{
    internal Text _text = null!;
    internal float _lifeTime = 1.1f;
    internal float _startSpeed;
    internal float _finishSpeed = 150f;
    internal Ease _speedCurve = Ease.OutCubic;
    internal Color _positiveValue = Color.White;
    internal Color _negativeValue = Color.White;
    internal Color _positiveOutline = Color.Black;
    internal Color _negativeOutline = Color.Black;

    private Vector3 _initedWorldPosition;
    private Vector2 _initedViewportPosition;
    private float _currentLifeTime;
    private float _maxRise = float.PositiveInfinity;
    private RectTransform? _rect;

    public Text Label => _text;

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
        _text.SetMaterialColor("_FaceColor", positive ? _positiveValue : _negativeValue);
        _text.SetMaterialColor("_OutlineColor", positive ? _positiveOutline : _negativeOutline);
        _initedWorldPosition = worldPosition + new Vector3(0f, 2f, 0f);
        _initedViewportPosition = ToCanvas(_initedWorldPosition);
        ((RectTransform)Transform).AnchoredPosition = _initedViewportPosition;
        _maxRise = MaxRise();
    }

    // The number rises no further than the bar along the top: in a squat window the full rise would end on it.
    private float MaxRise()
    {
        if (((RectTransform)Transform).RootCanvas is not { } canvas) return float.PositiveInfinity;
        var reserve = CameraManager.Reserve;
        var ceiling = canvas.Size.Y * 0.5f - reserve.Top - _text.RectTransform.Rect.Height * 0.5f;
        return MathF.Max(0f, ceiling - _initedViewportPosition.Y);
    }

    protected override void LateUpdate()
    {
        var progress = _lifeTime > 0f ? Math.Clamp(_currentLifeTime / _lifeTime, 0f, 1f) : 1f;
        var offset = MathF.Min(_maxRise, _startSpeed + (_finishSpeed - _startSpeed) * EasingFunction.Evaluate(_speedCurve, progress));
        (_rect ?? (RectTransform)Transform).AnchoredPosition = _initedViewportPosition + new Vector2(0f, offset);
        _currentLifeTime += Time.DeltaTime;
        if (_currentLifeTime > _lifeTime) Destroy(GameObject);
    }

    // Viewport of the canvas's own camera (the game camera for an overlay canvas), centred and scaled to the canvas.
    private Vector2 ToCanvas(Vector3 world)
    {
        var canvas = ((RectTransform)Transform).RootCanvas;
        var camera = canvas?.RenderCamera ?? CameraManager.Main ?? Camera.Main;
        if (canvas is null || camera is null) return Vector2.Zero;
        var viewport = camera.WorldToViewportPoint(world);
        var size = canvas.RectTransform.Rect.Size;
        return (new Vector2(viewport.X, viewport.Y) - new Vector2(0.5f)) * size;
    }
}
