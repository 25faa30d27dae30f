namespace Motorcade.Game.Autoplay;

/// <summary>
/// The driver's judgement: scores candidate lanes across the road and takes the cheapest. Obstacles in
/// the way cost heavily (more the closer they are), being far from the neutral cars ahead costs lightly,
/// leaving the road costs strongly, and switching lanes costs a little so the crowd does not dither.
/// It asks for the narrow line while something dangerous is close and the wide crowd would not clear it.
/// </summary>
public sealed class LanePolicy : IDrivingPolicy
{
    /// <summary>Half the width of the two-column line the crowd closes into while the finger is held.</summary>
    public const float LINE_HALF_WIDTH = 1.0f;

    /// <summary>Extra room kept between the crowd's edge and an obstacle.</summary>
    public float Margin { get; init; } = 0.6f;

    /// <summary>Farthest the driver asks the crowd to go from the centre line (the finger's pull has a limit).</summary>
    public float MaxLateral { get; init; } = 4.2f;

    public float ObstacleWeight { get; init; } = 100f;
    public float RecruitWeight { get; init; } = 6f;
    public float OffRoadWeight { get; init; } = 60f;
    public float SwitchWeight { get; init; } = 0.15f;

    /// <summary>Dangerous things closer than this make the driver hold the finger (narrow line).</summary>
    public float HoldAhead { get; init; } = 22f;

    /// <summary>How far past an obstacle the head keeps the line it passed it on.</summary>
    public float KeepAfterPassing { get; init; } = 5f;

    /// <summary>How fast the crowd can move across the road per unit it drives forward (a bit less than it really can).</summary>
    public float SideSlope { get; init; } = 0.3f;

    private const float STEP = 0.25f;

    private float? _lastTarget;

    public void Reset() => _lastTarget = null;

    public DrivingIntent Decide(RoadView view)
    {
        var limit = MathF.Max(0f, MathF.Min(MaxLateral, view.RoadHalfWidth - LINE_HALF_WIDTH));
        var best = view.CrowdLateral;
        var bestCost = float.PositiveInfinity;
        for (var x = -limit; x <= limit + 1e-4f; x += STEP)
        {
            var cost = LaneCost(view, x);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }
        _lastTarget = best;
        return new DrivingIntent(best, NeedsLine(view, best));
    }

    /// <summary>The cost of steering for lane <paramref name="x"/>; lower is better.</summary>
    public float LaneCost(RoadView view, float x)
    {
        var cost = 0f;
        var width = LINE_HALF_WIDTH;
        var tail = TailLength(view.CrowdSize);
        foreach (var o in view.Obstacles)
        {
            // Just passed by the head: the cars right behind it still pass it on the head's line, so keep that
            // line a little while. Not for the whole tail: the cars follow the trail the head left through the
            // gap, and a head that waits for its tail has no road left to reach the next gap.
            if (o.Ahead < 0f && -o.Ahead > MathF.Min(tail, KeepAfterPassing)) continue;
            // Where the crowd can be by the time it reaches the obstacle, heading for x.
            var reach = MathF.Max(0f, o.Ahead) * SideSlope;
            var there = o.Ahead < 0f ? x : view.CrowdLateral + Math.Clamp(x - view.CrowdLateral, -reach, reach);
            var clearance = MathF.Abs(there - o.Lateral) - o.HalfWidth - width;
            if (clearance >= Margin) continue;
            var urgency = o.Ahead <= 10f ? 1f : 1f / (1f + (o.Ahead - 10f) / 15f);
            var weight = o.IsDangerous ? 1f : 0.35f;
            // A touch is far worse than a close pass: between two obstacles, shave both rather than hit one.
            var near = (Margin - clearance) / Margin;
            var penalty = clearance < 0f ? 3f - 4f * clearance : near * near;
            cost += ObstacleWeight * weight * urgency * penalty;
        }

        // Lightly: drive towards the nearest neutral cars ahead, the nearer ones counting more.
        foreach (var car in view.Cars)
        {
            if (car.Ahead < 1f) continue;
            var nearness = 1f / (1f + car.Ahead / 30f);
            cost += RecruitWeight * nearness * MathF.Min(MathF.Abs(x - car.Lateral), 5f) / 5f;
        }

        var over = MathF.Abs(x) + width - view.RoadHalfWidth;
        if (over > 0f) cost += OffRoadWeight * over * over;
        if (_lastTarget is { } last) cost += SwitchWeight * MathF.Abs(x - last);
        return cost + 0.02f * MathF.Abs(x);
    }

    /// <summary>Length of the two-column line behind the crowd's head: two cars per row.</summary>
    public static float TailLength(int cars) => MathF.Min(RoadSight.LOOK_BEHIND, 1.5f + 0.8f * cars);

    /// <summary>Hold the finger when a dangerous obstacle near ahead would touch the crowd at its present width.</summary>
    private bool NeedsLine(RoadView view, float x)
    {
        var wide = MathF.Max(view.CrowdHalfWidth, LINE_HALF_WIDTH);
        foreach (var o in view.Obstacles)
        {
            if (!o.IsDangerous || o.Ahead > HoldAhead || (o.Ahead < 0f && -o.Ahead > TailLength(view.CrowdSize))) continue;
            if (MathF.Abs(x - o.Lateral) - o.HalfWidth - wide < Margin) return true;
        }
        return false;
    }
}
