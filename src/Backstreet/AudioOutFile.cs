using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;

namespace Backstreet;

/// <summary>
/// `--audio-out FILE.wav`: every block the mixer hands out, written as it comes (32-bit float WAV at
/// the mixer's rate and channels). In a window that is what the sound device is fed; headless, or
/// without a device, the mixer mixes each frame's share itself for the file, so both runs write the
/// sound of the same game. A world that follows another on a mode switch carries on in the same file.
/// </summary>
sealed class AudioOutFile : IMixTap, IDisposable
{
    readonly WavWriter _writer;
    World? _world;

    AudioOutFile(WavWriter writer) => _writer = writer;

    public string Path { get; private init; } = "";
    public long Frames => _writer.Frames;

    /// <summary>The file, opened before the run starts; null after one line when it cannot be written.</summary>
    public static AudioOutFile? Open(string path, int channels, TextWriter errors)
    {
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            string? dir = System.IO.Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
            return new AudioOutFile(new WavWriter(full, channels)) { Path = full };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"backstreet: --audio-out: cannot write '{path}': {e.Message}");
            return null;
        }
    }

    public void Attach(World world)
    {
        if (_world != null && !ReferenceEquals(_world, world) && ReferenceEquals(_world.Audio.Tap, this)) _world.Audio.Tap = null;
        _world = world;
        world.Audio.Tap = this;
    }

    public void Write(ReadOnlySpan<float> interleaved, int channels)
    {
        if (channels == _writer.Channels) _writer.Write(interleaved);
    }

    public void Dispose()
    {
        if (_world != null)
        {
            if (ReferenceEquals(_world.Audio.Tap, this)) _world.Audio.Tap = null;
            _world.Log.Info($"audio: {_writer.Frames / (double)_writer.SampleRate:F1} s of the mix written to {Path}; " +
                            $"the limiter turned {_world.Audio.Master.LimitedFrames} frames down by more than 0.1 dB");
        }
        _writer.Dispose();
    }
}
