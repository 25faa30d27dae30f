/*
 * A reward as shown and granted: an icon path, a multiply flag and a nested item amount. Daily and
 * offline reward configs both nest it.
 */
using Structwright;

namespace game;

public class ConfRewardItem : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 144057046;

    public string iconPath = string.Empty;
    public bool canMultiplie = false;
    public ConfItemAmount item = new();

    public ConfRewardItem()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        base.reset();
        iconPath = string.Empty;
        canMultiplie = false;
        // Goes through Meta so the nested amount and protoId return to 0 along with the outer
        // fields.
        Meta.Reset(ref item);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref iconPath, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref canMultiplie, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref item, MetaSyncFieldOpts.NONE);
    }
}
