using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level;

/// <summary>A weapon object, as far as a fighter's blow touches it. The weapon issue adds pick-up, throws and drops.</summary>
public sealed class Weapons : Behaviour
{
    public int _useCount = 5;
    public bool _enemyCantPick;
    public Hand _animationHand = Hand.Right;
    public Hand holdedHand = Hand.Right;
    public bool _picked;
    public bool _enemyWantsToPick;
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
    /// <summary>Oranges it scatters when broken (set at level start).</summary>
    public int _orangeCount;
    public int _spawnBananaChance;
    public int _spawnChance;
    public int[] _spawnWeapons = [];
    /// <summary>How often it was broken and toward which side last; for the stand-in and tests.</summary>
    public int BreakCount { get; private set; }
    public int LastBreakDirection { get; private set; }

    public System.Numerics.Vector2 _throwForce = new(2f, 0.5f);
    public AttackO _throwAttack = new();
    public float _currentDamage;
    public int ThrowCount { get; private set; }

    /// <summary>Will fly toward <paramref name="direction"/>, striking what it meets on the layers of <paramref name="hitLayerMask"/>.</summary>
    public void Throw(int direction, int hitLayerMask) { ThrowCount++; LastBreakDirection = direction; }

    /// <summary>Will break the object and throw its contents toward <paramref name="direction"/>.</summary>
    public void Breake(int direction)
    {
        BreakCount++;
        LastBreakDirection = direction;
    }
}
