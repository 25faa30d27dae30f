/*
 * Gathers the player, inventory, progress, time rewards and buffs of a game under one external id.
 * Resetting and syncing walk the same six fields in the same order. Copying relies on that walk:
 * clone creates an empty game, copy casts its argument, and copyFrom reads the other game's
 * serialised form into this one.
 */
using Structwright;

namespace game;

/// <summary>One complete game state; everything inside it is a small value record.</summary>
public class DataGame : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 59245739;

    public string extId = string.Empty;
    public DataPlayer player = new();
    public DataInventory inventory = new();
    public DataProgress progress = new();
    public DataTimeRewards timeRewards = new();
    public DataBuffs buffs = new();

    public DataGame()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    /// <summary>
    /// Six: extId and the five nested records. A new field needs a higher count, a reset and a Sync
    /// call.
    /// </summary>
    public override int getFieldsCount() => 6;

    public override int getWritableFieldsCount() => 6;

    public override void reset()
    {
        base.reset();
        extId = string.Empty;
        Meta.Reset(ref player);
        Meta.Reset(ref inventory);
        Meta.Reset(ref progress);
        Meta.Reset(ref timeRewards);
        Meta.Reset(ref buffs);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref extId, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref player, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref inventory, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref progress, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref timeRewards, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref buffs, MetaSyncFieldOpts.NONE);
    }

    /// <summary>
    /// Throws InvalidCastException when other is not a DataGame.
    /// </summary>
    public void copy(IMetaStruct other) => copyFrom((DataGame)other);

    /// <summary>A deep copy made through the serialised form.</summary>
    public void copyFrom(DataGame other)
    {
        var ctx = Meta.PrepareForClone(other).WithFactory(AutogenBundle.createById);
        // The container wraps the whole record, so it is opened before the first field is read and
        // closed after the last.
        ctx.reader!.BeginContainer();
        reset();
        syncFields(ctx);
        ctx.reader.EndContainer();
    }

    public IMetaStruct clone()
    {
        var copyOfThis = new DataGame();
        copyOfThis.copy(this);
        return copyOfThis;
    }
}
