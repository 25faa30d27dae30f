/*
 * Base for things with a price: it pairs that price with an item amount, and ConfBaseShopItem
 * extends it with display data.
 */
using Structwright;

namespace game;

public class ConfShopOffer : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 194390464;

    public uint price = 0;
    public ConfItemAmount itemAmount = new();

    public ConfShopOffer()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    /// <summary>
    /// ConfBaseShopItem builds its total of 6 on this 2, so a field added here must raise that
    /// number too.
    /// </summary>
    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        price = 0;
        Meta.Reset(ref itemAmount);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref price, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref itemAmount, MetaSyncFieldOpts.NONE);
    }
}
