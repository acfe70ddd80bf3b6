namespace Backstreet.Engine.Audio;

/// <summary>
/// Hears every block the mixer hands out, exactly as the device gets it (after the master bus):
/// interleaved frames of <see cref="AudioSystem.OutputChannels"/> samples. Called on the thread that mixes.
/// </summary>
public interface IMixTap
{
    void Write(ReadOnlySpan<float> interleaved, int channels);
}
