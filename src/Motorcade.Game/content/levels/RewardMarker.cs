using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Content.Levels;

/// <summary>A gold coin spinning over a neutral car that pays out when recruited; it goes when the car joins a crowd.</summary>
public sealed class RewardMarker : Behaviour
{
    /// <summary>Degrees per second: a lazy spin reads as "pick me" without flicker.</summary>
    public float _spinSpeed = 180f;

    /// <summary>Height of the bob, units, and its period, seconds.</summary>
    public float _bobHeight = 0.15f;
    public float _bobPeriod = 1.2f;

    private Vehicle? _vehicle;
    private Vector3 _rest;

    protected override void Awake()
    {
        _vehicle = GetComponentInParent<Vehicle>();
        if (_vehicle is not null) _vehicle.OnChangeGroup += OnChangeGroup;
        _rest = Transform.LocalPosition;
    }

    protected override void OnDestroy()
    {
        if (_vehicle is not null) _vehicle.OnChangeGroup -= OnChangeGroup;
    }

    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * _spinSpeed * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Transform.LocalPosition = _rest + new Vector3(0f, _bobHeight * MathF.Sin(t * MathF.Tau / _bobPeriod), 0f);
    }

    private void OnChangeGroup(Vehicle vehicle, VehicleGroup? group)
    {
        if (group is not null) GameObject.SetActive(false);
    }
}
