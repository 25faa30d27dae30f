/*
 * Runs one round of chest opening on top of a ChestGame, which holds the prizes, the winnings and
 * the advert count while this window mirrors them. OnShow starts a new game and builds the grid;
 * chest taps then go through TryOpenChest, and Update compares the keys and the chests each frame
 * to decide when the closing buttons appear. An advert result either refills the keys and returns
 * to opening, brings the buttons back, or starts the closing. Claiming, skipping an advert and
 * hiding the window all lead to Pay, which can be called repeatedly because it acts on a positive
 * sum from ChestGame.Close.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.Persistence;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// The chest room: nine closed chests, a row of three keys, and the prizes won so far. Each key opens a
/// chest of the player's choice; with the keys gone the player claims the prizes or, at most twice a
/// game, takes three more keys for an advert (the chests stay to be opened with them). However the
/// window ends, what was won is paid out once.
/// </summary>
public sealed class ChestsWindow : ParameterWindow<ChestsGenerator>
{
    /// <summary>
    /// One beat grows the button from 1 to 1.1 in 0.33 s, rests 0.1 s, shrinks back in 0.33 s and
    /// rests again, 0.86 s in all.
    /// </summary>
    public const float PULSE_SCALE = 1.1f;
    public const float PULSE_TIME = 0.33f;
    public const float PULSE_REST = 0.1f;

    internal ChestView _viewPrefab = null!;
    internal Transform _row1 = null!;
    internal Transform _row2 = null!;
    internal Transform _row3 = null!;
    internal GameObject _title = null!;
    internal GameObject _message = null!;
    internal Text _counter = null!;
    internal Text? _won;
    internal GameObject _buttons = null!;
    internal Button _keysButton = null!;
    internal Text? _keysLabel;
    internal GameObject? _keysRewardIcon;
    internal GameObject? _keysLoadIcon;
    internal Button _claimButton = null!;
    internal Transform _key1 = null!;
    internal Transform _key2 = null!;
    internal Transform _key3 = null!;

    private readonly List<ChestView> _chests = [];
    /// <summary>
    /// Null until the first OnShow and replaced at each show; methods that can run earlier, such as
    /// Pay from OnHided, return on null.
    /// </summary>
    private ChestGame? _game;
    /// <summary>
    /// Non-null while the keys button pulses. Update starts a pulse when this is null, so both
    /// Pulse and StopPulse must clear it or the button would not beat again.
    /// </summary>
    private Routine? _keysPulse;
    /// <summary>
    /// Set when Closing begins and reset by OnShow. While it is set, chest taps, advert requests,
    /// late rewards and a second claim are ignored.
    /// </summary>
    private bool _windowClosing;

    public override bool NeedShowBackground => false;

    public ChestGame? Game => _game;

    public IReadOnlyList<ChestView> Chests => _chests;

    public Button KeysButton => _keysButton;

    public Button ClaimButton => _claimButton;

    public bool IsClosing => _windowClosing;

    public bool IsPulsing => _keysPulse is not null;

    /// <summary>The closed chests while keys last, then more keys while offered, then the claim.</summary>
    public override IReadOnlyList<Selectable> ChoiceButtons
    {
        get
        {
            // Built anew at each read, in grid order. Opened chests stay in the list with their
            // buttons not interactable, so a reader has to check that itself.
            var choices = new List<Selectable>(_chests.Count + 2);
            foreach (var chest in _chests)
                if (chest.Button is { } button) choices.Add(button);
            choices.Add(_keysButton);
            choices.Add(_claimButton);
            return choices;
        }
    }

    protected override void OnInit()
    {
        _keysButton.OnClick.AddListener(TakeKeysForAds);
        _claimButton.OnClick.AddListener(OnClaim);
    }

    protected override void OnShow(ChestsGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        // A new game for each show keeps the winnings and the advert count of an earlier visit out
        // of this one. The keys are read through the static ChestGame.Keys and so do not belong to
        // this object.
        _game = new ChestGame(generator);
        _windowClosing = false;
        _buttons.SetActive(false);
        _counter.GameObject.SetActive(true);
        _message.SetActive(true);
        _title.SetActive(true);
        ChangeKeysView(true);
        RefreshAdvertButton();
        // Where rewards come at once, the label is put together from two separately translated
        // terms.
        if (Ads.RewardsAreImmediate && _keysLabel is not null) _keysLabel.Content = Translate("More keys") + " " + Translate("Free");
        _keysButton.GameObject.SetActive(true);
        _claimButton.GameObject.SetActive(false);
        FillGrid(generator);
        ShowCounts();
    }

    protected override void OnHided()
    {
        // Covers a window hidden without a claim. After a normal closing the winnings are already
        // paid, and Pay finds nothing more to do.
        Pay();
        StopPulse();
    }

    protected override void Update()
    {
        if (_game is null || !IsVisible()) return;
        ShowCounts();
        var keys = ChestGame.Keys;
        // Opened chests are skipped because SetOpenView has disabled them for good; the closed
        // ones follow the key count, so a refill makes them pressable again without further calls.
        foreach (var chest in _chests)
            if (chest.Button is { } button && !chest.IsOpen()) button.Interactable = keys > 0 && !_windowClosing;
        // Opening goes on while there is both a key and a closed chest. With every chest open the
        // code falls through even if keys remain, since otherwise the claim would never be
        // offered.
        if (keys > 0 && !AllOpen()) return;
        if (!_windowClosing)
        {
            _message.SetActive(false);
            _counter.GameObject.SetActive(false);
            _buttons.SetActive(true);
            // Evaluated again each frame, so the refill offer disappears once the advert limit is
            // reached or no closed chest is left to use keys on; the claim does not depend on it.
            _keysButton.GameObject.SetActive(_game.AdvertGrants < ChestGame.MAX_ADVERT_GRANTS && !AllOpen());
            _claimButton.GameObject.SetActive(true);
        }
        if (_keysPulse is null && _keysButton.GameObject.ActiveSelf) _keysPulse = StartRoutine(Pulse());
        // Polls for an advert while the button is disabled. Once one is ready the refresh turns
        // the reward icon on, which ends the polling.
        if (!_keysButton.Interactable && _keysRewardIcon is { ActiveSelf: false })
        {
            RefreshAdvertButton();
            if (_keysButton.Interactable && _keysPulse is null) _keysPulse = StartRoutine(Pulse());
        }
    }

    /// <summary>Opens a closed chest with a key: its prize shows and joins the winnings.</summary>
    public void TryOpenChest(ChestView chest, int index)
    {
        // The view's own state is checked before the game is asked. If TryOpen then refuses,
        // neither the chest nor the key row changes, so the picture stays in step with the game.
        if (_game is null || _windowClosing || ChestGame.Keys == 0 || chest.IsOpen()) return;
        if (!_game.TryOpen(index)) return;
        chest.SetOpenView(_game.Prizes[index].ToString(CultureInfo.InvariantCulture));
        DisableKeyView();
        ShowCounts();
    }

    /// <summary>Shows the first <c>min(keys, 3)</c> key slots full (or spent); the rest spent.</summary>
    public void ChangeKeysView(bool full)
    {
        // The count is capped at the three slots. With two keys and full set, slots one and two
        // show full and the third spent; with full false all three show spent.
        var keys = (int)Math.Min(3u, ChestGame.Keys);
        Transform[] slots = [_key1, _key2, _key3];
        for (var i = 0; i < slots.Length; i++)
        {
            var shown = i < keys ? full : false;
            SetKeySlot(slots[i], shown);
        }
    }

    /// <summary>The last full key of the row, from the third slot down, turns spent.</summary>
    public void DisableKeyView()
    {
        // Going from the third slot down undoes the filling order of ChangeKeysView: with slots
        // one and two full, the third is passed over and the second turns spent. If none is full,
        // nothing happens.
        foreach (var slot in new[] { _key3, _key2, _key1 })
        {
            if (slot.ChildCount < 2 || !slot.GetChild(0).GameObject.ActiveSelf) continue;
            SetKeySlot(slot, false);
            return;
        }
    }

    /// <summary>
    /// Slots count from zero, and any number other than 0 or 1 reads the third key.
    /// </summary>
    public bool KeySlotFull(int slot) => slot switch
    {
        0 => _key1.GetChild(0).GameObject.ActiveSelf,
        1 => _key2.GetChild(0).GameObject.ActiveSelf,
        _ => _key3.GetChild(0).GameObject.ActiveSelf,
    };

    public void TakeKeysForAds()
    {
        // The game decides whether another refill is allowed, so a press on a button still visible
        // cannot get past the limit.
        if (_game is null || _windowClosing || !_game.CanGetKeysForAdvert) return;
        Ads.ShowReward(string.Empty, OnPlayerNeedReward, OnPlayerFailReward, OnPlayerSkipReward);
    }

    /// <summary>Three more keys: the chests are ready to open again.</summary>
    public void OnPlayerNeedReward()
    {
        if (_game is null || _windowClosing) return;
        // Keys are granted before ChangeKeysView, which reads the new count. With keys back,
        // Update returns early and leaves the buttons hidden as set here.
        _game.GrantKeysForAdvert();
        _message.SetActive(true);
        _counter.GameObject.SetActive(true);
        _buttons.SetActive(false);
        StopPulse();
        ChangeKeysView(true);
        if (Runtime is { } runtime) SaveRequests.Of(runtime).Request();
    }

    /// <summary>
    /// A failed advert costs nothing: the player may try again or claim.
    /// </summary>
    public void OnPlayerFailReward() => _buttons.SetActive(true);

    /// <summary>
    /// Skipping the advert ends the visit; the winnings are paid inside Closing.
    /// </summary>
    public void OnPlayerSkipReward() => StartClosing();

    private void OnClaim()
    {
        if (_windowClosing) return;
        // Created before Pay, because Pay merely looks the counter up and would have nothing to
        // update if it did not exist yet.
        Manager?.GetOrCreateWindow<CoinsCounterWindow>()?.Show();
        Pay();
        StartClosing();
    }

    private void Pay()
    {
        if (_game is null) return;
        // A sum of zero skips the log, the counter and the save request, which is what lets
        // OnClaim, Closing and OnHided all call this for the same game.
        if (_game.Close() is var paid and > 0)
        {
            Log.Info($"Chests: {paid} coins from {Enumerable.Range(0, _game.Prizes.Count).Count(_game.IsOpen)} chests, {_game.AdvertGrants} refills.");
            Manager?.GetWindow<CoinsCounterWindow>()?.UpdateCoinCounter();
            if (Runtime is { } runtime) SaveRequests.Of(runtime).Request();
        }
    }

    private void StartClosing()
    {
        if (_windowClosing) return;
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        _windowClosing = true;
        _keysButton.GameObject.SetActive(false);
        _claimButton.GameObject.SetActive(false);
        _title.SetActive(false);
        // Paid before the coin flight, so an interrupted animation cannot cost the player the
        // winnings. After a claim this is a repeat; after a skipped advert it is the first
        // payment.
        Pay();
        yield return RewardPayout.FlyCoinsHome(Manager);
        Close();
    }

    private void FillGrid(ChestsGenerator generator)
    {
        // The grid is rebuilt at every show; chests already destroyed elsewhere are passed over by
        // the IsAlive check.
        foreach (var chest in _chests)
            if (IsAlive(chest)) Destroy(chest.GameObject);
        _chests.Clear();
        var start = 0;
        foreach (var row in new[] { _row1, _row2, _row3 })
        {
            for (var i = 0; i < row.ChildCount; i++)
            {
                // A copy made for each slot, because the click handler below captures it.
                // Capturing start and i directly would give every chest their final values. The
                // second slot of the second row gets 3 + 1 = 4.
                var index = start + i;
                if (index >= generator.Rewards.Count) throw new ArgumentOutOfRangeException(nameof(generator), index, "More chest slots than prizes.");
                var chest = Instantiate(_viewPrefab, row.GetChild(i));
                chest.GameObject.SetActive(true);
                chest.SetCloseView();
                chest.Button?.OnClick.AddListener(() => TryOpenChest(chest, index));
                _chests.Add(chest);
            }
            // Rows advance by three whatever their child count, so a row must hold no more than
            // three slots or two chests would share a prize.
            start += 3;
        }
    }

    /// <summary>
    /// TrueForAll is true for an empty list, so the count check keeps an unfilled grid from passing
    /// as finished.
    /// </summary>
    private bool AllOpen() => _chests.Count > 0 && _chests.TrueForAll(static c => c.IsOpen());

    private void ShowCounts()
    {
        _counter.Content = ChestGame.Keys.ToString(CultureInfo.InvariantCulture);
        // Adding the unpaid and the paid part keeps the total from falling back when the winnings
        // move from one to the other at payment.
        if (_won is not null && _game is not null)
            _won.Content = (_game.Pending + _game.PaidOut).ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshAdvertButton()
    {
        var ready = Ads.HasRewardVideo();
        _keysButton.Interactable = ready;
        _keysRewardIcon?.SetActive(ready);
        _keysLoadIcon?.SetActive(!ready);
    }

    private static void SetKeySlot(Transform slot, bool full)
    {
        // A slot needs two children, the full picture first and the spent one second; with fewer
        // it is left alone.
        if (slot.ChildCount < 2) return;
        slot.GetChild(0).GameObject.SetActive(full);
        slot.GetChild(1).GameObject.SetActive(!full);
    }

    private IEnumerator Pulse()
    {
        var button = _keysButton.Transform;
        // Checked once per beat, so a hidden button ends the loop at the next round rather than in
        // the middle of a movement.
        while (GameObject.ActiveInHierarchy && button.GameObject.ActiveInHierarchy)
        {
            yield return Util.Tween.Animate(PULSE_TIME, t => button.LocalScale = new Vector3(1f + (PULSE_SCALE - 1f) * t));
            yield return new WaitForSeconds(PULSE_REST);
            yield return Util.Tween.Animate(PULSE_TIME, t => button.LocalScale = new Vector3(PULSE_SCALE - (PULSE_SCALE - 1f) * t));
            yield return new WaitForSeconds(PULSE_REST);
        }
        button.LocalScale = Vector3.One;
        _keysPulse = null;
    }

    private void StopPulse()
    {
        _keysPulse?.Stop();
        _keysPulse = null;
        // Stopping can catch the button in mid-beat, so its scale is put back by hand; Pulse
        // resets it only when it runs to its own end.
        _keysButton.Transform.LocalScale = Vector3.One;
    }

    private string Translate(string term) => RewardPayout.Translate(Runtime, term);
}
