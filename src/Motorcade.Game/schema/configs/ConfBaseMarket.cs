/*
 * Config record that adds a confirmation flag and a list of sections to the identity fields of
 * ConfBase.
 */
using Structwright;

namespace game;

public class ConfBaseMarket : ConfBase
{
    public new const uint STATIC_CLASS_ID = 187093502;

    public bool needPurchaseConfirmation = false;
    public List<ConfBaseMarketSection> sections = [];

    public ConfBaseMarket()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    /// <summary>
    /// Two inherited fields, id and strid, plus the two declared here; adding a field means
    /// updating both counts, reset() and syncFields().
    /// </summary>
    public override int getFieldsCount() => 4;

    public override int getWritableFieldsCount() => 4;

    public override void reset()
    {
        base.reset();
        needPurchaseConfirmation = false;
        Meta.ClearList(ref sections);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref needPurchaseConfirmation, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, sections, MetaSyncFieldOpts.NONE);
    }
}
