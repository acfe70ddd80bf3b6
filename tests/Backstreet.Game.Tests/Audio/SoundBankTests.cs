using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio;
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Audio;

public sealed class SoundBankTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-bank-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    static SynthPcm SmallLibrary() => new(
        new Dictionary<string, float[][]> { ["Pick"] = [[0.1f, -0.2f, 0.3f]], ["NormalHit"] = [[0.5f], [0.25f, 0.125f]] },
        new Dictionary<string, float[]> { ["Game"] = [0.01f, 0.02f, 0.03f, 0.04f, 0.05f] });

    [Fact]
    public void TheCache_ReadsBackWhatWasWritten_AndReplacesCachesOfOlderBuilds()
    {
        Directory.CreateDirectory(_dir);
        string stale = Path.Combine(_dir, "sounds-0000.pcm");
        File.WriteAllText(stale, "an older build's samples");
        SoundCache.Write(_dir, SmallLibrary());

        var back = SoundCache.TryRead(SoundCache.PathIn(_dir), out var why);

        Assert.NotNull(back);
        Assert.Null(why);
        Assert.Equal(SmallLibrary().Effects["NormalHit"][1], back!.Effects["NormalHit"][1]);
        Assert.Equal(SmallLibrary().Music["Game"], back.Music["Game"]);
        Assert.False(File.Exists(stale));
    }

    [Theory]
    [InlineData("flip", "checksum mismatch")]
    [InlineData("truncate", "wrong length")]
    [InlineData("garbage", null)]
    public void ADamagedCache_IsRefused_SoTheBankSynthesisesAgain(string damage, string? reason)
    {
        SoundCache.Write(_dir, SmallLibrary());
        string path = SoundCache.PathIn(_dir);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "flip": bytes[^12] ^= 0x40; break; // inside the last track's samples
            case "truncate": Array.Resize(ref bytes, bytes.Length - 5); break;
            default: bytes = "not a cache at all"u8.ToArray(); break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.Null(SoundCache.TryRead(path, out var why));
        if (reason != null) Assert.Equal(reason, why);
        else Assert.NotNull(why);
    }

    [Fact]
    public void TheBank_FillsEveryRequestedEntry_WithEachVariantAsOneRecording()
    {
        var bank = SoundBank.Shared();
        var effects = bank.EffectTable();
        foreach (var name in SoundNames.RequestedEffects)
        {
            var entry = effects.Single(e => e.name == name);
            Assert.NotEmpty(entry.clip);
            Assert.Equal(entry.clip.Count, entry.clip.Distinct().Count());
            Assert.All(entry.clip, c => Assert.True(c.SampleCount > 0, name));
        }
        // Hits and voices come in several takes, so repeats do not sound identical.
        foreach (var name in new[] { SoundNames.NormalHit, SoundNames.HeavyHit, SoundNames.Hurt, SoundNames.FemalePrefix + SoundNames.Hurt })
            Assert.Equal(SoundLibrary.VariantCount(name), effects.Single(e => e.name == name).clip.Count);

        var music = bank.MusicTable();
        foreach (var name in SoundNames.RequestedMusic) Assert.Single(music, m => m.name == name);
        Assert.Same(bank.Music(SoundNames.GameMusic), music.Single(m => m.name == SoundNames.GameMusic).clip[0]);
        Assert.Same(bank, SoundBank.Shared(_dir)); // once per process, whoever asks next
    }

    [Fact]
    public void AFemaleVoiceName_IsLookedUpWithoutBuildingAString()
    {
        Assert.Equal("FHurt", SoundNames.Voice(SoundNames.FemalePrefix, SoundNames.Hurt));
        Assert.Same(SoundNames.Voice("F", "Hurt"), SoundNames.Voice("F", "Hurt"));
        Assert.Same(SoundNames.Hurt, SoundNames.Voice("", SoundNames.Hurt));
    }

    [Fact]
    public void TheRiggedDemo_PlaysTheGameTheme_AndItsReportSectionSaysSo()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var mode = CampaignMode.Create();
        world.Scenes.Catalog = mode.Catalog;
        world.Scenes.LoadImmediately(0);
        world.Step(240); // the pile lands

        var section = mode.ReportSections.Single(s => s.Name == "audio");
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms)) section.Write(world, w);
        using var doc = JsonDocument.Parse(ms.ToArray());
        var audio = doc.RootElement;

        Assert.Equal("Game", audio.GetProperty("music").GetString());
        Assert.True(audio.GetProperty("musicPlaying").GetBoolean());
        Assert.Contains(audio.GetProperty("played").EnumerateObject(), p => p.Value.GetInt32() > 0);
        Assert.Empty(audio.GetProperty("missing").EnumerateObject());
        Assert.Equal(0, world.ExceptionCount);
    }
}
