using System.Numerics;
using Motorcade.Engine.Input;

namespace Motorcade.Engine.Raylib.Input;

/// <summary>
/// Turns the devices into the engine's one pointer. The mouse button or a finger is the player's
/// finger. Space (or an arrow or A/D key, the gamepad's stick, d-pad or held A) puts a virtual finger
/// down in the lower middle of the screen and the arrows or the stick drag it sideways, so steering
/// from the keyboard or a gamepad is the same drag a finger makes; that finger never touches the
/// interface, where Enter, Space and A press the chosen button instead. A real finger or the mouse
/// takes over from the keys. Without focus the finger lifts.
/// </summary>
internal sealed class PointerMixer
{
    /// <summary>How fast the keys drag the virtual finger, in screen widths per second.</summary>
    public const float KeyDragSpeed = 0.8f;

    /// <summary>Stick travel below this is the stick resting, not steering.</summary>
    public const float StickDeadZone = 0.25f;

    private Vector2 _virtualFinger;
    private bool _virtualHeld;
    private bool _touching;

    /// <summary>Feeds one frame's devices; <paramref name="frameTime"/> is the engine's real seconds of the frame, the keys' drag pace.</summary>
    public void Feed(in DeviceSample d, InputState state, bool focused, float frameTime)
    {
        if (!focused)
        {
            _virtualHeld = false;
            _touching = false;
            state.FeedEvents(state.PointerPosition, false, state.PointerHeld, false);
            return;
        }
        var touching = d.TouchCount > 0;
        var position = touching ? d.TouchPosition : d.MousePosition;
        var realHeld = d.MouseHeld || touching;
        var realDown = d.MousePressed || (touching && !_touching);
        var realUp = d.MouseReleased || (_touching && !touching);
        _touching = touching;

        var pad = MathF.Abs(d.PadSteer) >= StickDeadZone ? Math.Clamp(d.PadSteer, -1f, 1f) : 0f;
        var keysHeld = d.Hold || d.Left || d.Right || d.PadHold || pad != 0f;
        if (realHeld || realDown || realUp)
        {
            _virtualHeld = false;
            // A press and a release inside one frame are both reported: a tap.
            var wentDown = !state.PointerHeld && (realDown || realHeld);
            var wentUp = (state.PointerHeld && !realHeld) || (realDown && realUp && !realHeld);
            state.FeedEvents(position, wentDown, wentUp, realHeld, d.Back);
            state.FeedActions(d.Submit, d.Navigate, d.Adjust, d.NavigateByRow);
            return;
        }
        if (!keysHeld)
        {
            // The virtual finger lifts where it is, so the last frame of a key drag has no jump.
            var at = _virtualHeld ? _virtualFinger : position;
            var wasVirtual = _virtualHeld;
            _virtualHeld = false;
            state.FeedEvents(at, false, state.PointerHeld, false, d.Back, fromKeys: wasVirtual);
            state.FeedActions(d.Submit, d.Navigate, d.Adjust, d.NavigateByRow);
            return;
        }

        var width = Math.Max(1, d.ScreenWidth);
        if (!_virtualHeld) _virtualFinger = new Vector2(width * 0.5f, Math.Max(1, d.ScreenHeight) * 0.75f);
        var direction = Math.Clamp((d.Right ? 1f : 0f) - (d.Left ? 1f : 0f) + pad, -1f, 1f);
        var step = direction * KeyDragSpeed * width * Math.Clamp(frameTime, 0f, 0.1f);
        _virtualFinger.X = Math.Clamp(_virtualFinger.X + step, 0, width);
        _virtualHeld = true;
        state.FeedEvents(_virtualFinger, !state.PointerHeld, false, true, d.Back, fromKeys: true);
        state.FeedActions(d.Submit, d.Navigate, d.Adjust, d.NavigateByRow);
    }
}
