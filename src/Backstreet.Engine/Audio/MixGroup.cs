namespace Backstreet.Engine.Audio;

/// <summary>The mixer's groups: each can be ducked on its own (<see cref="AudioSystem.Duck"/>).</summary>
public enum MixGroup
{
    /// <summary>Sound effects, voices, the interface: the default.</summary>
    Effects = 0,
    Music = 1,
}
