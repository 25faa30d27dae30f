using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Physics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Tweens;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Loot;

/// <summary>
/// A small 3D coin that shows a payment: it spins, may jump out and land, waits a moment and then flies
/// into the coin counter (or towards the player) and vanishes. The coin was credited before it appeared.
/// </summary>
public sealed class LootCoin : Behaviour
{
    public enum MoveTarget
    {
        PLAYER = 0,
        COUNTER = 1,
    }

    private static readonly Vector3 PlayerPoint = new(0f, 0.5f, 0f);

    internal Transform? _design;
    private LootCoinSettings? _settings;
    // The spin's pace in play: the settings' unless given its own.
    private float? _rotateDuration;
    internal GameObject? _destroyFx;

    [NotCloned] private TweenBase? rotate;
    private Vector3 _positionAfterJump;
    private Vector3 _startViewPortPoint;
    private float _zOffset;
    [NotCloned] private Sequence? _move;
    [NotCloned] private Sequence? _show;
    private bool _prepared;
    private bool _moveRequested;
    private bool _vanished;
    [NotCloned] private ICoinCounter? _counter;

    /// <summary>The tuning, set by the template.</summary>
    public LootCoinSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The coin {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    /// <summary>True once the flight's start has been recorded.</summary>
    public bool IsPrepared => _prepared;

    /// <summary>True from the flight's first step until the coin vanishes.</summary>
    public bool IsFlying => _moveStarted && !_vanished;

    private bool _moveStarted;
    private bool _autoMove;
    private const float FX_LIFETIME = 2f;

    protected override void Start() =>
        rotate = Transform.TweenLocalRotation(new Vector3(0f, 180f, 0f), _rotateDuration ?? Settings.RotateDuration, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

    public void SetRotateSpeed(float value) => _rotateDuration = value;

    /// <summary>The loot coin of the template object at <paramref name="path"/>; fails as the asset loader does when it is missing.</summary>
    public static LootCoin Template(string path) =>
        Services.Assets.Load<GameObject>(path).GetComponent<LootCoin>()
        ?? throw new InvalidOperationException($"The template \"{path}\" has no loot coin.");

    public void Init(MoveTarget target, bool doJump, bool onGround, float delay, bool autoMove)
    {
        if (target is not (MoveTarget.PLAYER or MoveTarget.COUNTER)) throw new ArgumentOutOfRangeException(nameof(target), target, null);
        var random = AttachedRuntime.Random;
        Transform.Position += Vector3.UnitY;
        _positionAfterJump = Transform.Position;
        if (onGround) Land();
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, random.Range(0, 180), 0f));

        _show = Tweening.Sequence().SetTarget(this);
        _show.AppendInterval(Math.Max(0f, delay));
        if (doJump)
        {
            var direction = random.InsideUnitSphere;
            direction.Y = 0f;
            direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitX;
            var distance = random.Range(3f, 5f);
            var power = random.Range(-0.5f, -1f);
            _positionAfterJump = Transform.Position + direction * distance + new Vector3(0f, 3f, 0f);
            _show.Append(Transform.TweenJump(_positionAfterJump, power, 1, Settings.JumpDuration * 0.5f).SetEase(Ease.Linear));
        }
        _show.AppendInterval(random.Range(0.5f * Settings.WaitDuration, 1.5f * Settings.WaitDuration));
        _show.AppendCallback(Prepare);

        _move = Tweening.Sequence().SetTarget(this);
        _move.Append(Tweening.Value(0f, 1f, Settings.CounterMoveDuration, t =>
        {
            // The start value is applied when the tween is made; the flight itself begins after prepare.
            if (!_prepared) return;
            _moveStarted = true;
            if (target == MoveTarget.COUNTER) MoveToCounter(t);
            else MoveToPlayer(t);
        }).SetEase(Ease.Linear));
        _move.AppendCallback(Vanish);

        _autoMove = autoMove;
        if (autoMove) _show.Append(_move);
        else _move.Pause();
    }

    /// <summary>Starts the flight; asked for before the coin has settled, it starts as soon as it has.</summary>
    public void Move()
    {
        if (_move is null || _move.IsPlaying || !_move.IsActive) return;
        if (_prepared) _move.Play();
        else _moveRequested = true;
    }

    private void Land()
    {
        var origin = Transform.Position + Vector3.UnitY;
        var height = Transform.Position.Y;
        if (VehiclePhysics.Raycast(Runtime, origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, LootLayers.LandingMask))
            height = hit.Point.Y;
        if (_design is null) return;
        var position = _design.Position;
        _design.Position = new Vector3(position.X, height + HalfHeight(GetComponent<Collider>(), _design), position.Z);
    }

    // A coin without a collider stands on the ground by its own picture's size rather than sinking in halfway.
    private static float HalfHeight(Collider? collider, Transform design) => collider switch
    {
        SphereCollider sphere => sphere.Radius * collider.Transform.LossyScale.Y,
        BoxCollider box => box.Size.Y * 0.5f * collider.Transform.LossyScale.Y,
        _ => design.GetComponent<MeshRenderer>()?.Mesh is { } mesh ? mesh.Bounds.Extents.Y * design.LossyScale.Y : 0f,
    };

    private void Prepare()
    {
        _positionAfterJump = Transform.Position;
        _counter = CoinCounter.Find(Runtime);
        if (_counter is not null)
        {
            _startViewPortPoint = _counter.WorldToViewportPoint(_positionAfterJump);
            _zOffset = _counter.GetZOffsetFromMainCamera(_positionAfterJump);
        }
        _prepared = true;
        if (_moveRequested) _move?.Play();
    }

    private void MoveToCounter(float t)
    {
        // No counter (or no game camera) to fly to: the coin only vanishes.
        if (_counter is null || _counter.IsDestroyed)
        {
            if (t >= 1f) _counter = null;
            return;
        }
        var from = _counter.ViewportToWorldPoint(_startViewPortPoint);
        var to = _counter.GetCounterViewportPosition(_zOffset);
        Transform.Position = Vector3.Lerp(from, to, EasingFunction.EaseInOutQuad(0f, 1f, t));
        if (t >= 1f) _counter.UpdateCoinCounter();
    }

    private void MoveToPlayer(float t) => Transform.Position = Vector3.Lerp(_positionAfterJump, PlayerPoint, t);

    private void Vanish()
    {
        if (_vanished) return;
        _vanished = true;
        rotate?.Kill();
        var at = Transform.Position + new Vector3(0f, 0.3f, 0f);
        Destroy(GameObject);
        if (_destroyFx is null) return;
        var fx = Instantiate(_destroyFx, at, Quaternion.Identity);
        fx.GetComponentInChildren<ParticleBurst>()?.Play();
        Tweening.DelayedCall(FX_LIFETIME, () => Destroy(fx)).SetTarget(fx);
    }

    protected override void OnDestroy()
    {
        rotate?.Kill();
        _show?.Kill();
        if (!_autoMove) _move?.Kill();
    }
}
