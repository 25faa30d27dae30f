/*
 * Describes a skin as an inventory item plus a path, synced after the inherited fields.
 */
using Structwright;

namespace game;

public class ConfSkin : ConfInventoryItem
{
    public string path = string.Empty;

    public ConfSkin()
    {
        reset();
    }

    public override uint CLASS_ID() => 139317904;

    /// <summary>
    /// Counts the inherited fields as well, since only path is declared here.
    /// </summary>
    public override int getFieldsCount() => 5;

    public override int getWritableFieldsCount() => 5;

    public override void reset()
    {
        base.reset();
        path = string.Empty;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref path, MetaSyncFieldOpts.NONE);
    }
}
