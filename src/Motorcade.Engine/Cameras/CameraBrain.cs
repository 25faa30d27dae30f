using System.Numerics;

namespace Motorcade.Engine.Cameras;

/// <summary>
/// Sits on a real <see cref="Camera"/> and shows the live virtual camera with the highest priority.
/// When that changes it blends from what the camera showed last to the new virtual camera, with the
/// first matching rule of <see cref="CustomBlends"/> (exact names before wildcards) or
/// <see cref="DefaultBlend"/>, then raises <see cref="CameraActivated"/>: inside the handler
/// <see cref="ActiveBlend"/> already describes the new blend. With no live virtual camera the camera
/// stays where it is; the camera shown before the gap counts as the previous one. Steps after the
/// tweens, with scaled time unless <see cref="IgnoreTimeScale"/>.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _active;
    private VirtualCamera? _lastShown;
    private CameraState _output;
    private bool _hasOutput;
    private float _shakeAmplitude;
    private float _shakeDuration;
    private float _shakeLeft;
    private float _shakeFrequency;
    private float _shakeTime;

    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    public List<CameraBlendRule> CustomBlends { get; } = [];

    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera being shown (the one blended to, during a blend).</summary>
    public VirtualCamera? ActiveVirtualCamera => _active;

    /// <summary>The blend in progress, or null.</summary>
    public CameraBlendInfo? ActiveBlend { get; private set; }

    public bool IsBlending => ActiveBlend is not null;

    /// <summary>Length in seconds of the blend in progress; 0 when none.</summary>
    public float ActiveBlendDuration => ActiveBlend?.Duration ?? 0f;

    /// <summary>What the camera shows after the last step.</summary>
    public CameraState Output => _output;

    /// <summary>Raised when a virtual camera becomes the shown one: (new camera, previous camera or null).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    public Camera? OutputCamera => GetComponent<Camera>();

    /// <summary>The brain on the main camera, if any.</summary>
    public static CameraBrain? Main => Camera.Main?.GetComponent<CameraBrain>();

    /// <summary>The blend used from one camera to another by the rules (the default when none match).</summary>
    public CameraBlend FindBlend(VirtualCamera? from, VirtualCamera to)
    {
        if (from is null) return CameraBlend.Cut;
        var fromName = from.Name;
        var toName = to.Name;
        CameraBlendRule? best = null;
        var bestScore = -1;
        foreach (var rule in CustomBlends)
        {
            var fromExact = rule.From == fromName;
            var toExact = rule.To == toName;
            if (!fromExact && rule.From != CameraBlendRule.AnyCamera) continue;
            if (!toExact && rule.To != CameraBlendRule.AnyCamera) continue;
            var score = (fromExact ? 1 : 0) + (toExact ? 2 : 0);
            if (score > bestScore)
            {
                best = rule;
                bestScore = score;
            }
        }
        return best?.Blend ?? DefaultBlend;
    }

    /// <summary>Shakes the output by up to <paramref name="amplitude"/> units, fading over <paramref name="duration"/> seconds.</summary>
    public void Shake(float amplitude, float duration, float frequency = 25f)
    {
        if (!(amplitude > 0f) || !(duration > 0f) || !float.IsFinite(amplitude + duration)) return;
        _shakeAmplitude = amplitude;
        _shakeDuration = duration;
        _shakeLeft = duration;
        _shakeFrequency = float.IsFinite(frequency) && frequency > 0f ? frequency : 25f;
    }

    public void StopShake() => _shakeLeft = 0f;

    public bool IsShaking => _shakeLeft > 0f;

    protected internal override void OnEnable()
    {
        if (Runtime is { } runtime) CameraSystem.Of(runtime).Register(this);
    }

    protected internal override void OnDisable() => Runtime?.GetService<CameraSystem>()?.Unregister(this);

    internal void Step(Runtime runtime, IReadOnlyList<VirtualCamera> cameras)
    {
        var dt = IgnoreTimeScale ? runtime.Clock.UnscaledDeltaTime : runtime.Clock.DeltaTime;
        if (!_hasOutput) _output = Capture();
        var best = Pick(cameras);
        if (best != _active)
        {
            _active = best;
            if (best is not null)
            {
                var previous = _lastShown;
                var blend = previous == best ? CameraBlend.Cut : FindBlend(previous, best);
                ActiveBlend = blend.TakesTime ? new CameraBlendInfo(previous, best, blend, _output) : null;
                _lastShown = best;
                CameraActivated?.Invoke(best, previous);
            }
            else
            {
                ActiveBlend = null;
            }
        }
        if (_active is null) return;
        var state = _active.State;
        if (ActiveBlend is { } b)
        {
            b.Elapsed += dt;
            state = CameraState.Lerp(b.Start, state, b.Blend.Evaluate(b.Progress));
            if (b.Progress >= 1f) ActiveBlend = null;
        }
        _output = state;
        _hasOutput = true;
        Apply(state, dt);
    }

    private static VirtualCamera? Pick(IReadOnlyList<VirtualCamera> cameras)
    {
        VirtualCamera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp)) best = c;
        }
        return best;
    }

    private CameraState Capture()
    {
        var camera = OutputCamera;
        return new CameraState(Transform.Position, Transform.Rotation, camera?.FieldOfView ?? 60f, camera?.OrthographicSize ?? 5f);
    }

    private void Apply(CameraState state, float dt)
    {
        var position = state.Position;
        if (_shakeLeft > 0f)
        {
            _shakeLeft = MathF.Max(0f, _shakeLeft - dt);
            _shakeTime += dt;
            var fade = _shakeLeft / _shakeDuration;
            var a = _shakeAmplitude * fade;
            // Two unrelated sines per axis: irregular enough to read as a shake, and repeatable.
            var w = _shakeTime * _shakeFrequency;
            var x = MathF.Sin(w * 1.0f) * 0.6f + MathF.Sin(w * 2.37f + 1.3f) * 0.4f;
            var y = MathF.Sin(w * 1.21f + 0.7f) * 0.6f + MathF.Sin(w * 2.91f + 2.1f) * 0.4f;
            position += Vector3.Transform(new Vector3(x * a, y * a, 0f), state.Rotation);
        }
        Transform.SetPositionAndRotation(position, state.Rotation);
        if (OutputCamera is { } camera)
        {
            camera.FieldOfView = state.FieldOfView;
            camera.OrthographicSize = state.OrthographicSize;
        }
    }
}
