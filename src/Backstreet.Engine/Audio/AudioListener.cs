namespace Backstreet.Engine.Audio;

/// <summary>The ears of the world: a master volume and a global pause over every source.</summary>
public sealed class AudioListener
{
    float _volume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Holds every voice where it is (the game's own pause uses time scale; this is for the app).</summary>
    public bool Paused { get; set; }
}
