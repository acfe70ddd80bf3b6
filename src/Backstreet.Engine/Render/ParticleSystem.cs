using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Render;

/// <summary>
/// Sparks, dust and hit flashes, simulated here in game time so a headless world runs them too; the
/// window only draws them. Storage is a fixed array of <see cref="MaxParticles"/>, made as the system
/// wakes, so emitting never allocates. Colour and size run from their start to their end values over each particle's life.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    // Made at its final size: when MaxParticles is set (templates set it right after AddComponent, and
    // a default-sized array made at construction would be thrown away at once), else when the system
    // wakes. Either way a system built with its scene has it from the load on.
    Particle[] _particles = [];
    int _capacity = 256;
    int _count;
    float _cycleTime;
    float _emitCarry;
    int _nextBurst;
    uint _rng;

    public int MaxParticles
    {
        get => _capacity;
        set
        {
            int n = Math.Max(1, value);
            if (n == _capacity && _particles.Length == n) return;
            _capacity = n;
            if (_particles.Length == 0) _particles = new Particle[n];
            else
            {
                Array.Resize(ref _particles, n);
                _count = Math.Min(_count, n);
            }
        }
    }

    /// <summary>Length of one cycle in seconds; bursts repeat each cycle while <see cref="Loop"/>.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    /// <summary>Multiples of the world's gravity (9.81 m/s² down).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Velocity kept per second (1 = none lost).</summary>
    public float Drag { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    /// <summary>Each particle's size is scaled by a random factor in [1 − this, 1].</summary>
    public float SizeRandomness { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Radius of the sphere or of the cone's base; half size of the box.</summary>
    public float ShapeRadius { get; set; } = 0.1f;
    /// <summary>Half angle of the cone around the object's up (+Y), in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>Drawn for <see cref="ParticleRenderMode.Mesh"/> (debris, shards).</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>For <see cref="ParticleRenderMode.Streak"/>: a streak is as long as the particle travels in this time.</summary>
    public float StreakSeconds { get; set; } = 0.05f;
    /// <summary>Glows add to what is behind them; smoke and dust blend over it.</summary>
    public bool Additive { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected override void Awake()
    {
        if (_particles.Length == 0) _particles = new Particle[_capacity];
        _rng = (uint)(CreationOrder * 2654435761L) ^ (uint)World.Random.Seed ^ 0x9E3779B9u;
        if (_rng == 0) _rng = 1;
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (!IsPlaying) { _cycleTime = 0f; _nextBurst = 0; _emitCarry = 0f; }
        IsPlaying = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/>, live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Age, move and drop particles; runs from Update, and tests may call it directly.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsPlaying) RunEmission(dt);
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        if (SimulationSpace == ParticleSpace.Local && GravityModifier != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int live = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            if (live != i) _particles[live] = p;
            live++;
        }
        _count = live;
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    void RunEmission(float dt)
    {
        float before = _cycleTime;
        _cycleTime += dt;
        for (int i = _nextBurst; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time > _cycleTime) break;
            if (b.Time >= before || (before == 0f && b.Time <= 0f)) Emit(b.Count);
            _nextBurst = i + 1;
        }
        _emitCarry += EmissionRate * dt;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        Emit(n);
        if (_cycleTime >= Duration && Duration > 0f)
        {
            if (Loop) { _cycleTime -= Duration; _nextBurst = 0; SortBursts(); }
            else IsPlaying = false;
        }
    }

    void SortBursts()
    {
        // Bursts are few; keep them in time order so the scan above can stop early.
        for (int i = 1; i < Bursts.Count; i++)
            for (int j = i; j > 0 && Bursts[j - 1].Time > Bursts[j].Time; j--)
                (Bursts[j - 1], Bursts[j]) = (Bursts[j], Bursts[j - 1]);
    }

    void Spawn()
    {
        if (_count >= _capacity) return;
        if (_particles.Length == 0) _particles = new Particle[_capacity];
        ref var p = ref _particles[_count++];
        Vector3 dir, pos;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = RandomUnit();
                pos = dir * ShapeRadius * Next01();
                break;
            case ParticleShape.Box:
                pos = new Vector3(NextSigned(), NextSigned(), NextSigned()) * ShapeRadius;
                dir = Vector3.UnitY;
                break;
            default:
                float a = ConeAngle * EulerMath.Deg2Rad * MathF.Sqrt(Next01());
                float t = MathF.Tau * Next01();
                dir = new Vector3(MathF.Sin(a) * MathF.Cos(t), MathF.Cos(a), MathF.Sin(a) * MathF.Sin(t));
                pos = new Vector3(dir.X, 0, dir.Z) * ShapeRadius;
                break;
        }
        float speed = SpeedMin + (SpeedMax - SpeedMin) * Next01();
        if (SimulationSpace == ParticleSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            dir = Transform.TransformDirection(dir);
        }
        p.Position = pos;
        p.Velocity = dir * speed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, LifetimeMin + (LifetimeMax - LifetimeMin) * Next01());
        p.SizeScale = 1f - SizeRandomness * Next01();
        p.Rotation = Next01() * 360f;
    }

    /// <summary>A particle's size now.</summary>
    public float SizeOf(in Particle p) => (StartSize + (EndSize - StartSize) * p.Life01) * p.SizeScale;
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    /// <summary>A particle's position in world space, whatever space it lives in.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    float Next01()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng >> 8) * (1f / (1 << 24));
    }

    float NextSigned() => Next01() * 2f - 1f;

    Vector3 RandomUnit()
    {
        float z = NextSigned(), t = MathF.Tau * Next01();
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(t), r * MathF.Sin(t), z);
    }
}
