namespace Motorcade.Game.Cameras;

/// <summary>
/// How much of the screen the interface takes at the bottom and at the top, in canvas units of a canvas
/// <see cref="Height"/> high, and how high the reference canvas is. The rest is where the crowd is filmed.
/// The interface's units keep their size in every shape, so the same reserves leave a tall window a tall
/// free band and a squat one a thin one.
/// </summary>
public readonly record struct ScreenReserve(float Bottom, float Top, float Height, float ReferenceHeight)
{
    /// <summary>Nothing reserved: the whole view is free.</summary>
    public static readonly ScreenReserve None = new(0f, 0f, 1f, 1f);

    /// <summary>The free band now, as viewport heights (0 the bottom of the screen, 1 the top).</summary>
    public (float Low, float High) Band => BandOf(Height);

    /// <summary>The free band the same interface leaves on the reference screen.</summary>
    public (float Low, float High) ReferenceBand => BandOf(ReferenceHeight);

    private (float Low, float High) BandOf(float height)
    {
        if (!(height > 0f) || !float.IsFinite(height)) return (0f, 1f);
        var low = Math.Clamp(Bottom / height, 0f, 1f);
        var high = Math.Clamp(1f - Top / height, 0f, 1f);
        // An interface taller than the screen leaves no band; the middle is the least bad place then.
        return high > low ? (low, high) : ((low + high) * 0.5f, (low + high) * 0.5f);
    }
}
