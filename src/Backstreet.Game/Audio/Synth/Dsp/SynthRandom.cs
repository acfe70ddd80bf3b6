namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// Small seeded generator (xorshift32) so every clip variant renders bit-for-bit the same on every
/// build and every thread; System.Random's sequence is not promised across runtimes.
/// </summary>
public struct SynthRandom
{
    private uint _state;

    public SynthRandom(int seed)
    {
        // Spread nearby seeds apart so variant 0 and 1 do not start with correlated noise.
        uint s = (uint)seed * 0x9E3779B1u + 0x7F4A7C15u;
        s ^= s >> 16; s *= 0x85EBCA6Bu; s ^= s >> 13;
        _state = s == 0 ? 0x1234567u : s;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1): white noise sample.</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    /// <summary>Uniform in [a, b].</summary>
    public float Range(float a, float b) => a + (b - a) * Next01();

    /// <summary>Integer in [a, b), a when b &lt;= a.</summary>
    public int Range(int a, int b) => b <= a ? a : a + (int)(NextUInt() % (uint)(b - a));

    /// <summary>Seed for one named clip variant: stable across runs (string.GetHashCode is not).</summary>
    public static int SeedOf(string name, int variant)
    {
        uint h = 2166136261u;
        foreach (char c in name) { h ^= c; h *= 16777619u; }
        h ^= (uint)variant * 0x27D4EB2Du;
        h *= 16777619u;
        return (int)h;
    }
}
