/*
 * Plays sounds through a real world and measures what comes out: recording, pitch, gain and pan.
 * The helpers imported from SoundKit set up the world, the player and a capture of the mixed
 * samples; a test fires a sound, steps the world so that audio is rendered, then reads the
 * captured channels or the pan of a source. Two tests guard the fight's random source instead,
 * since a seeded fight replays only if sounds draw from it in a fixed way. Steps count as
 * sixtieths of a second, so clip lengths and step counts must be changed together.
 */
using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Events;
using static Backstreet.Game.Tests.Audio.SoundKit;

namespace Backstreet.Game.Tests.Audio;

public sealed class SoundVarietyTests
{
    const float Value = 0.2f;
    /// <summary>
    /// The lengths differ so that each recording needs its own reference when pitch is worked out
    /// from played length. The longest, slowed by 1.5 semitones, lasts about 0.175 s and still ends
    /// within the quarter second stepped after each play.
    /// </summary>
    static readonly float[] Lengths = [0.10f, 0.13f, 0.16f];

    static AudioClips Varied(float pitch, float gain) => new()
    {
        Name = "NormalHit", PitchSpread = pitch, GainSpread = gain,
        Clip = [Steady("a", Lengths[0], Value), Steady("b", Lengths[1], Value), Steady("c", Lengths[2], Value)],
    };

    [Fact]
    public void EachPlay_TakesAnotherRecordingThanTheLast_AndSitsOffInPitchAndGainWithinTheSpreads()
    {
        using var world = NewWorld();
        var mix = Capture(world);
        var noise = Noise(world, Varied(pitch: 1.5f, gain: 1.5f));
        var names = new List<string>();
        var semitones = new List<double>();
        var decibels = new List<double>();
        for (int play = 0; play < 40; play++)
        {
            // Marks where this play's samples begin in the growing capture, so the search below
            // cannot find an earlier play.
            int from = mix.Left.Count;
            noise.PlaySFX("NormalHit");
            // Asked before the world steps, while the new clip has just started. The fallback to
            // "c" holds because the table has three recordings and the previous one has run out by
            // now.
            string name = world.Audio.IsClipPlaying("a") ? "a" : world.Audio.IsClipPlaying("b") ? "b" : "c";
            world.Step(15); // a quarter second: every variant has rung out
            int start = mix.FirstSound(from);
            int end = start;
            while (end < mix.Left.Count && mix.Left[end] != 0f) end++;
            double seconds = Lengths[name[0] - 'a'];
            // The played length tells the pitch (a sample either way at the ends), the level the gain.
            semitones.Add(12 * Math.Log2(seconds * AudioClip.SampleRate / (end - start)));
            // Reads 100 samples in, on the flat part of a steady clip, so the ratio to Value is
            // the gain alone. A play at +1.5 dB gives about 0.238 instead of 0.2. For pitch,
            // recording "a" is 4410 samples long, and 4044 played samples mean +1.5 semitones.
            decibels.Add(20 * Math.Log10(mix.Left[start + 100] / Value));
            names.Add(name);
        }
        // Only neighbours must differ; a recording may come back after one other. The distinct
        // count below rules out a player that merely swaps between two of the three.
        for (int i = 1; i < names.Count; i++) Assert.NotEqual(names[i - 1], names[i]);
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(semitones, s => Assert.InRange(s, -1.55, 1.55));
        Assert.All(decibels, d => Assert.InRange(d, -1.51, 1.51));
        // They really vary: spread over most of the range, not one offset every time.
        Assert.True(semitones.Max() - semitones.Min() > 1.5, $"pitches only span {semitones.Max() - semitones.Min():F2} semitones");
        // The spread allows 3 dB from end to end, so the forty plays must cover more than half of
        // it.
        Assert.True(decibels.Max() - decibels.Min() > 1.5, $"gains only span {decibels.Max() - decibels.Min():F2} dB");
    }

    [Fact]
    public void AnEntryWithoutSpreads_PlaysAtItsOwnPitchAndVolumeEveryTime()
    {
        using var world = NewWorld();
        var mix = Capture(world);
        var noise = Noise(world, new AudioClips { Name = "Pick", Clip = [Steady("Pick", 0.1f, Value)] });
        for (int play = 0; play < 5; play++)
        {
            int from = mix.Left.Count;
            noise.PlaySFX("Pick");
            world.Step(10);
            int start = mix.FirstSound(from);
            int end = start;
            while (end < mix.Left.Count && mix.Left[end] != 0f) end++;
            Assert.Equal(Value, mix.Left[start + 50], 5);
            // A tenth of a second at 44,100 samples a second is 4410 samples, with one either way
            // for rounding at the ends. Any change of pitch beyond that would show as a different
            // length.
            Assert.InRange(end - start, 4409, 4411);
        }
    }

    [Fact]
    public void HowASoundIsVaried_TakesNothingFromTheFightsRandomSource()
    {
        // Two worlds on one seed: one plays a plain sound, the other a varied one with three
        // recordings; the fight's own source must stand at the same place in both afterwards.
        using var plain = NewWorld();
        using var varied = NewWorld();
        var a = Noise(plain, new AudioClips { Name = "NormalHit", Clip = [Clip("x", 0.05f)] });
        var b = Noise(varied, Varied(pitch: 2f, gain: 1.5f));
        // Both worlds play and step in lockstep, so the only difference left is the variation
        // itself. If choosing a recording, pitch or gain drew from the fight's source, the next
        // numbers would part.
        for (int i = 0; i < 25; i++) { a.PlaySFX("NormalHit"); b.PlaySFX("NormalHit"); plain.Step(); varied.Step(); }
        Assert.Equal(plain.Random.NextUInt(), varied.Random.NextUInt());
    }

    [Fact]
    public void EveryPlayTakesOneNumberOfTheFightsSource_AsItAlwaysHas_SoASeededFightReplays()
    {
        using var played = NewWorld();
        using var quiet = NewWorld();
        var noise = Noise(played, Varied(pitch: 1f, gain: 1f), new AudioClips { Name = "Pick", Clip = [Clip("p", 0.05f)] });
        // The quiet world gets a player too, so anything its setup might draw is matched on both
        // sides. It then draws two numbers by hand, one for each known sound played in the other
        // world; Pick counts although it has a single recording and no spreads.
        Noise(quiet, Varied(pitch: 1f, gain: 1f));
        noise.PlaySFX("NormalHit");
        noise.PlaySFX("Pick");
        noise.PlaySFX("NoSuchSound"); // a name the table lacks takes none
        quiet.Random.NextUInt();
        quiet.Random.NextUInt();
        Assert.Equal(quiet.Random.NextUInt(), played.Random.NextUInt());
    }

    /// <summary>
    /// Pan grows in a straight line from the middle to EdgePan at either side: (across - 0.5) * 2 *
    /// EdgePan. At 0.25 that gives minus half of EdgePan, at 0.9 it gives 0.8 of it.
    /// </summary>
    public static TheoryData<float, float> ScreenPlaces => new()
    {
        { 0.5f, 0f },
        { 0f, -SoundPlayer.EdgePan },
        { 1f, SoundPlayer.EdgePan },
        { 0.25f, -SoundPlayer.EdgePan / 2f },
        { 0.9f, SoundPlayer.EdgePan * 0.8f },
    };

    [Theory]
    [MemberData(nameof(ScreenPlaces))]
    public void ACueIsPanned_ByWhereItsPlaceIsOnScreen(float across, float pan)
    {
        using var world = NewWorld();
        var camera = Camera.Main(world)!;
        camera.Transform.Position = new Vector3(3f, 2f, -4f);
        // With the camera moved and turned, the world's X axis no longer runs along the screen, so
        // a pan taken from world position alone would miss the expected values.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        var noise = Noise(world, Entry("BoxBreak", seconds: 0.5f));
        var screen = new Vector2(1280f, 720f);
        var ray = camera.ScreenPointToRay(new Vector2(across * screen.X, 0.6f * screen.Y), screen);
        noise.On(new SoundCue("BoxBreak", At: ray.Origin + ray.Direction * 7f));
        Assert.Equal(pan, noise.Sources[0].Pan, 3);
    }

    [Fact]
    public void AFightersCue_IsPannedByWhereTheFighterStands()
    {
        using var fx = new Backstreet.Game.Tests.Fighter.LoneFightFixture();
        var cam = fx.World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(-2.5f, 1.5f, -8f); // the fighters stand off to one side of the view
        var noise = Noise(fx.World, Entry("Hurt", seconds: 0.5f), Entry("Jump", seconds: 0.5f));
        noise.On(new SoundCue("Hurt", fx.Partner, Voice: true));
        float pan = noise.Sources[0].Pan;
        Assert.NotEqual(0f, pan);
        // The cue carries no place of its own, so its pan must equal what PanAt gives for the
        // fighter's position.
        Assert.Equal(noise.PanAt(fx.Partner.Transform.Position), pan);
        fx.Player.Transform.Position = fx.Partner.Transform.Position - new Vector3(5f, 0f, 0f);
        noise.On(new SoundCue("Jump", fx.Player, Voice: true));
        Assert.NotEqual(MathF.Sign(pan), MathF.Sign(noise.Sources[1].Pan)); // five metres across the view: the other side
    }

    [Fact]
    public void APlaceBehindTheCamera_OrASoundOfTheInterface_SitsInTheMiddle()
    {
        using var world = NewWorld();
        var noise = Noise(world, Entry("BoxBreak", seconds: 0.5f), Entry("Pick", seconds: 0.5f));
        // The point lies three metres to the side as well as behind, so a pan that ignored depth
        // would not be zero.
        noise.On(new SoundCue("BoxBreak", At: new Vector3(-3f, 0f, -5f))); // the camera looks down +Z from the origin
        Assert.Equal(0f, noise.Sources[0].Pan);
        noise.On(new SoundCue("BoxBreak", At: new Vector3(2f, 0f, 5f)));
        noise.PlaySFX("Pick");
        Assert.NotEqual(0f, noise.Sources[0].Pan); // the retrigger took the same source, panned off the middle
        Assert.Equal(0f, noise.Sources[1].Pan);
    }

    [Fact]
    public void APannedSound_IsLouderOnItsSide_AndKeepsItsPowerAcrossBoth()
    {
        using var world = NewWorld();
        var mix = Capture(world);
        var noise = Noise(world, new AudioClips { Name = "Drop", Clip = [Steady("Drop", 0.2f, Value)] });
        var camera = Camera.Main(world)!;
        // The ray runs through the right edge at half height, where the pan reaches its full
        // value.
        var ray = camera.ScreenPointToRay(new Vector2(1280f, 360f), new Vector2(1280f, 720f)); // the right edge
        int from = mix.Left.Count;
        noise.On(new SoundCue("Drop", At: ray.Origin + ray.Direction * 5f));
        world.Step(3);
        int start = mix.FirstSound(from);
        float l = mix.Left[start + 100], r = mix.Right[start + 100];
        Assert.True(r > l * 2f, $"right {r} should stand well above left {l}");
        // A centred sound puts Value on both channels, which makes the summed squares 2 * 0.2 *
        // 0.2 = 0.08. Panning may shift that between the sides but must keep the sum.
        Assert.Equal(2 * Value * Value, l * l + r * r, 4); // constant power: a centred sound's two channels
    }
}
