namespace Backstreet.Game.Fighter;

// Weapons and lifted objects in hand. The weapons issue fills these in; until then the fighter is bare-handed.
public sealed partial class CharacterControl
{
    /// <summary>Each frame: will light up free weapons within reach.</summary>
    public void CheckWeaponInRange() { }

    /// <summary>A punch with a weapon about: will pick it up, swing it or throw it. False: a plain punch.</summary>
    public bool WeaponAction() => false;

    /// <summary>Animation event: will attach the picked weapon to the hand.</summary>
    public void WeaponPicked() { }

    /// <summary>Animation event: will release the thrown weapon.</summary>
    public void WeaponThrowed() { }

    /// <summary>Will drop every weapon in hand.</summary>
    public void DropWeapon() { }

    /// <summary>Will arm the fighter with its start weapons.</summary>
    public void AlreadyHasWeapon() { }

    /// <summary>Will throw the lifted object.</summary>
    public void LiftThrow() { }

    /// <summary>Will drop the lifted object.</summary>
    public void LiftDrop() { }

    /// <summary>Animation events of a lift and throw.</summary>
    public void Lifting() { }
    public void Lifted() { }
    public void LiftThrowed() { }
}
