/*
 * Compares the car's heading with that of the last update, scales the turn into roll and nose
 * lift, and eases the body's local rotation towards them. The car's own transform is only read.
 * Settings must be set before the first update that has a body, since reading them unset throws.
 */
using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.View;

/// <summary>A visual roll and nose lift of the car body in turns.</summary>
public sealed class ModelTilt : Behaviour
{
    public Transform? vehicleBody;
    private ModelTiltSettings? _settings;
    private Vehicle? _vehicle;
    private Vector3 _lastForward;

    /// <summary>The tuning, set by the template.</summary>
    public ModelTiltSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The tilt of {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    protected override void Awake()
    {
        _vehicle = GetComponent<Vehicle>();
        _lastForward = Transform.Forward;
    }

    protected override void Update()
    {
        if (vehicleBody is null || vehicleBody.IsDestroyed) return;
        var forward = Transform.Forward;
        var up = _vehicle?.Movement is { } m && m.GroundNormal.LengthSquared() > 1e-6f ? m.GroundNormal : Vector3.UnitY;
        // This is the turn in one frame, not per second: 3 degrees at a sensitivity of 2 give a
        // roll of 6, or RollMax if that is less.
        var alpha = MathUtil.SignedAngle(_lastForward, forward, up);
        _lastForward = forward;
        var s = Settings;
        var roll = Math.Clamp(alpha * s.RollSensitivity, -s.RollMax, s.RollMax);
        var pitch = Math.Clamp(alpha * s.PitchSensitivity, -s.PitchMax, s.PitchMax);
        // Abs tilts the nose the same way in left and right turns, while the roll keeps its sign.
        var target = MathUtil.FromEulerDegrees(new Vector3(MathF.Abs(pitch), 0f, roll));
        vehicleBody.LocalRotation = Quaternion.Slerp(vehicleBody.LocalRotation, target, Math.Clamp(Time.DeltaTime * s.SmoothingFactor, 0f, 1f));
    }
}
