/*
 * Fills the win window's progress bar towards a reward item and follows what happens when it is
 * full. Each test saves a starting progress for the item, passes a configuration to Init, calls
 * ChangeProgress and lets about two seconds pass for the fill. A full bar opens an
 * ItemRewardWindow, and the test answers it through OnRewardSectionResult, then checks the
 * section, the inventory and the saved progress.
 */
using game;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Hud;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Rewards;

public sealed class LevelRewardSectionTests
{
    /// <summary>
    /// Ids of the two reward items. They are listed in this order, so B is the one that follows
    /// once A has been taken.
    /// </summary>
    private const uint A = 700, B = 701;

    /// <summary>
    /// Callers pass the same minimum and maximum, which fixes the gain per level: 25 and 25 take an
    /// item from 45 to exactly 70.
    /// </summary>
    private static ConfLevelItemRewards Rewards(float min, float max, params uint[] ids)
    {
        var conf = new ConfLevelItemRewards { minProgressPerLevel = min, maxProgressPerLevel = max };
        foreach (var id in ids)
        {
            var item = new ConfLevelRewardItem { openPreviewIcon = "UI/LevelReward/skin_blue", hidedPreviewIcon = "UI/LevelReward/skin_hidden" };
            item.item.itemAmount.protoId = id;
            item.item.itemAmount.amount = 1;
            conf.items.Add(item);
        }
        return conf;
    }

    /// <summary>
    /// The section is inactive on a new win window, so it is shown by hand before a test starts it.
    /// </summary>
    private static LevelRewardSection Section(HudFixture hud)
    {
        var win = hud.Show<WinWindow>();
        var section = win.LevelRewardSection;
        section.Show();
        return section;
    }

    [Fact]
    public void An_item_at_45_shows_a_045_fill_and_a_fill_to_70_counts_the_text_in_two_seconds()
    {
        using var hud = new HudFixture();
        var section = Section(hud);
        // The progress is saved before Init, which reads it to set the bar: 45 becomes a fill of
        // 0.45 and the text "45%".
        Save.Progress.LevelReward.ChangeItemWithProgress(A, 45);
        section.Init(Rewards(25, 25, A, B));
        Assert.Equal(0.45f, section.Filler.FillAmount, 3);
        Assert.Equal("45%", section.Filler.ProgressText);

        section.ChangeProgress(true);
        Assert.True(section.IsWorking);
        hud.Seconds(1f);
        var midway = int.Parse(section.Filler.ProgressText.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        // Halfway through, the text must have left 45 and not yet reached 70, which proves that it
        // counts up instead of jumping.
        Assert.InRange(midway, 46, 69);
        hud.Seconds(1.1f);
        Assert.Equal("70%", section.Filler.ProgressText);
        Assert.Equal(0.7f, section.Filler.FillAmount, 3);
        Assert.False(section.IsWorking);
        Assert.Null(hud.Windows.GetWindow<ItemRewardWindow>());
    }

    [Fact]
    public void A_full_bar_offers_the_item_and_a_refusal_hides_the_section_without_giving_it()
    {
        using var hud = new HudFixture();
        var section = Section(hud);
        // 90 plus the fixed gain of 20 passes 100, so this fill ends in an offer.
        Save.Progress.LevelReward.ChangeItemWithProgress(A, 90);
        section.Init(Rewards(20, 20, A, B));
        section.ChangeProgress(true);
        hud.Seconds(2.2f);
        var offer = hud.Windows.GetWindow<ItemRewardWindow>();
        Assert.NotNull(offer);
        // The section stays busy while the offer is open. Only the player's answer ends its work,
        // so code that waits on IsWorking also waits for that choice.
        Assert.True(section.IsWorking);

        offer!.OnRewardSectionResult(EnumRewardResult.SKIP);
        hud.Step(30);

        Assert.False(section.GameObject.ActiveSelf);
        Assert.False(section.IsWorking);
        Assert.False(Save.Inventory.IsPurchasedItem(A));
        Assert.Null(hud.Windows.GetWindow<ItemRewardWindow>());
    }

    [Fact]
    public void A_taken_item_goes_into_the_inventory_and_the_section_stays()
    {
        using var hud = new HudFixture();
        var section = Section(hud);
        Save.Progress.LevelReward.ChangeItemWithProgress(A, 90);
        section.Init(Rewards(20, 20, A, B));
        section.ChangeProgress(true);
        hud.Seconds(2.2f);

        hud.Windows.GetWindow<ItemRewardWindow>()!.OnRewardSectionResult(EnumRewardResult.NEED_REWARD);
        hud.Step(30);

        Assert.True(section.GameObject.ActiveSelf);
        Assert.True(Save.Inventory.IsPurchasedItem(A));
        Assert.Equal(B, Save.Progress.LevelReward.ItemId);
        // The next item starts from zero: the 10 points by which 90 plus 20 exceeded 100 are not
        // carried over to B.
        Assert.Equal(0f, Save.Progress.LevelReward.Progress);
    }
}
