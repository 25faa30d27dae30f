/*
 * Shop entry with the base's fields and reset, told apart by its own class id.
 */
using Structwright;

namespace game;

public class ConfSkinShopItem : ConfBaseShopItem
{
    /// <summary>
    /// Hides the inherited constant, so the two ids stay separate.
    /// </summary>
    public new const uint STATIC_CLASS_ID = 138756830;

    public ConfSkinShopItem()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 6;

    public override int getWritableFieldsCount() => 6;

    public override void reset()
    {
        base.reset();
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
    }
}
