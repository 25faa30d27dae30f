using Motorcade.Game.Autoplay;

namespace Motorcade.Game.Tests.Autoplay;

/// <summary>A driver that means to crash: it heads for the nearest wall ahead, wide crowd and all.</summary>
public sealed class WallSeekingPolicy : IDrivingPolicy
{
    private float _target;

    public DrivingIntent Decide(RoadView view)
    {
        var nearest = float.PositiveInfinity;
        foreach (var o in view.Obstacles)
        {
            if (o.Kind != SeenKind.Wall || o.Ahead < -1f || o.Ahead >= nearest) continue;
            nearest = o.Ahead;
            _target = o.Lateral;
        }
        return new DrivingIntent(_target, false);
    }

    public void Reset() => _target = 0f;
}
