/*
 * One entry of ConfBaseMarket.sections, pairing a preview path with a shopProto number.
 */
using Structwright;

namespace game;

public class ConfBaseMarketSection : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 226085093;

    public string previewPath = string.Empty;
    /// <summary>
    /// A plain number, not a nested struct: nothing in this class checks that it matches an
    /// existing record, and reset() puts it back to 0.
    /// </summary>
    public uint shopProto = 0;

    public ConfBaseMarketSection()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        previewPath = string.Empty;
        shopProto = 0;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref previewPath, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref shopProto, MetaSyncFieldOpts.NONE);
    }
}
