/*
 * Runs the level reward bar from the end of a level to the player's answer. Init loads a
 * progression and shows its item; ChangeProgress advances it and starts the fill; when the fill
 * ends, a full bar opens the item window, whose answer either grants the item or hides the
 * section. IsWorking spans that whole path, so an owner can poll it to learn when the section is
 * done. Init must come before ChangeProgress.
 */
using Motorcade.Engine;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// The level reward bar inside the win window: shows the item being earned, fills after a win and,
/// when full, offers the item in the item reward window.
/// </summary>
public sealed class LevelRewardSection : Behaviour
{
    private LevelRewardProgression? _progression;
    private LevelRewardFiller? _filler;
    private ItemRewardWindow? _rewardWindow;

    /// <summary>The window manager that opens the item window; the section's own window sets it.</summary>
    internal WindowsController? Windows { get; set; }

    public bool IsWorking { get; private set; }

    public bool HasReward => _progression?.HasReward ?? false;

    public LevelRewardProgression? Progression => _progression;

    /// <summary>
    /// Looked up on first use and then cached, so Init also works before Awake has run; Awake
    /// touches it so that a missing child fails early.
    /// </summary>
    public LevelRewardFiller Filler => _filler ??= Transform.FindDescendant("IconsFillBar")?.GetComponent<LevelRewardFiller>()
        ?? throw new InvalidOperationException($"The reward section {Name} has no \"IconsFillBar\".");

    protected override void Awake() => _ = Filler;

    public void Init(string alias)
    {
        _progression = new LevelRewardProgression(alias);
        ShowItem();
    }

    /// <summary>The same over a config already at hand (tests, tools).</summary>
    internal void Init(game.ConfLevelItemRewards rewards)
    {
        _progression = new LevelRewardProgression(rewards);
        ShowItem();
    }

    private void ShowItem()
    {
        // With no reward left to earn, the bar keeps whatever it showed before.
        if (_progression is { HasReward: true, RewardItem: { } item }) Filler.SetItem(item, _progression.Progress);
    }

    public void ChangeProgress(bool canCompletedProgress)
    {
        // Checked before IsWorking is set, so a failed call doesn't leave the section marked busy.
        if (_progression is null) throw new InvalidOperationException("The reward section is used before Init.");
        IsWorking = true;
        _progression.ChangeProgress(canCompletedProgress);
        // Removing first keeps a single subscription if a fill is restarted before it ends; a
        // second one would run the completion handler twice.
        Filler.OnCompletedFilling -= OnFillerFinishedFilling;
        Filler.OnCompletedFilling += OnFillerFinishedFilling;
        Filler.FillTo(_progression.Progress);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetIsWorking(bool value) => IsWorking = value;

    public void OnPlayerSkipReward() => Hide();

    public void OnPlayerNeedReward() => ApplyRewardItem();

    public void ApplyRewardItem()
    {
        // The current item must reach the inventory before a new one is drawn, since the draw may
        // replace it.
        if (_progression is null) return;
        _progression.ApplyItemToInventory();
        _progression.TryRandomizeNewItem(0);
    }

    private void OnFillerFinishedFilling()
    {
        Filler.OnCompletedFilling -= OnFillerFinishedFilling;
        // At 99.5 no window opens and the work ends at once; at 100 the item is offered.
        if (_progression is { Progress: >= 100f, RewardItem: { } item } && Windows?.GetOrCreateWindow<ItemRewardWindow>() is { } window)
        {
            _rewardWindow = window;
            window.SetItem(item);
            window.SetCallback(OnRewardWindowResult);
            window.Show();
            // IsWorking stays true here until OnRewardWindowResult clears it.
            return;
        }
        IsWorking = false;
    }

    private void OnRewardWindowResult(RewardStatus status)
    {
        switch (status)
        {
            case RewardStatus.PlayerNeedsReward:
                ApplyRewardItem();
                break;
            case RewardStatus.PlayerRefused:
                Hide();
                break;
            default:
                throw new ArgumentOutOfRangeException("result", status, null);
        }
        _rewardWindow?.Close();
        _rewardWindow = null;
        IsWorking = false;
    }
}
