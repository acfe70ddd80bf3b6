using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>
/// The level's sound player. The sound issue plays the synthesised table entries; the stand-in keeps
/// the most recent names so the training scene and tests can see what would have played.
/// </summary>
public sealed class MakeNoise : Behaviour
{
    const int Keep = 64;
    readonly List<string> _played = new(Keep);

    public IReadOnlyList<string> Played => _played;
    public int TotalPlayed { get; private set; }

    public void PlaySFX(string name)
    {
        if (_played.Count == Keep) _played.RemoveAt(0);
        _played.Add(name);
        TotalPlayed++;
    }

    public void Clear() => _played.Clear();
}

/// <summary>The level's music. The sound issue cross-fades the recordings; the stand-in remembers the request.</summary>
public sealed class GiveMeTheMusic : Behaviour
{
    public string Current { get; private set; } = "";
    public void PlayMusic(string name) => Current = name;
}
