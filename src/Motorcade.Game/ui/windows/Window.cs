using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.Animation;
using Motorcade.Engine.UI;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// Base of every screen. A window is created hidden by the <see cref="WindowsController"/>, shown and
/// hidden any number of times (with its animator's open and close clips when it has one) and destroyed
/// by <see cref="Close"/>. The manager learns about every change through the four events.
/// </summary>
public partial class Window : Behaviour, IAnimationEventReceiver
{
    /// <summary>Raised when a close has finished hiding, just before <see cref="OnAfterClose"/>.</summary>
    public event Action<Window>? OnClose;

    /// <summary>Raised when hiding has finished and the object is inactive.</summary>
    public event Action<Window>? OnHide;

    /// <summary>Raised after <see cref="OnClose"/>; the object is destroyed right after.</summary>
    public event Action<Window>? OnAfterClose;

    /// <summary>Raised when showing has finished (after the open clip, if any).</summary>
    public event Action<Window>? OnShow;

    private bool _isClosed;
    private Animator? _animator;
    private WindowAnimationSettings? _animationSettings;

    private static readonly int OpenTrigger = Animator.StringToHash("OpenTrigger");
    private static readonly int CloseTrigger = Animator.StringToHash("CloseTrigger");
    private static readonly int AnimationInteger = Animator.StringToHash("Animation");

    private Action? _animationCompleteCallback;

    // A second close while the first still waits for the hide would start a second routine that
    // raises the close events twice; one close per window is enough.
    private bool _closeRequested;

    // Re-firing the close clip while it runs would snap the window back and slide it out again.
    private bool _hidePending;

    /// <summary>Parts of the window the crowd is filmed clear of (a bar along the top, buttons and hints along the bottom).</summary>
    internal RectTransform[] _keepClear = [];

    /// <summary>The parts of this window the camera keeps the crowd clear of while they are active.</summary>
    public IReadOnlyList<RectTransform> KeepClear => _keepClear;

    /// <summary>The manager that created the window; its object runs the close routine.</summary>
    internal WindowsController? Manager { get; set; }

    /// <summary>True while the close clip runs: the window is still on screen but takes nothing any more.</summary>
    public bool IsHiding => _hidePending;

    /// <summary>True once the window has finished closing.</summary>
    public bool IsClosed => _isClosed;

    /// <summary>Looks up the animator and its settings, then runs <see cref="OnInit"/>.</summary>
    public void Init()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null)
        {
            _animationSettings = GetComponent<WindowAnimationSettings>()
                ?? throw new InvalidOperationException("Window with Animator must have WindowAnimationSettings component.");
        }
        OnInit();
    }

    protected virtual void OnInit() { }

    /// <summary>
    /// Runs as the window comes on screen, before its open clip: what it shows is set here, or the clip
    /// slides in what the last showing left behind. <see cref="OnShowed"/> follows once the clip is done.
    /// </summary>
    protected virtual void OnShowing() { }

    protected virtual void OnShowed() { }

    protected virtual void OnHided() { }

    /// <summary>Whether the dimming background lies under this window while it is topmost.</summary>
    public virtual bool NeedShowBackground => false;

    /// <summary>Depth: lower values lie nearer the viewer.</summary>
    public virtual int ZOrder => 0;

    public virtual bool CanBeClosedByBackground => false;

    public virtual string WindowOpenSfx => "window_open";

    public virtual string WindowCloseSfx => "window_close";

    public void Show()
    {
        if (IsVisible()) return;
        SetVisible(true);
        _hidePending = false;
        OnShowing();
        // Init pairs an animator with its settings, or fails.
        if (_animator is not null && _animationSettings is not null)
        {
            _animator.SetInteger(AnimationInteger, (int)_animationSettings.OpenAnimation);
            // A close asked for in the same frame must not leave its trigger behind for the next show.
            _animator.ResetTrigger(CloseTrigger);
            _animator.SetTrigger(OpenTrigger);
            _animationCompleteCallback = FinishShow;
        }
        else
        {
            FinishShow();
        }
    }

    public void Hide()
    {
        if (!IsVisible() || _hidePending) return;
        if (_animator is not null && _animationSettings is not null)
        {
            _hidePending = true;
            _animator.SetInteger(AnimationInteger, (int)_animationSettings.CloseAnimation);
            _animator.ResetTrigger(OpenTrigger);
            _animator.SetTrigger(CloseTrigger);
            SetMouseInteraction(false);
            // Replaces a pending show: a window hidden while opening never reports that show.
            _animationCompleteCallback = FinishHide;
        }
        else
        {
            FinishHide();
        }
    }

    public void Close()
    {
        if (_isClosed || _closeRequested) return;
        _closeRequested = true;
        Hide();
        // The hide deactivates this object, which would stop a routine of its own.
        if (Manager is { IsActiveAndEnabled: true } manager) manager.StartRoutine(CloseRoutine());
        else (Runtime ?? throw new InvalidOperationException("A window template cannot be closed.")).StartRoutine(CloseRoutine());
    }

    public IEnumerator CloseWithDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        Close();
    }

    /// <summary>Whether the object exists and is active; a destroyed window is not visible.</summary>
    public bool IsVisible()
    {
        try
        {
            return IsAlive(this) && IsAlive(GameObject) && GameObject.ActiveInHierarchy;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public void SetVisible(bool value)
    {
        GameObject.SetActive(value);
        SetMouseInteraction(value);
    }

    /// <summary>Whether the window takes pointer hits (off while its close clip runs), through its canvas group.</summary>
    public void SetMouseInteraction(bool state)
    {
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = state;
    }

    /// <summary>The name of the event the open and close clips raise at their end.</summary>
    public const string ANIMATION_COMPLETE_EVENT = "AnimationComplete";

    public void OnAnimationEvent(string name)
    {
        if (name == ANIMATION_COMPLETE_EVENT) AnimationComplete();
    }

    /// <summary>Called by the open and close clips at their end: runs the pending completion once.</summary>
    public void AnimationComplete()
    {
        var callback = _animationCompleteCallback;
        _animationCompleteCallback = null;
        callback?.Invoke();
    }

    private void FinishShow()
    {
        ResetChoice();
        OnShowed();
        OnShow?.Invoke(this);
    }

    private void FinishHide()
    {
        _hidePending = false;
        OnHided();
        SetVisible(false);
        OnHide?.Invoke(this);
    }

    private IEnumerator CloseRoutine()
    {
        yield return new WaitWhile(() => IsAlive(GameObject) && GameObject.ActiveSelf);
        _isClosed = true;
        OnClose?.Invoke(this);
        OnAfterClose?.Invoke(this);
        Destroy(GameObject);
    }
}
