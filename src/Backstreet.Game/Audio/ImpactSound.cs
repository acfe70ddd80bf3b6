using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>
/// Plays a named effect when this object's body strikes something faster than <see cref="_minSpeed"/>
/// (a dropped box, a landing barrel); gentle touches stay quiet.
/// </summary>
public sealed class ImpactSound : Behaviour
{
    public string Sound { get; internal set; } = SoundNames.Drop;
    float _minSpeed = 4f;
    SoundPlayer? _noise;

    protected override void Start() => _noise = World.FindObjectOfType<SoundPlayer>();

    protected override void OnCollisionEnter(Engine.Physics.Collision collision)
    {
        if (collision.RelativeSpeed > _minSpeed) _noise?.PlaySFX(Sound);
    }
}
