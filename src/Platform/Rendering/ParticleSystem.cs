using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>
/// Small coloured quads flung out from the object along its up axis within a cone, falling with gravity and
/// fading out. Simulated in the frame update in world space, so tests can count and inspect them.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _particles = [];
    private int _count;
    private float _playTime;
    private float _emitDebt;
    private int _nextBurst;

    public Rgba StartColor { get; set; } = Rgba.White;
    public float StartSize { get; set; } = 0.1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Multiplies the world's gravity of 9.81 m/s² (0 floats, 1 falls like a stone).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half angle in degrees of the cone the particles leave in, around the object's up axis; 180 is every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }

    /// <summary>How long one play lasts, in seconds, unless it loops.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public int MaxParticles { get; set; } = 256;

    /// <summary>Fades the alpha to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Drawn as soft round puffs that swell as they age (dust, blood), not as hard dots.</summary>
    public bool Puff { get; set; }

    /// <summary>How many times its start size a puff has grown to when it dies.</summary>
    public float PuffGrowth { get; set; } = 2.5f;

    public bool IsPlaying { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    public IList<ParticleBurst> Bursts => _bursts;

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            _particles[_count++] = NewParticle();
        }
    }

    protected internal override void OnEnabled()
    {
        Engine.Rendering.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Engine.Rendering.Remove(this);
        IsPlaying = false;
        _count = 0;
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Advance(dt);
        if (IsPlaying)
        {
            RunEmission(dt);
        }
    }

    private void RunEmission(float dt)
    {
        _playTime += dt;
        EmitDueBursts();
        if (EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }

        if (_playTime < Duration)
        {
            return;
        }

        if (Loop)
        {
            _playTime -= Duration;
            _nextBurst = 0;
        }
        else
        {
            IsPlaying = false;
        }
    }

    private void EmitDueBursts()
    {
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= _playTime)
        {
            Emit(_bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Advance(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            if (FadeOut)
            {
                p.Color = StartColor.WithAlpha((byte)(StartColor.A * (1f - p.Progress)));
            }

            i++;
        }
    }

    private Particle NewParticle() => new()
    {
        Position = Transform.Position,
        Velocity = RandomDirection() * StartSpeed,
        Color = StartColor,
        Size = StartSize,
        Lifetime = Math.Max(0.001f, StartLifetime),
    };

    private Vector3 RandomDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - (Random.Range(0f, 1f) * (1f - cosMax));
        var sin = MathF.Sqrt(Math.Max(0f, 1f - (cos * cos)));
        var angle = Random.Range(0f, MathF.Tau);
        var local = new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
        return Vector3.Transform(local, Transform.Rotation);
    }

    private void EnsureCapacity()
    {
        if (_particles.Length < MaxParticles)
        {
            Array.Resize(ref _particles, MaxParticles);
        }
    }
}
