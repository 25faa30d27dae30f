using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// The end-of-window choice between a plain reward (skip) and a boosted one (advert), reported once per
/// choice to the owning window's handler. <see cref="Begin"/> leaves only the skip path visible.
/// </summary>
public abstract class BaseRewardSection : Behaviour
{
    internal float _delayForShowingSkipButton = 3f;
    internal SkipButton _skipButton = null!;

    private Routine? _skipButtonShowDelay;
    private RewardResult? _resultCallback;

    public abstract RewardButton RewardButton { get; }

    public SkipButton SkipButton => _skipButton;

    /// <summary>The advert first while it is offered, then the plain take.</summary>
    public IReadOnlyList<Selectable> ChoiceButtons =>
        RewardButton.GameObject.ActiveSelf ? [RewardButton.Button, _skipButton.Button] : [_skipButton.Button];

    protected override void Awake()
    {
        _skipButton.SetHandler(OnClickSkipButton);
        RewardButton.SetHandler(RewardButtonCallback);
    }

    public void SetCallback(RewardResult? callback) => _resultCallback = callback;

    public void SetPlacement(string placement) => RewardButton.SetPlacement(placement);

    public void Begin()
    {
        HideRewardButton();
        _skipButton.ShowView();
    }

    public void HideRewardButton() => RewardButton.GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void ShowSkipButtonAfterTime()
    {
        // Ends a wait still running, so a repeated call restarts the full delay instead of letting
        // the older routine show the button early.
        _skipButtonShowDelay?.Stop();
        _skipButtonShowDelay = StartRoutine(ShowSkipButtonDelayed());
    }

    /// <summary>
    /// True becomes NEED_REWARD and false becomes FAIL; SKIP comes only from the skip button.
    /// </summary>
    public void RewardButtonCallback(bool result) =>
        _resultCallback?.Invoke(result ? EnumRewardResult.NEED_REWARD : EnumRewardResult.FAIL);

    public void OnClickSkipButton() => _resultCallback?.Invoke(EnumRewardResult.SKIP);

    private IEnumerator ShowSkipButtonDelayed()
    {
        _skipButton.HideView();
        yield return new WaitForSeconds(_delayForShowingSkipButton);
        _skipButton.ShowView();
    }
}
