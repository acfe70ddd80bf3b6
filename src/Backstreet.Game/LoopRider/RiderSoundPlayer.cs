/*
 * Plays the game's effects and music on two audio sources of one object, and keeps the player's
 * mute and music choices in the world's preferences. Awake claims the single-instance slot and
 * only the winner creates the sources, so the source helpers do nothing on a losing copy.
 * PlaySound starts a pooled SoundHold as a routine, which raises the sound's overlap count, plays
 * the clip and lowers the count later. Music calls go through MusicState, which decides whether a
 * pause or resume acts. Mute covers both sources, while the music choice touches music alone.
 */
using System.Collections;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// Sound effects and music through the manager's one audio source, with the player's mute
/// ("MutePreference") and music ("MusicPreference") choices. Effects and music share the source,
/// so muting silences both.
/// </summary>
public sealed partial class RiderSoundPlayer : Behaviour
{
    public const string MuteKey = "MutePreference";
    public const string MusicKey = "MusicPreference";

    /// <summary>
    /// Null without a current world, before a player has claimed the slot, or once the claimed one
    /// is destroyed.
    /// </summary>
    public static RiderSoundPlayer? Instance => SingleInstance<RiderSoundPlayer>.Instance;

    /// <summary>
    /// Handlers are stored in the hub that LoopRiderEvents.Current returns at that moment, not in
    /// this class, so a removal finds its handler only while Current still returns the same hub.
    /// </summary>
    public static event Action<bool>? MuteStatusChanged
    {
        add => LoopRiderEvents.Current.MuteStatusChanged += value;
        remove => LoopRiderEvents.Current.MuteStatusChanged -= value;
    }

    public static event Action<bool>? MusicStatusChanged
    {
        add => LoopRiderEvents.Current.MusicStatusChanged += value;
        remove => LoopRiderEvents.Current.MusicStatusChanged -= value;
    }

    /// <summary>Plays of one sound that may overlap; one more is dropped.</summary>
    public const int MaxOverlappingPlays = 7;

    public readonly RiderSound Background = new(LoopRiderSounds.Background);
    public readonly RiderSound Button = new(LoopRiderSounds.Button);
    public readonly RiderSound Score = new(LoopRiderSounds.Score);
    public readonly RiderSound BigScore = new(LoopRiderSounds.BigScore);
    public readonly RiderSound Coin = new(LoopRiderSounds.Coin);
    public readonly RiderSound Unlock = new(LoopRiderSounds.Unlock);
    public readonly RiderSound GameOver = new(LoopRiderSounds.GameOver);
    public readonly RiderSound Tick = new(LoopRiderSounds.Tick);
    public readonly RiderSound Rewarded = new(LoopRiderSounds.Rewarded);

    /// <summary>
    /// Follows the calls made here, not the source: a clip played without looping leaves this at
    /// Playing after it ends.
    /// </summary>
    public PlayingState MusicState { get; private set; } = PlayingState.Stopped;

    bool _isInstance;

    protected override void Awake()
    {
        _isInstance = SingleInstance<RiderSoundPlayer>.Claim(this);
        if (_isInstance) CreateSources();
    }

    protected override void Start()
    {
        // A missing key reads as 0, so sound is on by default. The sources must exist by now,
        // which Awake has seen to.
        if (_isInstance && World.Prefs.GetInt(MuteKey, 0) == 1) SetSourceMute(true);
    }

    /// <summary>Plays a sound once; an eighth overlapping play of one sound is dropped.</summary>
    public void PlaySound(RiderSound sound, bool autoScaleVolume = true, float maxVolumeScale = 1f)
    {
        // Step 0 of the routine raises this count: at 6 the play goes ahead and makes it 7, at 7
        // it is dropped.
        if (sound.OverlappingPlays >= MaxOverlappingPlays) return;
        StartRoutine(PlaySoundRoutine(sound, autoScaleVolume, maxVolumeScale));
    }

    /// <summary>
    /// Plays the sound and counts it as overlapping for 70% of its clip. The routine objects are
    /// reused (a coin sounds several times a second), each going back once its hold is over.
    /// </summary>
    IEnumerator PlaySoundRoutine(RiderSound sound, bool autoScaleVolume, float maxVolumeScale)
    {
        var hold = _freeHolds.Count > 0 ? _freeHolds.Pop() : new SoundHold(this);
        hold.Begin(sound, autoScaleVolume, maxVolumeScale);
        return hold;
    }

    /// <summary>
    /// The 8 is a starting capacity, not a limit; a new hold is made only when the stack is empty.
    /// </summary>
    readonly Stack<SoundHold> _freeHolds = new(8);

    /// <summary>
    /// A hand-written iterator for one play: step 0 plays and yields the wait, step 1 gives back
    /// the count and the object itself.
    /// </summary>
    sealed class SoundHold(RiderSoundPlayer owner) : IEnumerator
    {
        RiderSound _sound = null!;
        bool _autoScale;
        float _maxVolume;
        int _step;

        public object? Current { get; private set; }

        public void Begin(RiderSound sound, bool autoScaleVolume, float maxVolumeScale)
        {
            _sound = sound;
            _autoScale = autoScaleVolume;
            _maxVolume = maxVolumeScale;
            // A reused hold arrives at step 2, where MoveNext would end at once without playing,
            // so Begin has to rewind it.
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    _sound.OverlappingPlays++;
                    // The count is raised first, so the divisor is at least 1. With a maximum of
                    // 1, three overlapping plays get volumes 1, 0.5 and 0.33.
                    float volume = _autoScale ? _maxVolume / _sound.OverlappingPlays : _maxVolume;
                    owner.PlayOnce(_sound, volume);
                    // A clip of 2 seconds holds its place for 1.4; a sound without a clip has
                    // length 0. Overlapping plays of one sound share the wait object that HoldFor
                    // keeps.
                    Current = _sound.HoldFor(0.7f * ClipLength(_sound));
                    return true;
                case 1:
                    // Moving on before the push means a further MoveNext neither lowers the count
                    // twice nor pushes the object twice.
                    _step = 2;
                    _sound.OverlappingPlays--;
                    Current = null;
                    owner._freeHolds.Push(this);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }

    public void PlayMusic(RiderSound music, bool loop = true)
    {
        if (IsMusicOff()) return;
        StartMusic(music, loop);
        MusicState = PlayingState.Playing;
    }

    public void PauseMusic()
    {
        if (MusicState != PlayingState.Playing) return;
        PauseSource();
        MusicState = PlayingState.Paused;
    }

    public void ResumeMusic()
    {
        // Only paused music resumes. A track refused by PlayMusic while music was off never
        // reached Paused, so switching music on does not start it.
        if (MusicState != PlayingState.Paused) return;
        ResumeSource();
        MusicState = PlayingState.Playing;
    }

    public void StopMusic()
    {
        StopSource();
        MusicState = PlayingState.Stopped;
    }

    public bool IsMuted() => World.Prefs.GetInt(MuteKey, 0) == 1;

    /// <summary>
    /// The stored sense is the reverse of the mute key: 1 or a missing key means music is on.
    /// </summary>
    public bool IsMusicOff() => World.Prefs.GetInt(MusicKey, 1) == 0;

    public void ToggleMute()
    {
        bool mute = !IsMuted();
        // Stored before the event is raised, so a handler that calls IsMuted already reads the new
        // value; the sources change after the handlers have run.
        World.Prefs.SetInt(MuteKey, mute ? 1 : 0);
        LoopRiderEvents.Of(World).RaiseMuteStatusChanged(mute);
        SetSourceMute(mute);
    }

    public void ToggleMusic()
    {
        if (!IsMusicOff())
        {
            World.Prefs.SetInt(MusicKey, 0);
            PauseMusic();
            LoopRiderEvents.Of(World).RaiseMusicStatusChanged(false);
        }
        else
        {
            World.Prefs.SetInt(MusicKey, 1);
            ResumeMusic();
            LoopRiderEvents.Of(World).RaiseMusicStatusChanged(true);
        }
    }

    /// <summary>Mutes or unmutes the source without storing a preference.</summary>
    public void SetMute(bool isMuted) => SetSourceMute(isMuted);

    /// <summary>The click of every screen button.</summary>
    public void PlayButtonSound() => PlaySound(Button, true, 1f);
}
