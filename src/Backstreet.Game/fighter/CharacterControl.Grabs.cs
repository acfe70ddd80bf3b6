namespace Backstreet.Game.Fighter;

// Grabs. The grab issue fills these in; until then a grab request does nothing and no hold is ever taken.
public sealed partial class CharacterControl
{
    /// <summary>Each frame: will release a hold whose step window ran out.</summary>
    public void GrabCheck() { }

    /// <summary>The grab button: will take hold of the fighter in front, step through the grab combo, or lift an object.</summary>
    public void GrabCombo() { }

    /// <summary>Animation event of a grab step: will damage the held fighter.</summary>
    public void GrabHit() { }

    /// <summary>Animation event of a grab step: will play the held fighter's reaction.</summary>
    public void GrabReaction() { }

    /// <summary>Will end a hold by escape or interruption.</summary>
    public void Escape() { }
}
