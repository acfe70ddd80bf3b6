using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>
/// One stereo float stream at 44.1 kHz, refilled from the world's mixer whenever raylib has played a
/// buffer (the mixer's tap, and so --audio-out, hears exactly these buffers). Without a sound device the game runs silent: one log line, and the mixer keeps its
/// frame-time bookkeeping.
/// </summary>
sealed unsafe class DesktopAudio : IDisposable
{
    const int BufferFrames = 1024;
    readonly World _world;
    readonly float[] _buffer = new float[BufferFrames * AudioSystem.OutputChannels];
    AudioStream _stream;
    bool _open;

    DesktopAudio(World world) => _world = world;

    public static DesktopAudio? TryOpen(World world)
    {
        try
        {
            QuietSoundLibrary.Install();
            // The library's own warning of a missing device would be a second line beside ours.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { Raylib.InitAudioDevice(); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            if (!Raylib.IsAudioDeviceReady())
            {
                world.Log.Warn("desktop: no audio device; the game runs silent");
                return null;
            }
            var a = new DesktopAudio(world);
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            a._stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, AudioSystem.OutputChannels);
            Raylib.PlayAudioStream(a._stream);
            a._open = true;
            world.Audio.DeviceAttached = true;
            return a;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            world.Log.Warn($"desktop: audio unavailable ({e.Message}); the game runs silent");
            return null;
        }
    }

    /// <summary>Feeds every buffer raylib has finished with; at most a few a frame so a stall cannot snowball.</summary>
    public void Pump()
    {
        if (!_open) return;
        for (int i = 0; i < 4 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _world.Audio.MixStereo(_buffer);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _world.Audio.DeviceAttached = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
