using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.View;

/// <summary>A visual roll and nose lift of the car body in turns.</summary>
public sealed class ModelTilt : Behaviour
{
    public Transform? vehicleBody;
    public float pitchSensitiveity = 0.5f;
    public float pitchMax = 10f;
    public float rollSensitiveity = 1.5f;
    public float rollMax = 10f;
    public float smoothingFactor = 1f;
    private Vehicle? _vehicle;
    private Vector3 _lastForward;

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
        var alpha = MathUtil.SignedAngle(_lastForward, forward, up);
        _lastForward = forward;
        var roll = Math.Clamp(alpha * rollSensitiveity, -rollMax, rollMax);
        var pitch = Math.Clamp(alpha * pitchSensitiveity, -pitchMax, pitchMax);
        var target = MathUtil.FromEulerDegrees(new Vector3(MathF.Abs(pitch), 0f, roll));
        vehicleBody.LocalRotation = Quaternion.Slerp(vehicleBody.LocalRotation, target, Math.Clamp(Time.DeltaTime * smoothingFactor, 0f, 1f));
    }
}
