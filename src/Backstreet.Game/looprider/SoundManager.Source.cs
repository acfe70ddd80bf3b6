namespace Backstreet.Game.LoopRider;

// The manager's audio source. The engine's audio sources have not landed yet: until they do, the
// plays are counted and timed but make no sound.
public sealed partial class SoundManager
{
    const float PlaceholderClipLength = 0.3f;

    void FetchSource() { }
    void SetSourceMute(bool mute) => SourceMuted = mute;
    void PlayOnce(Sound sound, float volume) { }
    float ClipLength(Sound sound) => PlaceholderClipLength;
    void StartMusic(Sound music, bool loop) { }
    void PauseSource() { }
    void ResumeSource() { }
    void StopSource() { }

    internal bool SourceMuted { get; private set; }
}
