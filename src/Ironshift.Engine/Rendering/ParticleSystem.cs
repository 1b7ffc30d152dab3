using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>
/// A simple emitter: particles start on a shape with a speed, size and colour, fall with gravity,
/// blend from the start to the end colour and size over their life, and die. Simulated in world
/// space after LateUpdate on scaled time (a time scale of 0 freezes effects) times
/// <see cref="SimulationSpeed"/>. <see cref="IsPlaying"/> runs from <see cref="Play"/> until
/// <see cref="Stop"/>, or for a one-shot effect (not looping) until its duration is over and its
/// last particle died. The renderer draws <see cref="Particles"/>; nothing allocates while it runs.
/// </summary>
public sealed class ParticleSystem : Component, IWarmUp
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = Array.Empty<Particle>();
    private NoiseRandom _random;
    private bool _seeded;
    private double _cycleTime;
    private double _emitDebt;

    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission per cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    public int MaxParticles { get; set; } = 200;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 0.3f;

    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiple of normal gravity pulling particles down.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Light added to what lies behind (fire, sparks, flashes) rather than painted over it (smoke, dust, debris).</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Seconds of flight each particle is drawn out over, along its velocity, on top of its size:
    /// 0 for round puffs, a few hundredths for sparks that streak.
    /// </summary>
    public float Stretch { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && (Looping || _cycleTime < Duration);

    /// <summary>Playing, or particles still alive after a stop.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>The buffer is sized while the level loads, not at the first burst in the middle of play.</summary>
    public void WarmUp()
    {
        if (_particles.Length < MaxParticles)
            Array.Resize(ref _particles, MaxParticles);
    }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        _cycleTime = 0;
        _emitDebt = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int count)
    {
        WarmUp();
        if (!_seeded)
        {
            _random = new NoiseRandom((uint)(Id * 2654435761L));
            _seeded = true;
        }
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
            _particles[ParticleCount++] = Spawn(origin, rotation);
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        Vector3 offset, direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomDirection();
            offset = direction * (ShapeRadius * MathF.Cbrt(_random.NextFloat()));
        }
        else
        {
            var phi = _random.NextFloat() * 2f * MathF.PI;
            var theta = _random.NextFloat() * ConeAngle * Mathf.Deg2Rad;
            var r = ShapeRadius * MathF.Sqrt(_random.NextFloat());
            offset = Vector3.Transform(new Vector3(MathF.Cos(phi) * r, 0f, MathF.Sin(phi) * r), rotation);
            direction = Vector3.Transform(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)), rotation);
        }
        return new Particle
        {
            Position = origin + offset,
            Velocity = direction * StartSpeed,
            Size = StartSize,
            Color = StartColor,
            Lifetime = MathF.Max(1e-3f, StartLifetime),
        };
    }

    private Vector3 RandomDirection()
    {
        for (var i = 0; i < 16; i++)
        {
            var v = new Vector3(_random.NextSigned(), _random.NextSigned(), _random.NextSigned());
            var length = v.LengthSquared();
            if (length is > 1e-4f and <= 1f)
                return v / MathF.Sqrt(length);
        }
        return Vector3.UnitY;
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Current.Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Current.Remove(this);
        Stop(clear: true);
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTimeExact * Time.TimeScale * MathF.Max(0f, SimulationSpeed);
        if (dt <= 0)
            return;
        Simulate((float)dt);
        if (IsPlaying)
            EmitOverTime(dt);
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = 0; i < ParticleCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            var life = p.Age / p.Lifetime;
            p.Size = StartSize * Mathf.LerpUnclamped(1f, EndSizeScale, life);
            p.Color = Color.Lerp(StartColor, EndColor, life);
            i++;
        }
    }

    private void EmitOverTime(double dt)
    {
        var emitting = Looping ? dt : Math.Max(0, Math.Min(dt, Duration - _cycleTime));
        _cycleTime += dt;
        _emitDebt += emitting * EmissionRate;
        var count = (int)_emitDebt;
        _emitDebt -= count;
        Emit(count);
        if (Looping && _cycleTime >= Duration && Duration > 0f)
        {
            _cycleTime -= Duration;
            Emit(BurstCount);
        }
        else if (!Looping && _cycleTime >= Duration && ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }
}
