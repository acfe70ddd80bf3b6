using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// A player for the tests whose input is a pure function of its seed and the frame the input acts
/// in: buttons and stick change every 5 frames, with presses on the way. Pure, so a run's
/// fight depends only on the seeds, however the network's timing falls. It idles for the largest
/// input delay's frames, which every run plays neutral or not by its delay.
/// </summary>
internal static class DuelBot
{
    public static NetInput For(int seed, int frame)
    {
        if (frame < 8) return NetInput.Neutral;
        var held = Held(seed, frame, out sbyte horizontal, out sbyte vertical);
        var before = Held(seed, frame - 1, out _, out _);
        return new NetInput(held, (ushort)(held & ~before), horizontal, vertical);
    }

    static ushort Held(int seed, int frame, out sbyte horizontal, out sbyte vertical)
    {
        ulong segment = (ulong)(frame / 5);
        ulong h = Mix((ulong)seed * 0x9E3779B97F4A7C15 ^ segment);
        horizontal = (sbyte)((int)(h >> 8 & 0xff) % 255 - 127);
        vertical = (sbyte)((int)(h >> 16 & 0xff) % 255 - 127);
        return (h & 3) == 0 ? (ushort)0 : (ushort)(h >> 24 & 0x0f);
    }

    static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
