/*
 * Extends a priced offer with display data: a preview path, two icon names and a grade.
 * ConfBaseShop lists these items and ConfLevelRewardItem holds one.
 */
using Structwright;

namespace game;

public class ConfBaseShopItem : ConfShopOffer
{
    public new const uint STATIC_CLASS_ID = 260977717;

    public string previewPath = string.Empty;
    public string openPreviewIcon = string.Empty;
    public string hidedPreviewIcon = string.Empty;
    public EnumGrade grade = EnumGrade.COMMON;

    public ConfBaseShopItem()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    /// <summary>
    /// The base is ConfShopOffer, not ConfBase, so the sum is price and itemAmount plus four fields
    /// here; there is no id or strid.
    /// </summary>
    public override int getFieldsCount() => 6;

    public override int getWritableFieldsCount() => 6;

    public override void reset()
    {
        base.reset();
        previewPath = string.Empty;
        openPreviewIcon = string.Empty;
        hidedPreviewIcon = string.Empty;
        grade = EnumGrade.COMMON;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref previewPath, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref openPreviewIcon, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref hidedPreviewIcon, MetaSyncFieldOpts.NONE);
        var gradeValue = (int)grade;
        Meta.Sync(ctx, ref gradeValue, MetaSyncFieldOpts.NONE);
        // The cast accepts numbers that EnumGrade doesn't define, so an unknown grade passes
        // through unchanged.
        if (ctx.is_read) grade = (EnumGrade)gradeValue;
    }
}
