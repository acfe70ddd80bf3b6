using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>
/// Fighters' grunts and shouts, formant-synthesised. Each name is one gesture ("hup!" for a jump,
/// "ugh!" for a hurt, a falling "waaagh" for a knock-out); variants change the vowel, the pitch and
/// the timing. Female voices ("F" + name) sit about an octave higher with formants scaled up.
/// </summary>
internal static class VoiceSounds
{
    public const string FemalePrefix = "F";

    /// <summary>Voice names a fighter plays under its prefix.</summary>
    public static readonly string[] Names = ["Jump", "Land", "Hurt", "EnemyKO", "PlayerKO", "PlayerDeath", "EnemyDeath", "PowerUp"];

    private readonly record struct Sex(float Pitch, float Formants, float Breath);

    private static readonly Sex Male = new(1f, 1f, 0.08f);
    private static readonly Sex Female = new(1.85f, 1.17f, 0.14f);

    public static void Register(SoundTable t)
    {
        foreach (var name in Names)
        {
            string n = name;
            t.Add("voices", n, 3, (v, s) => Render(n, Male, v, s));
            t.Add("voices", FemalePrefix + n, 3, (v, s) => Render(n, Female, v, s));
        }
    }

    private static float[] Render(string gesture, Sex sex, int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        float pitch = sex.Pitch * rng.Range(0.93f, 1.07f);
        float time = rng.Range(0.92f, 1.08f);
        VoiceLine line = gesture switch
        {
            "Jump" => Jump(variant, pitch, time),
            "Land" => Land(variant, pitch, time),
            "Hurt" => Hurt(variant, pitch, time),
            "EnemyKO" => KnockOut(variant, pitch * 1.05f, time),
            "PlayerKO" => KnockOut(variant + 1, pitch, time * 0.95f),
            "PlayerDeath" => Death(variant, pitch, time * 1.1f),
            "EnemyDeath" => Death(variant + 1, pitch * 1.04f, time * 0.9f),
            "PowerUp" => PowerUp(variant, pitch, time),
            _ => throw new ArgumentException(gesture),
        };
        line.FormantScale = sex.Formants * rng.Range(0.97f, 1.03f);
        line.Breath += sex.Breath;
        line.Seed = seed;
        var clip = FormantVoice.Render(line);
        return ClipTools.Finish(clip, 0.8f, 3f, 12f);
    }

    private static Vowel Pick(int variant, Vowel a, Vowel b, Vowel c) => (variant % 3) switch { 0 => a, 1 => b, _ => c };

    /// <summary>"hup!" / "hah!" / "hoh!": breath, a short rising push, closed off sharply.</summary>
    private static VoiceLine Jump(int v, float p, float k) => new()
    {
        Duration = 0.22f * k,
        HOnset = 0.035f * k,
        Pitch = [0f, 175f * p, 0.09f * k, 205f * p, 0.2f * k, 185f * p],
        Amp = [0f, 0f, 0.03f * k, 0.5f, 0.06f * k, 1f, 0.14f * k, 0.8f, 0.19f * k, 0f],
        Vowels = [Pick(v, Vowel.Uh, Vowel.A, Vowel.O)],
        VowelTimes = [0f],
        OpenQuotient = 0.5f,
    };

    /// <summary>"hmph" / "uhf": a short falling grunt closing to a hum as the weight lands.</summary>
    private static VoiceLine Land(int v, float p, float k) => new()
    {
        Duration = 0.2f * k,
        Pitch = [0f, 150f * p, 0.18f * k, 108f * p],
        Amp = [0f, 0f, 0.012f, 1f, 0.09f * k, 0.7f, 0.19f * k, 0f],
        Vowels = [Pick(v, Vowel.Uh, Vowel.O, Vowel.E), Vowel.M],
        VowelTimes = [0.03f * k, 0.12f * k],
        Breath = 0.15f,
        OpenQuotient = 0.55f,
    };

    /// <summary>"ugh!" / "agh!" / "oof": a pained jolt, high then sagging, with a strained edge.</summary>
    private static VoiceLine Hurt(int v, float p, float k) => new()
    {
        Duration = 0.32f * k,
        Pitch = [0f, 235f * p, 0.06f * k, 250f * p, 0.3f * k, 160f * p],
        Amp = [0f, 0f, 0.015f, 1f, 0.16f * k, 0.75f, 0.31f * k, 0f],
        Vowels = [Pick(v, Vowel.A, Vowel.Uh, Vowel.O), Vowel.Uh],
        VowelTimes = [0.04f * k, 0.25f * k],
        Rasp = 0.35f,
        OpenQuotient = 0.45f,
    };

    /// <summary>"waaagh!": a cry that rises as the blow lands and falls as the body goes down.</summary>
    private static VoiceLine KnockOut(int v, float p, float k) => new()
    {
        Duration = 0.6f * k,
        Pitch = [0f, 210f * p, 0.12f * k, 290f * p, 0.58f * k, 150f * p],
        Amp = [0f, 0f, 0.03f, 1f, 0.35f * k, 0.85f, 0.59f * k, 0f],
        Vowels = [Vowel.U, Pick(v, Vowel.A, Vowel.Ae, Vowel.A), Vowel.Uh],
        VowelTimes = [0.02f * k, 0.12f * k, 0.5f * k],
        Rasp = 0.3f,
        VibratoSemitones = 0.3f,
        OpenQuotient = 0.45f,
    };

    /// <summary>"aaarrgh..." / "noooo": a long falling groan that runs out of breath.</summary>
    private static VoiceLine Death(int v, float p, float k) => new()
    {
        Duration = 0.95f * k,
        Pitch = [0f, 260f * p, 0.15f * k, 240f * p, 0.9f * k, 105f * p],
        Amp = [0f, 0f, 0.04f, 1f, 0.5f * k, 0.7f, 0.93f * k, 0f],
        Vowels = [Pick(v, Vowel.A, Vowel.O, Vowel.Ae), Vowel.O, Vowel.U],
        VowelTimes = [0.05f * k, 0.55f * k, 0.9f * k],
        Rasp = 0.45f,
        Breath = 0.1f,
        VibratoSemitones = 0.5f,
        VibratoHz = 6f,
        OpenQuotient = 0.5f,
    };

    /// <summary>"haaaAAH!": the power-up yell, gathering and rising, pressed and bright.</summary>
    private static VoiceLine PowerUp(int v, float p, float k) => new()
    {
        Duration = 0.9f * k,
        HOnset = 0.06f * k,
        Pitch = [0f, 165f * p, 0.3f * k, 200f * p, 0.7f * k, 245f * p, 0.88f * k, 225f * p],
        Amp = [0f, 0f, 0.05f * k, 0.4f, 0.3f * k, 0.8f, 0.7f * k, 1f, 0.89f * k, 0f],
        Vowels = [Pick(v, Vowel.A, Vowel.Ae, Vowel.A), Vowel.A],
        VowelTimes = [0.05f * k, 0.6f * k],
        Rasp = 0.25f,
        VibratoSemitones = 0.35f,
        OpenQuotient = 0.4f,
    };
}
