/*
 * Moves oranges, bananas and crates between the level's shared lists, the fighters and the HUD.
 * The orange pool is filled at level start, and an enemy's death draws from it through
 * ScatterOranges; PickOrange later adds the value to the tally and the purse. Bananas stay listed
 * from spawn until a player or an enemy takes them. Crates come from a repeating timer set in
 * Start.
 */
using Backstreet.Game.Save;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Level;

// The level's side of pickups and crates: the orange pool, bananas on the ground, falling crates.
public sealed partial class GamePlayManager
{
    public const string CrateResource = "Crate";

    /// <summary>Scatters a dying enemy's oranges from the pool, one pickup per value it carries.</summary>
    void ScatterOranges(EnemyControl enemy)
    {
        var values = enemy._orangeCounts;
        var at = enemy.Transform.Position;
        // Values left over when the pool runs dry are not dropped.
        for (int i = 0; i < values.Length && _oranges.Count > 0; i++)
        {
            var o = _oranges[0];
            o.Spawn(at);
            o._orangeCount = values[i];
            _oranges.RemoveAt(0);
        }
    }

    public void PickOrange(Orange o)
    {
        // Does nothing for an orange that ScatterOranges already took out of the pool.
        _oranges.Remove(o);
        _collectedOranges += o._orangeCount;
        _totalOranges = StoredKeys.Saturating(_totalOranges, o._orangeCount);
        _hUDScript?.ChangeCollectedOrangeText(_collectedOranges);
        _makeNoise?.PlaySFX("Pick");
    }

    public void BananaSpawned(Transform t) => _bananaTransform.Add(t);

    public void PickBanana(float percent, Transform t, PlayerControl? by = null)
    {
        // Without a picker, player one gets the health; 25 percent of a 200 maximum passes 50 to
        // SetHealth.
        var cc = (by ?? _playerControl)?._characterControl;
        cc?.SetHealth(cc._maximumHealth * percent / 100f);
        _makeNoise?.PlaySFX("Pick");
        _bananaTransform.Remove(t);
    }

    public void EnemyPickedBanana(EnemyControl e, float percent, Transform t)
    {
        var cc = e._characterControl;
        cc?.SetHealth(cc._maximumHealth * percent / 100f);
        _makeNoise?.PlaySFX("Pick");
        _bananaTransform.Remove(t);
    }

    /// <summary>One crate tick: now and then a crate falls somewhere across the view.</summary>
    public void DropCrate()
    {
        var design = _levelDesignScript;
        // The timer keeps ticking through a pause or after the end, so each tick checks for
        // itself.
        if (design == null || design._dropPercent < 1 || _gameOver || Time.TimeScale == 0f) return;
        // The roll is 0 to 99: at 30, rolls 0 to 29 drop a crate and 30 or more do not.
        if (design._dropPercent <= Random.Range(0, 100)) return;
        var template = World.Resources.Load<ObjectTemplate>(CrateResource);
        if (template == null) return;
        // The street range is the current stage bounds, which follow the camera except in a
        // special boss scene.
        var position = new Vector3(Random.Range(-1f, 1f), 6f, Random.Range(_left, _right));
        var crate = World.Instantiate(template, position, EulerMath.FromEuler(45f, -20f, -15f));
        var obj = crate.GetComponent<BreakableObj>();
        if (obj == null) return;
        obj._spawnBananaChance = design._dropCrate._bananaChance;
        obj._spawnChance = design._dropCrate._spawnChance;
        obj._spawnWeapons = design._dropCrate._weapons;
        obj._throwForce = Vector2.Zero;
        obj._throwAttack._poweredAttack = true;
        obj._throwAttack._knockDown = true;
        // SetUpEnemy worked this damage out from the difficulty and level.
        obj._currentDamage = design._dropCreateDamage;
        int mask = World.Layers.GetMask("Player", "DestroyableObject", "Enemy");
        obj.Throw(Random.Range(0, 2) == 0 ? 1 : -1, mask);
    }
}
