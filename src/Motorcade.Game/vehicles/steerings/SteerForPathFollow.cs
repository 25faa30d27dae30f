/*
 * Snaps the car's position to the path, steps ahead along the tangent there and snaps again, so
 * that the aim stays on the path in bends.
 */
using System.Numerics;
using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Heads for a point 10 units ahead on the level's path.</summary>
public sealed class SteerForPathFollow : Steering
{
    private const float LOOK_AHEAD = 10f;

    public SplinePath? _path;
    private SplineSample _currentPathPoint;
    public float _speed = 1f;

    public SplineSample CurrentPathPoint => _currentPathPoint;

    public override Vector3 CalculateForce()
    {
        if (Mover is not { } mover) return Vector3.Zero;
        _path ??= LevelTrack.PathOf(Runtime);
        if (_path is null || _path.IsDestroyed) return Vector3.Zero;
        var position = mover.Position;
        var nearest = _path.GetNearestSample(position);
        _currentPathPoint = _path.GetNearestSample(nearest.Position + nearest.Forward * LOOK_AHEAD);
        // The pull to the aim grows with distance; the path's own direction still drives the car
        // on when _speed is small.
        return _currentPathPoint.Forward + (_currentPathPoint.Position - position) * _speed;
    }
}
