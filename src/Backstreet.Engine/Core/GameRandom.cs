namespace Backstreet.Engine.Core;

/// <summary>
/// The one random source all game code draws from, seeded per world so a run replays.
/// xoshiro128** underneath: small, fast, and the same on every runtime.
/// </summary>
public sealed class GameRandom
{
    uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref x); _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x); _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>The generator's state as one number (two worlds that drew alike hold the same); it draws nothing.</summary>
    public ulong StateHash => ((ulong)_s0 << 32 | _s1) ^ (((ulong)_s2 << 32 | _s3) * 0x9E3779B97F4A7C15UL);

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = uint.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = uint.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A real in [0, 1).</summary>
    public float Value01() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>An integer in [a, b): b is excluded, and a comes back when b ≤ a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        return (int)(a + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A real in [a, b], both ends included (either order).</summary>
    public float Range(float a, float b)
    {
        // Draw on 24 bits over a closed grid so both ends can come up.
        float t = (NextUInt() >> 8) * (1f / ((1 << 24) - 1));
        return a + (b - a) * t;
    }

    /// <summary>A percent test: draws an integer in [0, 100) and passes when it is below <paramref name="chance"/>.</summary>
    public bool Percent(int chance) => Range(0, 100) < chance;

    /// <summary>The integer draw of a percent test, for code that compares it itself.</summary>
    public int PercentDraw() => Range(0, 100);

    /// <summary>A uniformly random point inside the unit sphere.</summary>
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
