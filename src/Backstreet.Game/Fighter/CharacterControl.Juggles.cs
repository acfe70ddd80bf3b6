using System.Numerics;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

// Juggles and the wall. A fighter knocked flying can be struck again in the air by a fighter's own
// blow, up to its template's air hits a launch (three), each lifting it less than the one before; each
// counts in the striker's combo. A fighter flying into the stage's edge bounces off it once a launch, back
// toward the fight, and can be juggled on the rebound.
public sealed partial class CharacterControl
{
    /// <summary>A juggle blow carries the foe along the street this share of a knock-down's carry.</summary>
    const float JuggleCarry = 0.3f;
    /// <summary>Off the wall the flight keeps this share of its speed along the street, and rises at least this fast (m/s).</summary>
    public const float BounceKeep = 0.55f, BounceRise = 2.2f;

    /// <summary>Juggle blows taken in the current launch (0 on the ground).</summary>
    public int AirHits { get; private set; }

    /// <summary>Whether the current launch has bounced off the stage's edge.</summary>
    public bool WallBounced { get; private set; }

    bool _insideStage;

    /// <summary>Whether this fighter, flying from a knock-down, can take <paramref name="attack"/> in the air now.</summary>
    public bool CanBeJuggled(Attack attack) =>
        State == FighterState.KnockingDown && !Invulnerable && AirHits < MaxAirHits && ThrownBy == null
        && attack.AttackType != AttackType.GroundAttack && DistanceToGround() > 0.25f;

    /// <summary>A fresh launch from the ground: no blows in the air yet, no bounce yet.</summary>
    void BeginLaunch()
    {
        AirHits = 0;
        WallBounced = false;
    }

    /// <summary>Down on the street: the launch is over.</summary>
    void EndLaunch()
    {
        AirHits = 0;
        WallBounced = false;
    }

    // From the per-frame step: however the flight ended (a slam, the lying state, a death), the launch is over.
    void KeepLaunch()
    {
        if ((AirHits > 0 || WallBounced) && State != FighterState.KnockingDown) EndLaunch();
    }

    /// <summary>Struck in the air: the blow counts as a knock-down, and the fighter is lifted again, less each time.</summary>
    void Juggled(Attack attack, float damage)
    {
        AirHits++;
        if (PowerUpSpeedMultiplier > 1f) damage *= 0.5f;
        ShowHitEffect(attack.HitPosition, BlowWeight.Spark(HitResult.KnockDown));
        PlaySound("HeavyHit", BlowWeight.SoundGain(HitResult.KnockDown));
        BlowResolved(HitResult.KnockDown, damage, BlowWeight.HitStopJuggle);
        FillBarsForBlow(powered: true);
        if (StruckBy != null) Fight?.Publish(new JuggleHit(StruckBy, this, AirHits));
        SetHealth(-damage);
        if (IsDeath()) return;
        ChangeDirection();
        PlayVoice(Voice.Hurt);
        float k = MathF.Pow(JuggleLift, AirHits);
        // A blow in the air lifts more than it carries: the foe stays within reach of the next one.
        FlyOff(Random.Range(LaunchAlongMin, LaunchAlongMax) * JuggleCarry, Random.Range(LaunchLiftMin, LaunchLiftMax) * k * attack.Lift);
    }

    /// <summary>
    /// From the after-frame step, before the stage holds the fighter: a body flying out across the
    /// stage's edge (having been inside it) bounces off, back toward the fight, once a launch.
    /// </summary>
    void BounceOffTheEdge(ref Vector3 p, StageBounds stage)
    {
        float left = StayInStage && !IsPlayer ? stage.Left + 1f : stage.Left;
        float right = StayInStage && !IsPlayer ? stage.Right - 1f : stage.Right;
        bool wasInside = _insideStage;
        _insideStage = p.Z > left && p.Z < right;
        var body = Body;
        if (State != FighterState.KnockingDown || WallBounced || !wasInside || _insideStage || body == null || body.IsKinematic || Frozen) return;
        var v = body.Velocity;
        bool outLeft = p.Z <= left && v.Z < 0f, outRight = p.Z >= right && v.Z > 0f;
        if (!outLeft && !outRight) return;
        p.Z = outLeft ? left : right;
        _insideStage = true;
        WallBounced = true;
        body.Velocity = new Vector3(v.X, MathF.Max(v.Y, BounceRise), -v.Z * BounceKeep);
        // The slide on landing goes on the way it now flies.
        IncomingDirection = outLeft ? 1 : -1;
        KnockDownForce *= BounceKeep;
        SetAnimTrigger(FighterParam.KnockDown);
        PlaySound("Drop");
        Shake(BlowWeight.Shake(HitResult.Heavy));
        Fight?.Publish(new WallBounced(this));
    }
}
