/*
 * Title and icon strings that ConfBuff nests as its view.
 */
using Structwright;

namespace game;

public class ConfBuffPresenter : BaseMetaStruct
{
    public string title = "buff";
    public string icon = string.Empty;

    public ConfBuffPresenter()
    {
        reset();
    }

    public override uint CLASS_ID() => 153598708;

    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        // The default is the text "buff", not an empty string, and it has to repeat the field
        // initializer because the constructor ends by calling reset().
        title = "buff";
        icon = string.Empty;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref title, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref icon, MetaSyncFieldOpts.NONE);
    }
}
