/*
 * Player identity in a saved game: a numeric id and a name.
 */
using Structwright;

namespace game;

public struct DataPlayer : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 74407040;

    public uint id;
    public string name;

    /// <summary>
    /// Runs for new DataPlayer(), but default(DataPlayer) skips it and leaves name null instead of
    /// empty.
    /// </summary>
    public DataPlayer()
    {
        id = 0;
        name = string.Empty;
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 2;

    public readonly int getWritableFieldsCount() => 2;

    public void reset()
    {
        id = 0;
        name = string.Empty;
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref id, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref name, MetaSyncFieldOpts.NONE);
    }
}
