using Backstreet.Engine.Core;

namespace Backstreet.Game.Fighter;

// What happens the moment a blow is resolved, beyond the reaction itself: the fight journal hears of it.
public sealed partial class CharacterControl
{
    /// <summary>The fighter whose hit test is resolving a blow on this one; null for thrown things.</summary>
    public CharacterControl? _struckBy;

    /// <summary>Whether a hit-stop holds this fighter this frame.</summary>
    public bool Frozen => false;

    void BlowResolved(HitResult result, float damage)
    {
        World.Services.Get<FightJournal>()?.Add(new HitRecord(_struckBy, this, result, damage));
    }
}
