/*
 * Pairs two full games, local and remote, in one save record.
 */
using Structwright;

namespace game;

public struct DataSave : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 96800761;

    /// <summary>
    /// DataGame is a class, so copying this struct shares both games; DataGame.clone gives a
    /// separate one.
    /// </summary>
    public DataGame local;
    public DataGame remote;

    public DataSave()
    {
        local = new();
        remote = new();
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 2;

    public readonly int getWritableFieldsCount() => 2;

    public void reset()
    {
        Meta.Reset(ref local);
        Meta.Reset(ref remote);
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref local, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref remote, MetaSyncFieldOpts.NONE);
    }
}
