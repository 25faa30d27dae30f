using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.UI;
using Motorcade.Game.Cameras;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.UI.Windows;

/// <summary>A marker over a car being recruited whose ring fills as the recruit time runs.</summary>
public sealed class RecruitIndicator : Behaviour
{
    /// <summary>The ring that fills; set in the template.</summary>
    public Image? _filler;

    /// <summary>Drawn parts hidden while the car is off screen or behind the camera; set in the template.</summary>
    public List<Graphic> _graphics = [];

    private RectTransform? _rectTransform;
    private bool _isOffScreen;

    public InteractingVehicle? Vehicle { get; private set; }

    public bool IsOffScreen => _isOffScreen;

    public void Init(InteractingVehicle interacting)
    {
        Vehicle = interacting;
        _rectTransform = Transform as RectTransform;
        if (_filler is not null) _filler.FillAmount = interacting.DonePercent;
    }

    public static Vector3 GetOffset() => new(0f, 1f, 0f);

    protected override void FixedUpdate()
    {
        if (Vehicle is null) return;
        if (Vehicle.Vehicle.IsDestroyed || (CameraManager.Main ?? Camera.Main) is not { } camera) return;
        var position = Vehicle.Vehicle.Transform.Position;

        var screen = camera.WorldToScreenPoint(position);
        // A point behind the camera projects onto the screen mirrored: it is not on screen either.
        _isOffScreen = screen.X <= 0f || screen.Y <= 0f || screen.X > camera.PixelWidth || screen.Y > camera.PixelHeight || screen.Z < 0f;

        if (_rectTransform?.RootCanvas is { } canvas)
        {
            var viewport = camera.WorldToViewportPoint(position + GetOffset());
            _rectTransform.AnchoredPosition = (new Vector2(viewport.X, viewport.Y) - new Vector2(0.5f)) * canvas.Size;
        }
        if (_filler is not null) _filler.FillAmount = Vehicle.DonePercent;
        foreach (var graphic in _graphics)
            if (!graphic.IsDestroyed) graphic.Enabled = !_isOffScreen;
    }
}
