/*
 * Purchased and equipped items of a saved game, kept as two separate lists.
 */
using Structwright;

namespace game;

public struct DataInventory : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 79433692;

    /// <summary>
    /// Items are structs, so changing an entry in one list leaves its counterpart in the other
    /// unchanged.
    /// </summary>
    public List<DataItem> purchased;
    public List<DataItem> equipped;

    public DataInventory()
    {
        purchased = [];
        equipped = [];
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 2;

    public readonly int getWritableFieldsCount() => 2;

    public void reset()
    {
        Meta.ClearList(ref purchased);
        Meta.ClearList(ref equipped);
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, purchased, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, equipped, MetaSyncFieldOpts.NONE);
    }
}
