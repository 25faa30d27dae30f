/*
 * Runs a coin through chained routines that share _startPos. Init records where the coin stands,
 * so it must be placed first, and starts Fly; Fly waits for Spin and then calls MoveToCounter,
 * which records the position again for FinishFlight. FinishFlight raises OnEndOfMovement just
 * before destroying the object.
 */
using System.Collections;
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Easing;
using Motorcade.Game.Util;

namespace Motorcade.Game.Loot;

/// <summary>
/// The older flying coin: it bounces along an arc to a point, spins there for a second and then flies
/// into the bottom-left corner of the screen.
/// </summary>
public sealed class Coin : Behaviour
{
    /// <summary>
    /// In seconds, compared with the raw time in Fly. With _flyTime at 1 it falls just before the
    /// bounce ease first reaches its end, at 1/2.75, about 0.364.
    /// </summary>
    private const float BOUNCE_START = 0.36f;
    private const float SPIN_TIME = 1f;
    private const float FINISH_TIME = 0.5f;

    internal float _flyTime = 1f;
    internal float _minHeigth = 0.8f;
    internal float _maxHeigth = 1.2f;
    internal float _minBounce = 0.2f;
    internal float _maxBounce = 0.66f;
    internal float _minSpeed = 1f;
    internal float _maxSpeed = 10f;
    internal float _rotateSpeed = 3f;
    internal GameObject? _shadow;
    private Vector3 _startPos;
    internal float _timeScale = 5f;

    public event Action? OnEndOfMovement;

    /// <summary>
    /// Flips the shadow rather than hiding it: a template with an active shadow flies without one,
    /// and Spin's second flip brings it back.
    /// </summary>
    protected override void Awake() => ToggleShadow();

    public void Init(Vector3 target)
    {
        _startPos = Transform.Position;
        var height = AttachedRuntime.Random.Range(_minHeigth, _maxHeigth);
        StartRoutine(Fly(target, height));
    }

    private IEnumerator Fly(Vector3 target, float height)
    {
        var random = AttachedRuntime.Random;
        var t = 0f;
        var bounce = random.Range(_minBounce, _maxBounce);
        while (t < _flyTime)
        {
            if (t >= BOUNCE_START) _startPos = target + new Vector3(0f, bounce, 0f);
            var u = EasingFunction.EaseOutBounce(0f, 1f, t / _flyTime);
            // Middle point of a quadratic curve. Once _startPos sits above the target, this does
            // too, so each dip of the ease becomes a vertical hop: with bounce 0.4, height 1 and u
            // 0.75, the coin is 0.0625 * 0.4 + 0.375 * 1.4 = 0.55 above the target.
            var control = new Vector3((target.X + _startPos.X) / 2f, _startPos.Y + height, (target.Z + _startPos.Z) / 2f);
            Transform.Position = (1 - u) * (1 - u) * _startPos + 2 * (1 - u) * u * control + u * u * target;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.Right, random.Range(_minSpeed, _maxSpeed) * MathF.PI / 180f) * Transform.Rotation;
            t += Time.DeltaTime;
            yield return null;
        }
        // The loop ends without drawing u = 1, so the coin is put exactly on its target.
        Transform.Position = target;
        yield return Spin();
        MoveToCounter();
    }

    private IEnumerator Spin()
    {
        ToggleShadow();
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        var elapsed = 0f;
        while (elapsed < SPIN_TIME)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.Forward, _rotateSpeed * MathF.PI / 180f) * Transform.Rotation;
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    public void MoveToCounter()
    {
        _startPos = Transform.Position;
        StartRoutine(FinishFlight());
    }

    private IEnumerator FinishFlight()
    {
        var camera = Camera.Main;
        if (camera is not null)
        {
            // Kept in viewport space and projected back at each step, so the flight stays fixed to
            // the screen while the camera moves.
            var start = camera.WorldToViewportPoint(_startPos);
            var depth = _startPos.Z - camera.Transform.Position.Z;
            var spin = AttachedRuntime.Random.Range(_minSpeed, _maxSpeed);
            yield return Tween.Animate(FINISH_TIME, t =>
            {
                var from = camera.ViewportToWorldPoint(start);
                var to = camera.ViewportToWorldPoint(new Vector3(0f, 0f, depth));
                Transform.Position = Vector3.Lerp(from, to, EasingFunction.EaseInOutQuad(0f, 1f, t));
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.Right, spin * MathF.PI / 180f) * Transform.Rotation;
            });
        }
        // Reached without a camera too, so listeners still hear of the coin.
        OnEndOfMovement?.Invoke();
        Destroy(GameObject);
    }

    private void ToggleShadow() => _shadow?.SetActive(!_shadow.ActiveSelf);
}
