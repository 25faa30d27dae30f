/*
 * Pairs a reward item with a progress value that is clamped both at construction and on each later
 * change, so callers may pass amounts that overshoot.
 */
using game;

namespace Motorcade.Game.Economy;

/// <summary>A reward item and its progress, always kept in [0, <see cref="MaxProgress"/>].</summary>
public sealed class RewardItemProgress(ConfLevelRewardItem? item, float progress)
{
    public const float MaxProgress = 100f;

    public ConfLevelRewardItem? Item { get; } = item;

    public float Progress
    {
        get;
        set => field = Math.Clamp(value, 0f, MaxProgress);
    } = Math.Clamp(progress, 0f, MaxProgress);

    public bool ProgressIsFull => Progress >= MaxProgress;

    public void AddProgress(float amount) => Progress += amount;

    /// <summary>
    /// Creates a new object per call, so changing one leaves the others at zero.
    /// </summary>
    public static RewardItemProgress Empty => new(null, 0);
}
