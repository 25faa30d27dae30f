namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>
/// Frame counting for GPU caches: an entry not used for <see cref="EvictAfterFrames"/> frames is freed
/// (its engine object is probably gone; if not, it is uploaded again when next drawn). Checks run every
/// <see cref="SweepEvery"/> frames so a steady frame does no bookkeeping.
/// </summary>
internal sealed class UsageClock
{
    public const int EvictAfterFrames = 600;
    public const int SweepEvery = 120;

    public int Frame { get; private set; }

    /// <summary>Advances one frame; true when caches should sweep now.</summary>
    public bool Tick() => ++Frame % SweepEvery == 0;

    public bool IsStale(int lastUsed) => Frame - lastUsed > EvictAfterFrames;
}
