using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Animation;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;
using Motorcade.Engine.UI;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Content.Windows;

/// <summary>
/// The windows' animator: "OpenTrigger" slides a window in from the side named by the integer
/// "Animation", "CloseTrigger" slides it out to that side; both clips raise the window's
/// completion event at their end. One controller serves every window.
/// </summary>
public static class WindowAnimations
{
    public const string OPEN_TRIGGER = "OpenTrigger";
    public const string CLOSE_TRIGGER = "CloseTrigger";
    public const string ANIMATION_INTEGER = "Animation";

    public const float OPEN_TIME = 0.32f;
    public const float CLOSE_TIME = 0.22f;

    private const string HIDDEN_STATE = "Hidden";

    private static readonly Lazy<AnimatorController> _controller = new(BuildController);

    public static AnimatorController Controller => _controller.Value;

    /// <summary>Gives a window template its animator and the sides it opens from and closes to.</summary>
    public static void Attach(Window window, AnimationType open, AnimationType close)
    {
        var animator = window.GameObject.AddComponent<Animator>();
        animator.Controller = Controller;
        // Windows keep moving while the game is slowed or paused.
        animator.UseUnscaledTime = true;
        window.GameObject.AddComponent<WindowAnimationSettings>().Configure(open, close);
    }

    public static string OpenState(AnimationType side) => "Open" + side;

    public static string CloseState(AnimationType side) => "Close" + side;

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController()
            .AddParameter(OPEN_TRIGGER, AnimatorParameterType.Trigger)
            .AddParameter(CLOSE_TRIGGER, AnimatorParameterType.Trigger)
            .AddParameter(ANIMATION_INTEGER, AnimatorParameterType.Int);
        // Entered whenever the window's object becomes active: it stays see-through until its open
        // clip starts, so a show asked for late in a frame never flashes the window in place.
        controller.AddState(HIDDEN_STATE, new AnimationClip(HIDDEN_STATE, HiddenPose));
        foreach (var side in Enum.GetValues<AnimationType>())
        {
            controller.AddState(OpenState(side), new AnimationClip(OpenState(side), t => SlideIn(t, side))
            {
                EndEvent = Window.ANIMATION_COMPLETE_EVENT,
            });
            controller.AddState(CloseState(side), new AnimationClip(CloseState(side), t => SlideOut(t, side))
            {
                EndEvent = Window.ANIMATION_COMPLETE_EVENT,
            });
            controller.AddAnyStateTransition(new AnimatorTransition(OpenState(side),
                new AnimatorCondition(OPEN_TRIGGER, AnimatorConditionMode.If),
                new AnimatorCondition(ANIMATION_INTEGER, AnimatorConditionMode.Equals, (int)side)));
            controller.AddAnyStateTransition(new AnimatorTransition(CloseState(side),
                new AnimatorCondition(CLOSE_TRIGGER, AnimatorConditionMode.If),
                new AnimatorCondition(ANIMATION_INTEGER, AnimatorConditionMode.Equals, (int)side)));
        }
        controller.DefaultState = HIDDEN_STATE;
        return controller;
    }

    private static TweenBase HiddenPose(Transform target)
    {
        Group(target).Alpha = 0f;
        return Tweening.Sequence();
    }

    private static TweenBase SlideIn(Transform target, AnimationType side)
    {
        var rect = (RectTransform)target;
        var group = Group(target);
        rect.AnchoredPosition = Offstage(rect, side);
        group.Alpha = 0f;
        return Tweening.Sequence()
            .Append(rect.TweenAnchoredPosition(Vector2.Zero, OPEN_TIME).SetEase(Ease.OutBack))
            .Join(group.TweenAlpha(1f, OPEN_TIME * 0.6f).SetEase(Ease.OutQuad));
    }

    private static TweenBase SlideOut(Transform target, AnimationType side)
    {
        var rect = (RectTransform)target;
        var group = Group(target);
        return Tweening.Sequence()
            .Append(rect.TweenAnchoredPosition(Offstage(rect, side), CLOSE_TIME).SetEase(Ease.InCubic))
            .Insert(CLOSE_TIME * 0.4f, group.TweenAlpha(0f, CLOSE_TIME * 0.6f).SetEase(Ease.Linear));
    }

    // Just past the canvas edge on the given side.
    private static Vector2 Offstage(RectTransform rect, AnimationType side)
    {
        var size = rect.Size;
        var width = size.X > 1f ? size.X : WindowStyle.ReferenceResolution.X;
        var height = size.Y > 1f ? size.Y : WindowStyle.ReferenceResolution.Y;
        return side switch
        {
            AnimationType.Top => new Vector2(0f, height),
            AnimationType.Bottom => new Vector2(0f, -height),
            AnimationType.Left => new Vector2(-width, 0f),
            _ => new Vector2(width, 0f),
        };
    }

    private static CanvasGroup Group(Transform target) =>
        target.GameObject.GetComponent<CanvasGroup>() ?? target.GameObject.AddComponent<CanvasGroup>();
}
