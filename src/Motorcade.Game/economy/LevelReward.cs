/*
 * Takes the item id and progress from the save data on construction and changes only its own
 * fields afterwards, so nothing reaches the data until Save is called.
 */
using game;

namespace Motorcade.Game.Economy;

/// <summary>The saved choice of level-reward item (id 0: none) and its progress, 0..100.</summary>
public sealed class LevelReward
{
    private uint? _itemId;
    private float _progress;

    public LevelReward(DataGame data)
    {
        _itemId = data.progress.levelReward.itemId;
        _progress = data.progress.levelReward.progress;
    }

    public bool HaveItem => _itemId.HasValue;

    /// <summary>
    /// A missing id reads as 0, and Save then writes that 0.
    /// </summary>
    public uint ItemId => _itemId ?? 0;

    public float Progress => _progress;

    public void Save(DataGame data)
    {
        data.progress.levelReward.itemId = ItemId;
        data.progress.levelReward.progress = _progress;
    }

    public void SetItem(uint id) => _itemId = id;

    /// <summary>
    /// Stores the value unclamped, so the caller keeps it in range.
    /// </summary>
    public void SetProgress(float progress) => _progress = progress;

    public void ChangeItemWithProgress(uint id, float progress)
    {
        SetItem(id);
        SetProgress(progress);
    }

    public void ResetProgress() => _progress = 0;

    public void ResetItemWithProgress() => ChangeItemWithProgress(0, 0);
}
