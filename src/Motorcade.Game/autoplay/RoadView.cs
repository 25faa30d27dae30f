namespace Motorcade.Game.Autoplay;

/// <summary>
/// The road ahead of the crowd in one frame, as a player sees it: the crowd's place and size on the
/// road, the road's edges, and the obstacles and neutral cars near the path. Filled by <see cref="RoadSight"/>.
/// </summary>
public sealed class RoadView
{
    /// <summary>The crowd's sideways offset from the centre line (+ is right when driving).</summary>
    public float CrowdLateral { get; set; }

    /// <summary>Half the crowd's width across the road as its cars stand now.</summary>
    public float CrowdHalfWidth { get; set; }

    /// <summary>Cars in the crowd.</summary>
    public int CrowdSize { get; set; }

    /// <summary>Half the driveable road's width.</summary>
    public float RoadHalfWidth { get; set; } = 5f;

    /// <summary>Path left before the finish.</summary>
    public float Remaining { get; set; }

    /// <summary>Turn of the road over the look-ahead, in degrees (how much a lifted finger's sideways pull goes stale).</summary>
    public float TurnAhead { get; set; }

    public List<SeenObject> Obstacles { get; } = [];

    public List<SeenObject> Cars { get; } = [];

    public void Clear()
    {
        Obstacles.Clear();
        Cars.Clear();
        CrowdLateral = 0f;
        CrowdHalfWidth = 0f;
        CrowdSize = 0;
        Remaining = 0f;
        TurnAhead = 0f;
    }
}
