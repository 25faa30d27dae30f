using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// The advert button of a reward section: it waits until a rewarded advert is ready, then shows its
/// take message; a press asks the advert facade for the advert and reports the outcome.
/// </summary>
public class RewardButton : Behaviour
{
    internal Button _button = null!;
    internal Text? _takeMessage;
    internal Text? _loadingMessage;
    internal Image? _statusIcon;
    internal Sprite? _loadingSprite;
    internal Sprite? _readySprite;
    internal string _placement = "non";

    private Action<bool>? _rewardCallback;

    public Button Button => _button;

    protected override void Awake()
    {
        _button.OnClick.AddListener(ClickHandler);
        Init();
    }

    protected virtual void Init()
    {
    }

    public void SetPlacement(string placement) => _placement = placement;

    public void SetHandler(Action<bool>? callback) => _rewardCallback = callback;

    /// <summary>Starts waiting for an advert; the button shows itself for that.</summary>
    public virtual void Begin()
    {
        // A routine needs a live object, and the wait shows the button anyway.
        GameObject.SetActive(true);
        StartRoutine(RewardRoutine());
    }

    protected virtual void OnRewardLoaded()
    {
    }

    public void ClickHandler() =>
        Ads.ShowReward(_placement, OnReward, null, () => _rewardCallback?.Invoke(false));

    private void OnReward()
    {
        GameObject.SetActive(false);
        _rewardCallback?.Invoke(true);
    }

    private IEnumerator RewardRoutine()
    {
        _takeMessage?.GameObject.SetActive(false);
        _loadingMessage?.GameObject.SetActive(true);
        yield return WaitForAdvert();
        _takeMessage?.GameObject.SetActive(true);
        _loadingMessage?.GameObject.SetActive(false);
        OnRewardLoaded();
    }

    private IEnumerator WaitForAdvert()
    {
        GameObject.SetActive(true);
        while (true)
        {
            var ready = Ads.HasRewardVideo();
            _button.Interactable = ready;
            if (_statusIcon is not null) _statusIcon.Sprite = ready ? _readySprite : _loadingSprite;
            yield return null;
            if (_button.Interactable) yield break;
        }
    }
}
