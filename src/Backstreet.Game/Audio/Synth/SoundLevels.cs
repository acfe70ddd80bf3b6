using Backstreet.Engine.Audio;
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth;

/// <summary>
/// How loud each role of sound leaves the synthesiser, and the step that makes it so. Every effect
/// is levelled by loudness (the loudest 400 ms of it, K-weighted: what the ear hears, not its peak),
/// so within a role a knife hit and a fist hit come out equally loud and the sound tables' volumes
/// say which should be louder in the game. Every clip loses its DC offset on the way; music is
/// levelled by its integrated loudness and shelved below ~60 Hz so the bass does not eat the mix.
/// Peaks stay under <see cref="Pcm.MaxPeak"/>: a sound that would pass it is held down by a look-ahead
/// limiter before it is levelled again.
/// </summary>
public static class SoundLevels
{
    /// <summary>Integrated loudness of every track (LUFS, mono).</summary>
    public const double MusicTarget = -19.5;

    /// <summary>Blocks of the momentary maximum every 10 ms, so a transient's block is found wherever it falls.</summary>
    public const double Hop = 0.01;

    /// <summary>Momentary-maximum loudness (LUFS) each role of effect is made at.</summary>
    public static double TargetOf(string role) => role switch
    {
        "hits" => -15.5,
        "weapons" => -15.5,
        "objects" => -15.5,
        "voices" => -15.5,
        "city" => -15.5,
        "ui" => -17.5,
        "pickups" => -18.5,
        "rider" => -18.5,
        "ambient" => -21.5,
        "music" => MusicTarget,
        _ => -17.0,
    };

    /// <summary>
    /// The loop-rider plays its sounds with no table of volumes, so what stands out is said here: its
    /// counter's tick and the button's click sit under the coin and the fanfares, as they were made to.
    /// </summary>
    static double TrimOf(string name) => name switch
    {
        "tick" => -8.0,
        "button" => -6.0,
        "score" => -4.0,
        "unlock" => -2.0,
        _ => 0.0,
    };

    /// <summary>The loudness one effect is made at: its role's, with the few trims of sounds no table levels.</summary>
    public static double TargetFor(string name, string role) => TargetOf(role) + TrimOf(name);

    /// <summary>Loudness of a clip as it is levelled: momentary maximum for effects, integrated for music.</summary>
    public static double Measure(ReadOnlySpan<float> clip, bool music) =>
        music ? LoudnessMeter.Integrated(clip) : LoudnessMeter.MomentaryMax(clip, 1, Pcm.SampleRate, Hop);

    /// <summary>An effect's last step: DC out, then to its role's loudness (peaks held under the headroom).</summary>
    public static float[] LevelEffect(float[] clip, string name, string role)
    {
        // Every effect has been through a high-pass already (ClipTools.Finish); what mean is left, and
        // what the limiter's rounding of one side's peaks adds, goes here.
        SubtractMean(clip);
        ToLoudness(clip, TargetFor(name, role), music: false, loop: false);
        SubtractMean(clip);
        return Guard(clip);
    }

    /// <summary>A track's last step: DC and sub-bass out, shelved under 60 Hz, then to the music's loudness.</summary>
    public static float[] LevelMusic(float[] track, bool loop)
    {
        Shape(track, loop);
        ToLoudness(track, MusicTarget, music: true, loop);
        if (!loop) ClipTools.FadeEdges(track, 2f, 300f);
        return Guard(track);
    }

    /// <summary>
    /// Scales <paramref name="clip"/> to <paramref name="target"/>; when that would push a peak past
    /// the headroom, a limiter holds the peaks down and the level is measured and set again (the
    /// limiter makes a clip quieter as well as flatter, so two rounds get within a tenth of an LU).
    /// </summary>
    static void ToLoudness(float[] clip, double target, bool music, bool loop)
    {
        // Each round sets the level, then holds the peaks that went over; a limited clip is quieter, so
        // the next round lifts it again and the limiter takes a little more. A few rounds settle.
        for (int round = 0; round < 12; round++)
        {
            double now = Measure(clip, music);
            if (!double.IsFinite(now)) return;
            float gain = (float)Math.Pow(10, (target - now) / 20);
            for (int i = 0; i < clip.Length; i++) clip[i] *= gain;
            if (TruePeakDetector.Measure(clip) <= Pcm.MaxPeak) break;
            if (music) Limit(clip, loop);
            else SoftLimit(clip);
        }
    }

    /// <summary>The headroom is a hard promise, the level a close one: a clip a hair over is scaled under.</summary>
    static float[] Guard(float[] clip)
    {
        float peak = ClipTools.Peak(clip);
        if (peak > Pcm.MaxPeak) for (int i = 0; i < clip.Length; i++) clip[i] *= Pcm.MaxPeak / peak;
        return clip;
    }

    /// <summary>
    /// Rounds off an effect's peaks over a knee, towards a ceiling under the headroom. The curve rises
    /// everywhere, so the loudest sample stays the loudest: a hit keeps its attack in front, where a
    /// limiter would flatten it into a plateau. The grit it adds is what a struck body has anyway.
    /// </summary>
    static void SoftLimit(float[] clip)
    {
        const float knee = 0.6f, ceiling = 0.86f, room = ceiling - knee;
        for (int i = 0; i < clip.Length; i++)
        {
            float a = MathF.Abs(clip[i]);
            if (a <= knee) continue;
            clip[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), clip[i]);
        }
    }

    /// <summary>
    /// The engine's look-ahead limiter run over the clip with its delay taken back out. A loop is
    /// run through twice so the limiter's state at the end meets its state at the start.
    /// </summary>
    static void Limit(float[] clip, bool loop)
    {
        var bus = new MasterBus { LimiterEnabled = true, CeilingDbtp = (float)LoudnessMeter.Decibels(Pcm.MaxPeak), LookaheadMilliseconds = 3f, ReleaseMilliseconds = 60f };
        int lag = bus.LatencyFrames, n = clip.Length;
        int passes = loop ? 2 : 1;
        var left = new float[n * passes + lag];
        for (int p = 0; p < passes; p++) clip.CopyTo(left, p * n);
        if (loop) for (int i = 0; i < lag; i++) left[2 * n + i] = clip[i % n];
        var right = (float[])left.Clone();
        bus.Process(left, right);
        int from = (passes - 1) * n + lag;
        for (int i = 0; i < n; i++) clip[i] = left[from + i];
    }

    /// <summary>
    /// Takes the clip's mean out under a raised-cosine window: the mean becomes zero and the first and
    /// last samples stay where they were (a clip must start and end at zero, or it clicks).
    /// </summary>
    public static void SubtractMean(float[] clip)
    {
        int n = clip.Length;
        if (n < 3) return;
        double sum = 0, weights = 0;
        for (int i = 0; i < n; i++) { sum += clip[i]; weights += Window(i, n); }
        double k = sum / weights;
        for (int i = 0; i < n; i++) clip[i] -= (float)(k * Window(i, n));
    }

    static double Window(int i, int n) => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));

    /// <summary>
    /// The music's bottom end: a 25 Hz high-pass (no use for anything lower, DC included) and a low
    /// shelf 5 dB down under ~60 Hz. A loop is filtered as the circle it is: a first pass settles the
    /// filters, the second writes, so the seam is as smooth as the rest.
    /// </summary>
    static void Shape(float[] track, bool loop)
    {
        var hp = Biquad.HighPass(25f, 0.7071f);
        var shelf = new ShelfFilter(60f, -5f);
        if (loop)
            foreach (float x in track) shelf.Process(hp.Process(x));
        for (int i = 0; i < track.Length; i++) track[i] = shelf.Process(hp.Process(track[i]));
        if (!loop) SubtractMean(track);
    }

    /// <summary>The cookbook low shelf (slope 1), in double precision: its corner is low, where floats drift.</summary>
    struct ShelfFilter
    {
        readonly double _b0, _b1, _b2, _a1, _a2;
        double _z1, _z2;

        public ShelfFilter(float hz, float gainDb)
        {
            double a = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * hz / Pcm.SampleRate;
            double cos = Math.Cos(w), alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
            double sq = 2 * Math.Sqrt(a) * alpha;
            double a0 = (a + 1) + (a - 1) * cos + sq;
            _b0 = a * ((a + 1) - (a - 1) * cos + sq) / a0;
            _b1 = 2 * a * ((a - 1) - (a + 1) * cos) / a0;
            _b2 = a * ((a + 1) - (a - 1) * cos - sq) / a0;
            _a1 = -2 * ((a - 1) + (a + 1) * cos) / a0;
            _a2 = ((a + 1) + (a - 1) * cos - sq) / a0;
            _z1 = _z2 = 0;
        }

        public float Process(float x)
        {
            double y = _b0 * x + _z1;
            _z1 = _b1 * x - _a1 * y + _z2;
            _z2 = _b2 * x - _a2 * y;
            return (float)y;
        }
    }
}
