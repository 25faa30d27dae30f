/*
 * Identified config for the level set: a list of numbers, one main pattern, further custom
 * patterns and the per-level data.
 */
using Structwright;

namespace game;

public class ConfGameLevels : ConfBase
{
    public List<uint> original = [];
    public ConfLevelsPattern originalPattern = new();
    public List<ConfLevelsPattern> customPatterns = [];
    public List<ConfLevelData> levels = [];

    public ConfGameLevels()
    {
        reset();
    }

    public override uint CLASS_ID() => 12114033;

    /// <summary>
    /// Two from ConfBase and four here; a nested pattern or a list counts as one.
    /// </summary>
    public override int getFieldsCount() => 6;

    public override int getWritableFieldsCount() => 6;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref original);
        Meta.Reset(ref originalPattern);
        Meta.ClearList(ref customPatterns);
        Meta.ClearList(ref levels);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, original, MetaSyncFieldOpts.NONE);
        // Syncing a pattern reaches ConfLevelsPattern.syncFields(), which uses a shared scratch
        // list, so patterns must be handled one after another.
        Meta.Sync(ctx, ref originalPattern, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, customPatterns, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, levels, MetaSyncFieldOpts.NONE);
    }
}
