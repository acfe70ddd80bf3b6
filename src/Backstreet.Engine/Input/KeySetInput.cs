namespace Backstreet.Engine.Input;

/// <summary>
/// A set of keys of the merged input given to one player (a keyboard half): each physical key acts as
/// a game key, and four keys make the two axes. Nothing outside the set reaches the player.
/// </summary>
public sealed class KeySetInput : PlayerInput
{
    readonly InputSystem _input;
    readonly (KeyCode Physical, KeyCode ActsAs)[] _keys;

    public KeySetInput(InputSystem input, KeySet set)
    {
        _input = input;
        Set = set;
        _keys = set.Keys;
    }

    public KeySet Set { get; }

    public override bool GetKey(KeyCode key)
    {
        for (int i = 0; i < _keys.Length; i++) if (_keys[i].ActsAs == key && _input.GetKey(_keys[i].Physical)) return true;
        return false;
    }

    // A game key is pressed when one of its keys goes down while none of them was held the frame before,
    // or when one has been held long enough for the game key's repeat.
    public override bool GetKeyDown(KeyCode key) => GetKey(key) && (!HeldBefore(key) || RepeatDue(key));
    public override bool GetKeyUp(KeyCode key) => !GetKey(key) && HeldBefore(key);

    bool RepeatDue(KeyCode key)
    {
        if (_input.HoldRepeatOf(key) == 0) return false;
        int longest = 0;
        for (int i = 0; i < _keys.Length; i++) if (_keys[i].ActsAs == key) longest = Math.Max(longest, _input.HeldFrames(_keys[i].Physical));
        return _input.RepeatDue(key, longest);
    }

    bool HeldBefore(KeyCode key)
    {
        for (int i = 0; i < _keys.Length; i++) if (_keys[i].ActsAs == key && _input.WasHeld(_keys[i].Physical)) return true;
        return false;
    }

    public override float GetAxisRaw(string axis)
    {
        var s = Set;
        if (axis == s.HorizontalAxis) return (_input.GetKey(s.Right) ? 1f : 0f) - (_input.GetKey(s.Left) ? 1f : 0f);
        if (axis == s.VerticalAxis) return (_input.GetKey(s.Up) ? 1f : 0f) - (_input.GetKey(s.Down) ? 1f : 0f);
        return 0f;
    }
}
