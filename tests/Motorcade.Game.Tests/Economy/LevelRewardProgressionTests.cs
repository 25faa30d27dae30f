/*
 * Covers the item reward that fills up over several levels. The chosen item and its progress, from
 * 0 to 100, are kept in Save.Progress.LevelReward, and constructing a LevelRewardProgression
 * checks that saved state and may replace it. Tests therefore write the saved state first,
 * construct the object and then read the result back. Items the player already owns are not
 * chosen.
 */
using game;
using Motorcade.Game.Economy;

using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class LevelRewardProgressionTests : TestWorld
{
    private const uint A = 700, B = 701, C = 702;

    public LevelRewardProgressionTests()
    {
        PlayerStateFixture.LoadStandard();
        // Loading empty data clears the reward choice, so a test that sets none begins as a new
        // player.
        Save.Progress.Load(new DataGame());
    }

    /// <summary>
    /// Builds a reward list from bare ids with an amount of one each; min and max bound the
    /// progress step of one level.
    /// </summary>
    private static ConfLevelItemRewards Rewards(float min, float max, params uint[] ids)
    {
        var conf = new ConfLevelItemRewards { minProgressPerLevel = min, maxProgressPerLevel = max };
        foreach (var id in ids)
        {
            var item = new ConfLevelRewardItem();
            item.item.itemAmount.protoId = id;
            item.item.itemAmount.amount = 1;
            conf.items.Add(item);
        }
        return conf;
    }

    [Fact]
    public void A_fresh_player_gets_an_unowned_item_with_empty_progress()
    {
        var progression = new LevelRewardProgression(Rewards(10, 30, A, B, C));
        Assert.True(progression.HasReward);
        Assert.Contains(Save.Progress.LevelReward.ItemId, new[] { A, B, C });
        Assert.Equal(0f, progression.Progress);
    }

    /// <summary>
    /// From 90 there are 10 points left, so the step is cut to at most 5 even though the configured
    /// minimum is 10. The step is random, hence twenty rounds, each reset to 90 before the
    /// constructor reads it.
    /// </summary>
    [Fact]
    public void Without_permission_to_complete_the_step_covers_at_most_half_of_what_is_left()
    {
        Save.Progress.LevelReward.ChangeItemWithProgress(A, 90);
        for (var i = 0; i < 20; i++)
        {
            Save.Progress.LevelReward.SetProgress(90);
            var progression = new LevelRewardProgression(Rewards(10, 30, A, B));
            progression.ChangeProgress(false);
            Assert.InRange(progression.Progress, 90f, 95f);
            Assert.Equal(progression.Progress, Save.Progress.LevelReward.Progress);
        }
    }

    [Fact]
    public void A_full_bar_is_replaced_by_a_new_choice_with_empty_progress()
    {
        Save.Progress.LevelReward.ChangeItemWithProgress(A, 100);
        var progression = new LevelRewardProgression(Rewards(10, 30, A, B));
        Assert.Equal(0f, progression.Progress);
    }

    [Fact]
    public void A_saved_item_missing_from_the_list_is_replaced()
    {
        Save.Progress.LevelReward.ChangeItemWithProgress(999, 40);
        // Constructed only for its effect on the saved state: 999 is not in the list, so A is
        // chosen and the old 40 points are dropped.
        new LevelRewardProgression(Rewards(10, 30, A));
        Assert.Equal(A, Save.Progress.LevelReward.ItemId);
        Assert.Equal(0f, Save.Progress.LevelReward.Progress);
    }

    [Fact]
    public void Handing_over_the_last_items_chooses_the_one_left_then_none()
    {
        Save.Progress.LevelReward.ChangeItemWithProgress(A, 100);
        var rewards = Rewards(10, 30, A, B);
        // A is full and already owned, which leaves B as the only candidate when the constructor
        // chooses.
        Save.Inventory.AddPurchaseItem(A, 1);
        var progression = new LevelRewardProgression(rewards);
        Assert.Equal(B, Save.Progress.LevelReward.ItemId);

        // B must enter the inventory before the new draw, or it would still count as not owned.
        // With nothing left the saved id becomes 0, and a new progression reports no reward.
        progression.ApplyItemToInventory();
        progression.TryRandomizeNewItem(0);
        Assert.Equal(0u, Save.Progress.LevelReward.ItemId);
        Assert.False(new LevelRewardProgression(rewards).HasReward);
    }
}
