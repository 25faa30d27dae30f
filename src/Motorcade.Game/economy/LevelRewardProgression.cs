/*
 * Keeps one item of a configured list as the current prize and fills its bar over won levels. The
 * constructor checks the saved pick, replaces it when it is unusable or already full, then takes a
 * snapshot that RewardItem, Progress and ChangeProgress work on from then on. The pick and its
 * progress live in Save.Progress.LevelReward, where the next instance finds them, while ownership
 * is asked of Save.Inventory.
 */
using game;
using Motorcade.Game.Configs;
using Motorcade.Game.Util;

namespace Motorcade.Game.Economy;

/// <summary>The rules of the level-reward bar: which item it is about, how it fills after a win, and the hand-over.</summary>
public sealed class LevelRewardProgression
{
    private readonly ConfLevelItemRewards _allRewards;
    private readonly RewardItemProgress _rewardItemProgress;

    public LevelRewardProgression(string alias)
        : this(LoadedConfigs.Current.Get<ConfLevelItemRewards>(alias))
    {
    }

    internal LevelRewardProgression(ConfLevelItemRewards rewards)
    {
        _allRewards = rewards;
        var found = TryGetCurrentRewardItemProgress(out var current);
        var needsNew = !found || ItemIsMissingInAllRewards(Saved.ItemId) || current.ProgressIsFull;
        // Once every item is owned the saved pick stays as it is, so HasReward can be true with a
        // full bar.
        if (needsNew && !AllRewardItemsIsPurchased()) SetRandomItemReward(0);
        HasReward = TryGetCurrentRewardItemProgress(out _rewardItemProgress);
    }

    public bool HasReward { get; }

    public ConfLevelRewardItem? RewardItem => _rewardItemProgress.Item;

    public float Progress => _rewardItemProgress.Progress;

    public bool ProgressIsFull => _rewardItemProgress.ProgressIsFull;

    /// <summary>
    /// Read anew on each use, because PlayerProgress.Load puts a new LevelReward object in place.
    /// </summary>
    private static LevelReward Saved => Save.Progress.LevelReward;

    public bool TryGetCurrentRewardItemProgress(out RewardItemProgress record)
    {
        if (Saved.HaveItem && GetConfigFromItemId(Saved.ItemId) is { } item)
        {
            record = new RewardItemProgress(item, Saved.Progress);
            return true;
        }
        record = RewardItemProgress.Empty;
        return false;
    }

    /// <summary>
    /// An empty reward list also counts as fully purchased, so the constructor then picks nothing.
    /// </summary>
    public bool AllRewardItemsIsPurchased() => _allRewards.items.TrueForAll(i => Save.Inventory.IsPurchasedItem(i.item.itemAmount.protoId));

    public bool ItemIsMissingInAllRewards(uint id) => !_allRewards.items.Exists(i => i.item.itemAmount.protoId == id);

    public List<uint> GetNotBoughtItems() =>
        _allRewards.items.Select(i => i.item.itemAmount.protoId).Where(id => !Save.Inventory.IsPurchasedItem(id)).ToList();

    public ConfLevelRewardItem? GetConfigFromItemId(uint id) => _allRewards.items.Find(i => i.item.itemAmount.protoId == id);

    /// <summary>
    /// Changes only the saved pick; RewardItem and Progress keep the snapshot from construction.
    /// </summary>
    public void SetRandomItemReward(float startProgress)
    {
        var notBought = GetNotBoughtItems();
        if (notBought.Count > 0) Saved.ChangeItemWithProgress(notBought.RandomValue(), startProgress);
        else Saved.ResetItemWithProgress();
    }

    public void ResetItemReward() => Saved.ResetItemWithProgress();

    /// <summary>Adds a random step after a win; without permission to complete, only half of what is left.</summary>
    public void ChangeProgress(bool canCompleteProgress)
    {
        var p = _rewardItemProgress.Progress;
        var step = EngineRandom.Source.Range(_allRewards.minProgressPerLevel, _allRewards.maxProgressPerLevel);
        var left = RewardItemProgress.MaxProgress - p;
        // The clamp keeps the bar from overshooting: with 0.2 left, a drawn 0.3 becomes 0.2, or
        // 0.1 when completion is not allowed, so such a win cannot fill it.
        step = Math.Clamp(step, 0f, canCompleteProgress ? left : left * 0.5f);
        _rewardItemProgress.Progress = p + step;
        Saved.SetProgress(_rewardItemProgress.Progress);
    }

    /// <summary>
    /// Does not check that the bar is full and leaves the saved progress alone; the caller decides
    /// when the item is due.
    /// </summary>
    public void ApplyItemToInventory()
    {
        if (RewardItem is not { } reward) return;
        Save.Inventory.AddPurchaseItem(reward.item.itemAmount.protoId, reward.item.itemAmount.amount);
    }

    public void TryRandomizeNewItem(float startProgress)
    {
        var notBought = GetNotBoughtItems();
        // The current item is left out so that the player gets a different one, unless it is the
        // only one still to be won.
        if (Saved.HaveItem && notBought.Count > 1) notBought.Remove(Saved.ItemId);
        if (notBought.Count == 0) Saved.ResetItemWithProgress();
        else Saved.ChangeItemWithProgress(notBought.RandomValue(), startProgress);
    }
}
