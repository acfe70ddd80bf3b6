using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter.Drivers;

// Taking turns with the rest of the crowd, the spot an enemy waits on, and keeping within the players' reach.
public sealed partial class EnemyControl
{
    /// <summary>The level's crowd, handed over when the enemy is made; without one every enemy has its turn whenever it likes.</summary>
    public EnemyCrowd? Crowd { get; internal set; }

    /// <summary>The side of its player it waits on: −1 before the player along the street, +1 past it.</summary>
    public int Side { get; internal set; } = 1;

    /// <summary>How far along the street from its player it waits, and how far off the player's depth.</summary>
    public float WaitDistance { get; private set; } = Config.CircleNear;
    public float WaitDepthOffset { get; private set; }

    double _turnSince;
    double _rethinkAt;
    double _feintUntil;
    double _retreatUntil;
    double _outOfReachSince = -1.0;
    bool _lunging;

    double Now => World.Time.GameTime;

    /// <summary>Whether this enemy is on its turn (always, without a crowd).</summary>
    public bool HasTurn => Crowd == null || Crowd.Holds(this);

    /// <summary>Whether this enemy is running off after a blow (a runner's plan, and a knifer's).</summary>
    public bool Retreating => Now < _retreatUntil;

    /// <summary>Whether a knifer on its turn has begun its lunge.</summary>
    public bool Lunging => _lunging;

    /// <summary>Starts a knifer's lunge at once (its walk starts it on its own once it stands at its distance).</summary>
    public void Lunge() => _lunging = true;

    int DifficultyIndex => Crowd?.Difficulty ?? 1;

    /// <summary>Asks the crowd for a turn when the pause is over and the player can be struck.</summary>
    void ThinkOfTurn()
    {
        if (Crowd == null) return;
        if (Crowd.Holds(this))
        {
            // A turn that comes to nothing goes back to the crowd, with a pause before the next.
            if (Now - _turnSince > Config.TurnGiveUpSeconds) { GiveTurnBack(); CombatLock(); }
            return;
        }
        if (CombatLocked || Retreating || !PlayerCanBeStruck()) return;
        if (Crowd.TryTake(this, Now)) _turnSince = Now;
    }

    void GiveTurnBack()
    {
        Crowd?.Release(this);
        _lunging = false;
    }

    /// <summary>
    /// The player is not out of the fight, not falling, not in the air unless this kind strikes jumpers,
    /// and not swinging at this very enemy: nobody walks into a blow coming at it, but one behind the
    /// player's back, or off its lane, strikes an attacking player.
    /// </summary>
    bool PlayerCanBeStruck()
    {
        var player = PlayerFighter;
        if (player == null) return false;
        if (player.PlayerControl != null && player.PlayerControl.Inactive) return false;
        return player.State switch
        {
            FighterState.KnockingDown or FighterState.Pick or FighterState.Grab => false,
            FighterState.Jump or FighterState.Air => CanAttackWhilePlayerInAir,
            FighterState.Attack or FighterState.JumpAttack => !SwungAt(player),
            _ => true,
        };
    }

    /// <summary>Whether <paramref name="player"/> faces this enemy and stands in its lane.</summary>
    bool SwungAt(CharacterControl player)
    {
        var p = player.Transform.Position;
        var me = Transform.Position;
        return (me.Z - p.Z) * player.Direction > 0f && Config.InLane(p, me);
    }

    /// <summary>Every so often a waiting enemy chooses again the side (the one fewer enemies stand on) and depth it waits at, and may feint.</summary>
    void RethinkSpot(Vector3 me, Vector3 p)
    {
        if (Now < _rethinkAt) return;
        _rethinkAt = Now + Config.SpotRethinkSeconds * (1f + Random.Range(0f, 1f));
        int here = me.Z < p.Z ? -1 : 1;
        int before = OnSide(-1), past = OnSide(1);
        Side = before == past ? here : before < past ? -1 : 1;
        float far = Template.Plan == EnemyPlan.Knifer ? Config.KniferCircle : Config.CircleFar;
        WaitDistance = Random.Range(Config.CircleNear, far);
        WaitDepthOffset = Random.Range(-1, 2) * Config.FlankDepthStep;
        if (Random.Range(0, 100) < Config.FeintChance) _feintUntil = Now + Config.FeintSeconds;
    }

    /// <summary>How many other standing enemies after the same player stand on <paramref name="side"/> of it.</summary>
    int OnSide(int side)
    {
        var fight = Fighter?.Fight;
        var player = PlayerFighter;
        if (fight == null || player == null) return 0;
        float pz = player.Transform.Position.Z;
        int n = 0;
        var enemies = fight.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e == this || e.PlayerFighter != player || !e.HasSeenPlayer || e.Fighter is not { IsDown: false }) continue;
            if (!e.GameObject.ActiveInHierarchy) continue;
            int s = e.Transform.Position.Z < pz ? -1 : 1;
            if (s == side) n++;
        }
        return n;
    }

    /// <summary>Where this enemy waits for its turn: on its side of the player, 2 to 3 m off, at its own depth (nearer while it feints, further while it runs off).</summary>
    Vector3 WaitingSpot(Vector3 p)
    {
        float along = Retreating ? Config.RunnerRetreatDistance : Now < _feintUntil ? Config.FeintDistance : WaitDistance;
        var stage = Fighter?.Fight?.Stage ?? StageBounds.Default;
        float x = Math.Clamp(p.X + WaitDepthOffset, stage.Up + 0.2f, MathF.Max(stage.Up + 0.2f, stage.Down - 0.2f));
        float z = p.Z + Side * along;
        if (!WithinReach(z) && WithinReach(p.Z - Side * along))
        {
            Side = -Side;
            z = p.Z + Side * along;
        }
        return new Vector3(x, p.Y, z);
    }

    /// <summary>Where this enemy strikes from on its turn: in its player's lane, its stop distance off on the side it comes from (the other side when that one is out of reach).</summary>
    Vector3 StrikingSpot(Vector3 me, Vector3 p)
    {
        int side = me.Z < p.Z ? -1 : 1;
        float along = Template.Plan == EnemyPlan.Knifer && !_lunging ? Config.KniferLungeFrom : StopDistance;
        if (!WithinReach(p.Z + side * along) && WithinReach(p.Z - side * along)) side = -side;
        return new Vector3(p.X, p.Y, p.Z + side * along);
    }

    /// <summary>Whether a spot at <paramref name="z"/> along the street lies where the players can reach (always, before the level holds its bounds).</summary>
    bool WithinReach(float z)
    {
        var fight = Fighter?.Fight;
        if (fight == null || !fight.StageHolds) return true;
        var s = fight.Stage;
        return z >= s.Left + Config.ReachMargin && z <= s.Right - Config.ReachMargin;
    }

    /// <summary>Pulls a destination inside the part of the street the players can reach, so no enemy waits or strikes from beyond it.</summary>
    Vector3 IntoReach(Vector3 at)
    {
        var fight = Fighter?.Fight;
        if (fight == null || !fight.StageHolds) return at;
        var s = fight.Stage;
        float left = s.Left + Config.ReachMargin, right = MathF.Max(left, s.Right - Config.ReachMargin);
        at.Z = Math.Clamp(at.Z, left, right);
        at.X = Math.Clamp(at.X, s.Up, MathF.Max(s.Up, s.Down));
        return at;
    }

    /// <summary>
    /// Once it fights, an enemy that has walked into the players' reach is held there like the players
    /// are; one that still stands outside it after a while (a stuck walk, a throw that carried it out)
    /// is held too, which brings it in.
    /// </summary>
    void KeepInReach()
    {
        var cc = Fighter;
        if (cc == null || cc.StayInStage) return;
        var fight = cc.Fight;
        if (fight == null || !fight.StageHolds) return;
        if (WithinReach(Transform.Position.Z)) { cc.StayInStage = true; return; }
        if (_outOfReachSince < 0.0) _outOfReachSince = Now;
        else if (Now - _outOfReachSince > Config.OutOfReachSeconds) cc.StayInStage = true;
    }

    /// <summary>Whether any of this enemy's body shows in the picture (true where there is no camera).</summary>
    public bool InPicture()
    {
        Span<System.Numerics.Plane> planes = stackalloc System.Numerics.Plane[6];
        return !Picture.Planes(World, planes) || Picture.Shows(planes, Transform.Position);
    }

    /// <summary>Close enough to its player's depth to strike: lined up in the lane.</summary>
    bool LinedUp() => PlayerFighter is { } p && MathF.Abs(p.Transform.Position.X - Transform.Position.X) <= Config.LineUpDepth;
}
