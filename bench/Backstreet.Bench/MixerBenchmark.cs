using BenchmarkDotNet.Attributes;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;

namespace Backstreet.Bench;

/// <summary>
/// The software mixer with 16 voices sounding: one 60 fps frame's worth of samples (735) and one
/// device buffer (1024). Target: at most 0.2 ms a frame, nothing allocated. Also the game side of a
/// busy fight frame: two effects requested on the pool, the music on, the world stepped.
/// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*MixerBenchmark*'
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MixerBenchmark
{
    const int Voices = 16;
    World _world = null!;
    readonly float[] _frame = new float[AudioClip.SampleRate / 60];
    readonly float[] _buffer = new float[1024];
    readonly float[] _stereo = new float[1024 * AudioSystem.OutputChannels];
    World _bus = null!;
    World _fight = null!;
    SoundPlayer _noise = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        var rng = new Random(7);
        for (int i = 0; i < Voices; i++)
        {
            // Looping clips of different lengths and pitches, so voices wrap at different moments.
            var samples = new float[AudioClip.SampleRate + i * 997];
            for (int s = 0; s < samples.Length; s++) samples[s] = (float)(rng.NextDouble() * 0.2 - 0.1);
            var src = _world.CreateObject("Voice" + i).AddComponent<AudioSource>();
            src.Clip = new AudioClip("v" + i, samples);
            src.Loop = true;
            src.Volume = 0.5f;
            src.Pitch = 1f + i * 0.013f;
            src.Play();
        }
        _world.Step();
        if (_world.Audio.ActiveVoiceCount != Voices) throw new InvalidOperationException("expected 16 voices");

        // The same 16 voices panned, half of them in the music group under a duck, through the limiter.
        _bus = new World(new WorldOptions { Seed = 1 });
        _bus.Audio.Master.LimiterEnabled = true;
        _bus.Audio.Master.GainDb = 6f;
        for (int i = 0; i < Voices; i++)
        {
            var samples = new float[AudioClip.SampleRate + i * 997];
            for (int s = 0; s < samples.Length; s++) samples[s] = (float)(rng.NextDouble() * 0.4 - 0.2);
            var src = _bus.CreateObject("Voice" + i).AddComponent<AudioSource>();
            src.Clip = new AudioClip("v" + i, samples);
            src.Loop = true;
            src.Pan = i / (float)Voices * 2f - 1f;
            src.Group = (i & 1) == 0 ? MixGroup.Effects : MixGroup.Music;
            src.Pitch = 1f + i * 0.013f;
            src.Play();
        }
        _bus.Step();
        _bus.Audio.DeviceAttached = true;

        _fight = new World(new WorldOptions { Seed = 1 });
        var cam = _fight.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        var hit = new float[AudioClip.SampleRate / 4];
        for (int s = 0; s < hit.Length; s++) hit[s] = 0.1f;
        var music = new float[AudioClip.SampleRate * 4];
        var host = _fight.CreateObject("Sound");
        _noise = host.AddComponent<SoundPlayer>();
        _noise.AudioList = [
            new AudioClips { Name = SoundNames.NormalHit, Clip = [new AudioClip("a", hit), new AudioClip("b", hit)] },
            new AudioClips { Name = SoundNames.Hurt, Clip = [new AudioClip("c", hit)] },
        ];
        var gm = host.AddComponent<MusicPlayer>();
        gm.AudioList = [new AudioClips { Name = SoundNames.GameMusic, Loop = true, Clip = [new AudioClip("m", music)] }];
        _fight.Step();
        gm.PlayMusic(SoundNames.GameMusic);
        for (int i = 0; i < 120; i++) FightFrame();
    }

    [Benchmark(Description = "mix one 60 fps frame, 16 voices")]
    public void MixFrame() => _world.Audio.Mix(_frame);

    [Benchmark(Description = "mix one 1024-sample device buffer, 16 voices")]
    public void MixBuffer() => _world.Audio.Mix(_buffer);

    [Benchmark(Description = "mix one 1024-frame stereo buffer, 16 panned voices, ducked music, limiter")]
    public void MixStereoThroughTheLimiter()
    {
        _bus.Audio.Duck(MixGroup.Music, -6f, 20f);
        _bus.Audio.MixStereo(_stereo);
    }

    [Benchmark(Description = "fight frame: two effects, music, world step")]
    public void FightFrame()
    {
        _noise.PlaySFX(SoundNames.NormalHit);
        _noise.PlaySFX(SoundNames.Hurt);
        _fight.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _bus.Dispose();
        _fight.Dispose();
    }
}
