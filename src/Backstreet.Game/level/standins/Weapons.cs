using Backstreet.Engine.Core;

namespace Backstreet.Game.Level;

/// <summary>A weapon object, as far as a fighter's blow touches it. The weapon issue adds pick-up, throws and drops.</summary>
public sealed class Weapons : Behaviour
{
    public int _useCount = 5;
    public float _damage = 1f;
    public float _throwDamage = 1f;
    public float _currentDamage;
    public GameObject? _broken;
    public string _hitSound = "";
    public string _breakSound = "";
    public string _dropSound = "";

    /// <summary>Whether the intact model has been swapped for the broken one.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Will hide the intact model and show the broken one.</summary>
    public void BrokeWeapon()
    {
        IsBroken = true;
        _broken?.SetActive(true);
    }
}

/// <summary>A breakable, liftable object, as far as a fighter touches it. The objects issue adds debris, drops and throws.</summary>
public sealed class BreakableObj : Behaviour
{
    public bool _lifted;
    /// <summary>How often it was broken and toward which side last; for the stand-in and tests.</summary>
    public int BreakCount { get; private set; }
    public int LastBreakDirection { get; private set; }

    /// <summary>Will break the object and throw its contents toward <paramref name="direction"/>.</summary>
    public void Breake(int direction)
    {
        BreakCount++;
        LastBreakDirection = direction;
    }
}
