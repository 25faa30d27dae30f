namespace Motorcade.Game.App;

/// <summary>
/// A run-wide override set by the executable (for benchmarks and stress runs): every level starts with
/// <see cref="Cars"/> cars in the player's crowd, the player's car included. A service of the runtime.
/// </summary>
public sealed record StartCrowd(int Cars)
{
    /// <summary>Spacing of the starting block across and along the track: the triangle's own spacing.</summary>
    public const float LATERAL_SPACING = 1.2f;

    public const float ROW_SPACING = 1.6f;

    /// <summary>Where car <paramref name="index"/> (1 and up; 0 is the player's car) starts, across and back from the player's car.</summary>
    public (float Across, float Back) Place(int index)
    {
        // Wide enough that a thousand cars stay on the ground beside the run-off behind the start.
        var columns = Math.Max(7, (int)MathF.Ceiling(MathF.Sqrt(Cars)));
        var slot = index - 1;
        var column = slot % columns;
        var row = slot / columns + 1;
        return ((column - (columns - 1) * 0.5f) * LATERAL_SPACING, row * ROW_SPACING);
    }
}
