using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// Fades the dimming background in and out. A fade asked for while the opposite one runs starts from
/// the mirrored progress, so with linear curves the opacity carries on from where it was.
/// </summary>
public sealed class BackgroundController : Behaviour
{
    private Image _backgroundImage = null!;
    private float _maxBackgroundAlpha = 0.787f;
    private Func<float, float> _showCurve = static t => t;
    private Func<float, float> _hideCurve = static t => t;
    private float _showTime = 0.25f;
    private float _hideTime = 0.2f;
    private Routine? _showHandle;
    private Routine? _hideHandle;
    private bool _showInProgress;
    private bool _hideInProgress;
    private float _currentProgress;

    /// <summary>Progress (0..1) of the running fade.</summary>
    public float CurrentProgress => _currentProgress;

    public bool ShowInProgress => _showInProgress && _showHandle is { IsRunning: true };

    public bool HideInProgress => _hideInProgress && _hideHandle is { IsRunning: true };

    /// <summary>Set by the template builder: the image, its full opacity, curves over 0..1 and full fade durations in seconds.</summary>
    public void Configure(Image backgroundImage, float maxAlpha, float showTime, float hideTime, Func<float, float>? showCurve = null, Func<float, float>? hideCurve = null)
    {
        _backgroundImage = backgroundImage;
        _maxBackgroundAlpha = maxAlpha;
        _showTime = Math.Max(0f, showTime);
        _hideTime = Math.Max(0f, hideTime);
        _showCurve = showCurve ?? _showCurve;
        _hideCurve = hideCurve ?? _hideCurve;
    }

    public void Init()
    {
        SetAlpha(0f);
        SetImageEnabled(false);
    }

    public void Show()
    {
        if (ShowInProgress) return;
        var start = 0f;
        if (HideInProgress)
        {
            StopRoutine(_hideHandle);
            _hideInProgress = false;
            start = 1f - _currentProgress;
        }
        _showHandle = StartRoutine(ShowRoutine(start));
    }

    public void Hide()
    {
        if (HideInProgress) return;
        // Already hidden: a fade-out here would leave a half-run fade for the next Show to "reverse",
        // popping the background in at nearly full opacity.
        if (!ShowInProgress && !ImageEnabled) return;
        var start = 0f;
        if (ShowInProgress)
        {
            StopRoutine(_showHandle);
            _showInProgress = false;
            start = 1f - _currentProgress;
        }
        _hideHandle = StartRoutine(HideRoutine(start));
    }

    private IEnumerator ShowRoutine(float start)
    {
        _showInProgress = true;
        SetImageEnabled(true);
        yield return Fade(start, _showCurve, _showTime, 0f, _maxBackgroundAlpha);
        _showInProgress = false;
    }

    private IEnumerator HideRoutine(float start)
    {
        _hideInProgress = true;
        yield return Fade(start, _hideCurve, _hideTime, _maxBackgroundAlpha, 0f);
        SetImageEnabled(false);
        _hideInProgress = false;
    }

    // Not clamped: a curve that overshoots shows as an overshooting opacity.
    private IEnumerator Fade(float startProgress, Func<float, float> curve, float duration, float from, float to)
    {
        _currentProgress = startProgress;
        var elapsed = startProgress * duration;
        while (elapsed < duration)
        {
            _currentProgress = elapsed / duration;
            SetAlpha(from + (to - from) * curve(elapsed / duration));
            yield return null;
            // Real time, as the windows' clips: a slowed or paused game still dims and undims.
            elapsed += AttachedRuntime.Clock.UnscaledDeltaTime;
        }
        SetAlpha(to);
    }

    private bool ImageEnabled => _backgroundImage.Enabled;

    // Only the alpha changes: the layout owns the colour.
    private void SetAlpha(float alpha) => _backgroundImage.Color = _backgroundImage.Color.WithAlpha(alpha);

    private void SetImageEnabled(bool enabled) => _backgroundImage.Enabled = enabled;
}
