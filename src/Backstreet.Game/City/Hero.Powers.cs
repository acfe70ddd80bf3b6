/*
 * Turns the power picked in PowerSelected into animator flags, pooled effects and timed resets.
 * Hero.FixedUpdate calls RunSelectedPower on the physics steps it lets through, so a step method
 * runs again and again while its power stays selected, and has to bear repetition. Kick, beam and
 * spin simply reassert their state. The missile and the effect powers instead fire once and wait
 * on a ready flag, which a routine raises again after a delay.
 */
using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.City.Art;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

// The selected power, evaluated on every physics step of an aligned frame.
public sealed partial class Hero
{
    static readonly WaitForSeconds Wait04 = new(0.4f);
    static readonly WaitForSeconds Wait3 = new(3f);
    static readonly WaitForSeconds Wait2 = new(2f), Wait6 = new(6f), Wait8 = new(8f);

    void RunSelectedPower()
    {
        // A number outside 1 to 8 does nothing, so the last label and flags stay as they were.
        switch (PowerSelected)
        {
            case 1: KickPowerStep(); break;
            case 2: EffectPower(PowerSatellite, SatelliteStrike, onEnemy: true, raise: 4f, cooldown: 2f, lookAtEnemy: false); break;
            case 3: BeamPowerStep(); break;
            case 4: MissilePowerStep(); break;
            case 5: SpinPowerStep(); break;
            case 6: EffectPower(PowerCyclone, Cyclone, onEnemy: false, raise: 4f, cooldown: 8f, lookAtEnemy: false); break;
            case 7: EffectPower(PowerAirStrike, AirStrike, onEnemy: true, raise: 10f, cooldown: 6f, lookAtEnemy: true); break;
            case 8: TimeFreezeStep(); break;
        }
    }

    void KickPowerStep()
    {
        SwitchToPower(PowerKick, HeroFlags.Fireball, HeroFlags.Missile, HeroFlags.Punch);
        if (!EnemyDetected) return;
        Fighting = true;
        // Stays up until Left lowers it when the hero parts from the giant, or a manual kick's
        // KickOver does.
        SetFlag(HeroFlags.Kick, true);
    }

    void BeamPowerStep()
    {
        SwitchToPower(PowerBeam, HeroFlags.Kick, HeroFlags.Missile, HeroFlags.Spin, HeroFlags.Punch);
        if (!EnemySpawned) return;
        var first = World.FindWithTag("enemy");
        // Each step kills the running turn and starts a new half-second one, so the aim follows a
        // walking giant.
        if (first != null) FaceOver(first.Transform.Position, 0.5f);
        SetFlag(HeroFlags.Fireball, true);
    }

    void MissilePowerStep()
    {
        WriteLabel(PowerMissile);
        SetFlag(HeroFlags.Fireball, false);
        SetFlag(HeroFlags.Kick, false);
        SetFlag(HeroFlags.Spin, false);
        SetFlag(HeroFlags.Punch, false);
        if (!EnemySpawned) return;
        RestoreBody();
        if (!_missileReady) return;
        _missileReady = false;
        Round?.PowerUsed();
        // 10 is a world height, not a climb, so repeated launches do not stack.
        RiseTo(10f, 0.5f);
        SetFlag(HeroFlags.Missile, true);
        var first = World.FindWithTag("enemy");
        if (first != null) FaceOver(first.Transform.Position, 0.5f);
        if (Rocket != null)
            TemplatePool.Of(World).Spawn(Rocket, Transform.Position + Vector3.UnitY * 9f, Transform.Rotation, 2f);
        StartRoutine(MissileReady());
    }

    IEnumerator MissileReady()
    {
        yield return Wait04;
        _missileReady = true;
        SetFlag(HeroFlags.Missile, false);
    }

    void SpinPowerStep()
    {
        SwitchToPower(PowerSpin, HeroFlags.Fireball, HeroFlags.Kick, HeroFlags.Missile, HeroFlags.Punch);
        // Both follow EnemySpawned on every step, so with a giant present they come back on even
        // after a manual spin's SpinOver has switched them off.
        SetFlag(HeroFlags.Spin, EnemySpawned);
        SpinBeam?.SetActive(EnemySpawned);
    }

    /// <summary>Powers 2, 6 and 7: an effect on or above the enemy or the hero, then a cooldown.</summary>
    void EffectPower(string label, ObjectTemplate? effect, bool onEnemy, float raise, float cooldown, bool lookAtEnemy)
    {
        WriteLabel(label);
        // An enemy is needed even for the cyclone, which appears over the hero; without one only
        // the label changes and no cooldown is spent.
        if (Enemy == null || !_effectPowerReady) return;
        Round?.PowerUsed();
        var enemy = Enemy.Transform;
        var from = onEnemy ? enemy : Transform;
        if (effect != null)
        {
            var copy = TemplatePool.Of(World).Spawn(effect, from.Position + Vector3.UnitY * raise, from.Rotation, 2f);
            if (lookAtEnemy) copy.Transform.LookAt(enemy.Position);
        }
        StartRoutine(EffectCooldown(cooldown));
    }

    void TimeFreezeStep()
    {
        WriteLabel(PowerTimeFreeze);
        if (Enemy == null || !_effectPowerReady) return;
        Round?.PowerUsed();
        if (TimeFreeze != null)
            TemplatePool.Of(World).Spawn(TimeFreeze, Transform.Position + Vector3.UnitY * 2f, Transform.Rotation, 2f);
        Enemy.Frozen = true;
        SlowMotion?.Burst();
        StartRoutine(LiftFreeze());
        StartRoutine(EffectCooldown(6f));
    }

    IEnumerator LiftFreeze()
    {
        yield return Wait3;
        // Whoever is the enemy by then: the frozen one may have died and another arrived.
        if (Enemy != null) Enemy.Frozen = false;
    }

    /// <summary>
    /// One cooldown serves powers 2, 6, 7 and 8, so changing between them does not skip the wait: a
    /// cyclone holds back an air strike for 8 s.
    /// </summary>
    IEnumerator EffectCooldown(float seconds)
    {
        _effectPowerReady = false;
        yield return seconds switch { 2f => Wait2, 6f => Wait6, 8f => Wait8, _ => new WaitForSeconds(seconds) };
        // After a time freeze this comes 3 s after LiftFreeze has already released the enemy.
        if (Enemy != null) Enemy.Frozen = false;
        _effectPowerReady = true;
    }
}
