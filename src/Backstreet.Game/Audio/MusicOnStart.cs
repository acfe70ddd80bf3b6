using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>Starts a track on the scene's first frame, once the music source exists, then rests.</summary>
public sealed class MusicOnStart : Behaviour
{
    public string Track { get; internal set; } = SoundNames.GameMusic;
    MusicPlayer? _music;

    protected override void Start() => _music = GetComponent<MusicPlayer>() ?? World.FindObjectOfType<MusicPlayer>();

    protected override void Update()
    {
        if (_music is { Source: not null })
        {
            _music.PlayMusic(Track);
            Enabled = false;
        }
    }
}
