using System.Numerics;

namespace Motorcade.Engine.Effects;

/// <summary>
/// A particle effect as a model the renderer draws: <see cref="Play"/> emits <see cref="Count"/>
/// particles at once from the object's position (and, with a positive <see cref="RateOverTime"/>, keeps
/// emitting while playing, for looping auras). Each flies off in a random direction within
/// <see cref="SpreadAngle"/> of the object's up axis at a speed in the speed range, falls under
/// <see cref="Gravity"/>, shrinks or grows from <see cref="StartSize"/> to <see cref="EndSize"/>, and
/// fades from <see cref="StartColor"/> to <see cref="EndColor"/> over its lifetime. <see cref="Stop"/>
/// ends emission and lets live particles finish (or clears them). Stepped in Update with scaled time.
/// The random source is the burst's own, seeded by <see cref="Seed"/>.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    // A clone starts with no particles of its own: the original's are the original's to finish.
    [NotCloned]
    private readonly List<Particle> _particles = [];
    private Random _random = new(0);
    private bool _emitting;
    private float _emitDebt;
    private float _emitTime;

    /// <summary>Where <see cref="EffectsRegistry"/> keeps this burst; -1 while it holds none. A clone starts unregistered.</summary>
    [NotCloned]
    internal int EffectsIndex = -1;

    public int Count { get; set; } = 20;

    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;

    public Vector4 StartColor { get; set; } = Vector4.One;
    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration in world units per second squared (default: falling).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Half-angle in degrees of the cone round the object's up axis; 180 sprays every way.</summary>
    public float SpreadAngle { get; set; } = 180f;

    /// <summary>Particles per second emitted while playing, after the burst; 0 for a single burst.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Seconds the continuous emission lasts; 0 or less emits until stopped.</summary>
    public float Duration { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int Seed
    {
        get;
        set
        {
            field = value;
            _random = new Random(value);
        }
    }

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsPlaying => _emitting || _particles.Count > 0;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _particles.Count;

    /// <summary>The live particles this frame; read-only for the renderer.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>
    /// Bursts and starts emitting; while a continuous emission runs it does nothing (callers may play every
    /// frame). A burst that is not active and enabled (a template's, a hidden one's) plays nothing: nothing
    /// would step its particles.
    /// </summary>
    public void Play()
    {
        if (_emitting || Runtime is null || !IsActiveAndEnabled) return;
        _emitting = RateOverTime > 0f;
        _emitDebt = 0f;
        _emitTime = 0f;
        Emit(Math.Max(0, Count));
    }

    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    protected internal override void OnEnable()
    {
        if (Runtime is { } runtime) EffectsRegistry.Of(runtime).Register(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop(clear: true);
        Runtime?.GetService<EffectsRegistry>()?.Unregister(this);
    }

    protected internal override void Update()
    {
        var clock = Runtime!.Clock;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds (the Update step does this).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        // The dead are dropped in one pass, keeping the order: removing them one by one costs the square.
        var kept = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.NormalizedAge;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Vector4.Lerp(StartColor, EndColor, t);
            _particles[kept++] = p;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
        if (!_emitting) return;
        _emitTime += dt;
        _emitDebt += RateOverTime * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        if (Duration > 0f && _emitTime >= Duration) _emitting = false;
    }

    private void Emit(int n)
    {
        if (n <= 0) return;
        var origin = Transform.Position;
        var up = Transform.Up;
        var maxAngle = Math.Clamp(SpreadAngle, 0f, 180f) * MathUtil.Deg2Rad;
        for (var i = 0; i < n; i++)
        {
            var direction = RandomDirection(up, maxAngle);
            var speed = Range(MinSpeed, MaxSpeed);
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = direction * speed,
                Lifetime = MathF.Max(1e-3f, Range(MinLifetime, MaxLifetime)),
                Size = StartSize,
                Color = StartColor,
            });
        }
    }

    private Vector3 RandomDirection(Vector3 axis, float maxAngle)
    {
        // Uniform over the spherical cap round the axis.
        var cosMax = MathF.Cos(maxAngle);
        var z = 1f - (float)_random.NextDouble() * (1f - cosMax);
        var phi = (float)_random.NextDouble() * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
        var rotation = MathUtil.LookRotation(Vector3.Cross(axis, Vector3.UnitX).LengthSquared() > 1e-6f ? Vector3.Cross(Vector3.UnitX, axis) : Vector3.UnitZ, axis);
        return Vector3.Normalize(Vector3.Transform(local, rotation));
    }

    private float Range(float a, float b)
    {
        if (!float.IsFinite(a)) a = 0f;
        if (!float.IsFinite(b)) b = a;
        return a + (b - a) * (float)_random.NextDouble();
    }
}
