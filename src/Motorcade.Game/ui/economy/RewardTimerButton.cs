/*
 * Runs an advert offer whose multiplier shrinks the longer the player waits. Begin resets the
 * display and starts the inherited wait for an advert; when that ends, OnRewardLoaded starts
 * CountDown, which lowers Power step by step. The owning section reads Power when the reward
 * arrives.
 */
using System.Collections;
using System.Globalization;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Util;

namespace Motorcade.Game.UI.Economy;

/// <summary>An advert button whose multiplier counts down (x5, x4, x3 … down to the minimum) once an advert is ready.</summary>
public sealed class RewardTimerButton : RewardButton
{
    private const float FIRST_STEP_DELAY = 0.33f;
    private const float STEP_TIME = 1f;

    internal Image _timer = null!;
    internal Text _power = null!;
    internal int _maximumPower = 5;
    internal int _minimumPower = 2;
    internal Color _timerLoadColour = Color.White;

    private Color _textColour;

    /// <summary>The multiplier the owning window applies when the advert's reward arrives.</summary>
    public int Power { get; private set; } = 5;

    public int MinimumPower => _minimumPower;

    /// <summary>
    /// Keeps the label's own colour before CountDown tints it, to restore at the minimum.
    /// </summary>
    protected override void Init() => _textColour = _power.Color;

    public override void Begin()
    {
        base.Begin();
        Power = _maximumPower;
        // The inner Max keeps the upper bound at 1 or more, since Clamp throws when its bounds
        // cross.
        _minimumPower = Math.Clamp(_minimumPower, 1, Math.Max(1, _maximumPower));
        _timer.FillAmount = 0f;
        _timer.GameObject.SetActive(false);
        _power.GameObject.SetActive(false);
    }

    protected override void OnRewardLoaded() => StartRoutine(CountDown());

    /// <summary>
    /// A granted reward deactivates the object before the callback, so Power stands still while the
    /// owner reads it.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator CountDown()
    {
        ShowPower(_timerLoadColour);
        _timer.FillAmount = 0f;
        _timer.Color = _timerLoadColour;
        _timer.GameObject.SetActive(true);
        yield return new WaitForSeconds(FIRST_STEP_DELAY);
        // With 5 and 2, x5, x4 and x3 last a second each, then x2 stays.
        while (_minimumPower < Power)
        {
            ShowPower(_timerLoadColour);
            var start = _timer.FillAmount;
            yield return Tween.Animate(STEP_TIME, t => _timer.FillAmount = start + (1f - start) * t);
            _timer.FillAmount = 0f;
            Power--;
        }
        ShowPower(_textColour);
        _timer.Color = _textColour;
        yield return null;
    }

    private void ShowPower(Color colour)
    {
        _power.GameObject.SetActive(true);
        _power.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", Power);
        _power.Color = colour;
    }
}
