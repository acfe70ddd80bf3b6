using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Save;

namespace Backstreet.Game.Level.Bot;

/// <summary>
/// The built-in player for --bot. It plays only through a scripted input device, the way a person
/// presses keys: walks on to the next enemy (around what blocks its way), lines up in depth, turns to
/// face, strikes in combos (punches, kicks, now and then a grab taken on to its throw, or a jump kick,
/// ground kicks on a fallen enemy), raises the guard when an enemy swings at it, picks up oranges lying
/// near and weapons in its path, and takes the continue on the game-over screen once. It uses the second
/// layer of moves where they help: the special (punch and kick together) to get out of a hold or out
/// from among a crowd while it has the health to pay for it, a run and a dash attack to close in on an
/// enemy some way off, and a hold thrown toward other enemies.
/// </summary>
public sealed class PlayerBot : Behaviour
{
    ScriptedInput _input = null!;
    /// <summary>The player this bot plays (0 is player one).</summary>
    int _playerIndex;
    /// <summary>With two players, the bot's device read by its player alone; null when it feeds the world's input.</summary>
    DeviceInput? _source;
    /// <summary>The campaign run whose level the bot plays (the level under way puts its fight there).</summary>
    CampaignSession _session = null!;
    GameRandom _random = null!;
    int _cooldown;
    int _guardFrames;
    int _jumpKickIn;
    int _sinceGuard;
    int _specialCooldown;
    int _dashStage;
    int _dashWant;

    /// <summary>The bot spends health on a special only above this share of its maximum.</summary>
    const float SpecialHealthShare = 0.3f;

    /// <summary>The bot's own device with two players (what its player reads); null when it feeds the world's input.</summary>
    public DeviceInput? Source => _source;

    /// <summary>
    /// Whether the bot hands its device to its player. Off while another reads the device for it (an
    /// online fight sends the bot's presses over the network and feeds both seats from there).
    /// </summary>
    public bool TakesSeat { get; set; } = true;

    /// <summary>Attaches a scripted device and a bot that outlives scene loads and plays the levels of <paramref name="session"/>.</summary>
    public static PlayerBot Start(World world, CampaignSession session)
    {
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        var go = world.CreateObject("Player Bot");
        world.DontDestroyOnLoad(go);
        var bot = go.AddComponent<PlayerBot>();
        bot._input = input;
        bot._session = session;
        return bot;
    }

    /// <summary>
    /// A bot for player <paramref name="playerIndex"/> of two, on a device of its own that only its
    /// player reads, so two bots (or a person and a bot) never press each other's keys.
    /// </summary>
    public static PlayerBot StartFor(World world, CampaignSession session, int playerIndex)
    {
        var input = new ScriptedInput();
        var go = world.CreateObject("Player Bot " + (playerIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        world.DontDestroyOnLoad(go);
        var bot = go.AddComponent<PlayerBot>();
        bot._input = input;
        bot._playerIndex = playerIndex;
        bot._session = session;
        bot._source = world.Input.AddSeparate(new DeviceInput(input));
        if (playerIndex != 0) bot._random = new GameRandom(world.Random.Seed * 31 + 7 + 101 * playerIndex);
        return bot;
    }

    protected override void Awake() => _random = new GameRandom(World.Random.Seed * 31 + 7);

    protected override void Update()
    {
        _input.SetAxis(Axes.Horizontal, 0f);
        _input.SetAxis(Axes.Vertical, 0f);
        var fight = _session.Fight;
        if (fight == null || !fight.LevelStarted) return;

        if (fight.GameOverShown && fight.IsGameOver && !fight.SecondChanceUsed)
        {
            // The continue on the game-over screen, as a player would take it.
            _input.ReleaseAll();
            fight.Publish(new ContinueRequested());
            return;
        }
        var pc = fight.PlayerAt(_playerIndex);
        if (_source != null && TakesSeat && pc != null && pc.Input != _source) pc.Input = _source;
        var cc = pc?.Fighter;
        if (fight.IsGameOver || cc == null || cc.State == FighterState.Death)
        {
            _input.ReleaseAll();
            return;
        }

        if (_cooldown > 0) _cooldown--;
        if (_specialCooldown > 0) _specialCooldown--;
        _sinceGuard++;
        if (cc.State == FighterState.Grabbed)
        {
            // Held: the special breaks the hold while there is health to pay for it; else struggle.
            _guardFrames = 0;
            _input.Release(KeyCode.V);
            if (SpecialAffordable(cc)) Special();
            else if (_cooldown == 0) { _input.Tap(KeyCode.C); _cooldown = 3; }
            return;
        }
        if (_guardFrames > 0)
        {
            if (--_guardFrames == 0) { _input.Release(KeyCode.V); _sinceGuard = 0; }
            return;
        }
        if (_jumpKickIn > 0 && --_jumpKickIn == 0) { _input.Tap(KeyCode.X); return; }

        var p = cc.Transform.Position;
        if (Surrounded(fight, p) && cc.State is FighterState.Idle or FighterState.Hit && SpecialAffordable(cc))
        {
            Special();
            return;
        }
        var target = NearestEnemy(fight, p);
        // Held up by an enemy is a fight, not a detour.
        bool enemyNear = target != null && Vector3.DistanceSquared(p, target.Transform.Position) < 2.5f * 2.5f;
        if (!enemyNear && Detouring(cc, p)) return;
        var threat = Threat(fight, cc, p);
        if (threat != null)
        {
            int side = threat.Transform.Position.Z >= p.Z ? 1 : -1;
            if (side != cc.Direction)
            {
                // A guard only stops a blow from in front: turn to the one swinging first.
                _input.SetAxis(Axes.Horizontal, side * 0.6f);
                return;
            }
            _guardFrames = 22;
            _input.Press(KeyCode.V);
            return;
        }
        if (GoForWeapon(fight, cc, p, target)) return;
        if (target == null) { _dashStage = 0; WalkOn(fight, cc, p); return; }
        if (Dashing(cc, target, p)) return;
        Fight(fight, cc, target, p);
    }

    bool SpecialAffordable(CharacterControl cc) =>
        _specialCooldown == 0 && cc.CurrentHealth > SpecialHealthShare * cc.MaximumHealth && !cc.RefusesSpecial(false);

    void Special()
    {
        _input.Tap(KeyCode.Z);
        _input.Tap(KeyCode.X);
        _specialCooldown = 150;
        _cooldown = 20;
        _dashStage = 0;
    }

    /// <summary>Two or more enemies on their feet within reach all around.</summary>
    static bool Surrounded(FightContext fight, Vector3 p)
    {
        int close = 0;
        var list = fight.ActiveEnemies;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.GameObject.ActiveInHierarchy || e.Fighter is not { } ec || ec.State is FighterState.Death or FighterState.KnockedDown or FighterState.KnockingDown) continue;
            var q = e.Transform.Position;
            if (MathF.Abs(q.Z - p.Z) < 1.4f && MathF.Abs(q.X - p.X) < 1.0f && ++close >= 2) return true;
        }
        return false;
    }

    /// <summary>
    /// Closing in at a run: the stick let go, tapped toward the enemy, let go and held (a double tap),
    /// then a punch or kick, the dash attack, once in reach. False when no run is under way.
    /// </summary>
    bool Dashing(CharacterControl cc, EnemyControl target, Vector3 p)
    {
        if (_dashStage == 0) return false;
        var q = target.Transform.Position;
        float dz = q.Z - p.Z, dx = q.X - p.X;
        _dashStage++;
        if (_dashStage > 5 && !cc.Running) { _dashStage = 0; return false; }
        _input.SetAxis(Axes.Horizontal, _dashStage is 2 or 4 ? 0f : _dashWant);
        if (_dashStage < 5) return true;
        if (MathF.Abs(dx) > 0.2f) _input.SetAxis(Axes.Vertical, Math.Clamp(dx * 3f, -1f, 1f));
        if (MathF.Abs(dz) < 1.5f || _dashStage > 90)
        {
            _input.Tap(_random.Range(0, 2) == 0 ? KeyCode.Z : KeyCode.X);
            _dashStage = 0;
            _cooldown = 9;
        }
        return true;
    }

    static EnemyControl? NearestEnemy(FightContext fight, Vector3 p)
    {
        EnemyControl? best = null;
        float bestD = float.MaxValue;
        var list = fight.ActiveEnemies;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.GameObject.ActiveInHierarchy || e.Fighter is not { } ec || ec.State == FighterState.Death) continue;
            float d = Vector3.DistanceSquared(p, e.Transform.Position);
            if (d < bestD) { bestD = d; best = e; }
        }
        return best;
    }

    /// <summary>An enemy swinging at the player from close by, the nearest such; null when none (or the bot is slow to see it).</summary>
    EnemyControl? Threat(FightContext fight, CharacterControl cc, Vector3 p)
    {
        if (cc.State != FighterState.Idle || _sinceGuard < 6) return null;
        EnemyControl? best = null;
        float bestD = float.MaxValue;
        var list = fight.ActiveEnemies;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var ec = e.Fighter;
            if (ec == null || !e.GameObject.ActiveInHierarchy || ec.State is not (FighterState.Attack or FighterState.JumpAttack)) continue;
            var q = e.Transform.Position;
            if ((p.Z - q.Z) * ec.Direction <= 0f || MathF.Abs(p.Z - q.Z) >= 2f || MathF.Abs(p.X - q.X) >= 0.8f) continue;
            float d = MathF.Abs(p.Z - q.Z);
            if (d < bestD) { bestD = d; best = e; }
        }
        return best != null && _random.Range(0, 100) < 95 ? best : null;
    }

    void Fight(FightContext fight, CharacterControl cc, EnemyControl target, Vector3 p)
    {
        var q = target.Transform.Position;
        float dz = q.Z - p.Z, dx = q.X - p.X;
        int want = dz >= 0f ? 1 : -1;
        bool lying = target.Fighter!.State is FighterState.KnockedDown or FighterState.KnockingDown;
        float reach = lying ? 1.0f : 1.15f;

        if (MathF.Abs(dz) > reach || MathF.Abs(dx) > 0.4f)
        {
            if (MathF.Abs(dz) > reach * 0.8f) _input.SetAxis(Axes.Horizontal, want);
            if (MathF.Abs(dx) > 0.25f) _input.SetAxis(Axes.Vertical, Math.Clamp(dx * 3f, -1f, 1f));
            // Some way off and in line: close in at a run, for a dash attack.
            if (!lying && cc.State == FighterState.Idle && MathF.Abs(dz) is > 2.6f and < 6f && MathF.Abs(dx) < 0.35f
                && cc.Direction == want && cc.DashAttacks.Attacks.Length > 0 && _random.Range(0, 100) < 6)
            {
                _dashStage = 1;
                _dashWant = want;
                return;
            }
            // From a little way off, now and then open with a jump kick.
            if (!lying && cc.State == FighterState.Idle && MathF.Abs(dz) is > 1.4f and < 2.2f && MathF.Abs(dx) < 0.3f
                && cc.Direction == want && _random.Range(0, 100) < 2)
            {
                _input.Tap(KeyCode.Space);
                _jumpKickIn = 14;
            }
            return;
        }
        if (cc.Direction != want)
        {
            _input.SetAxis(Axes.Horizontal, want * 0.6f);
            return;
        }
        if (_cooldown > 0 || cc.State is not (FighterState.Idle or FighterState.Attack or FighterState.Grab)) return;
        _cooldown = 9;
        // A hold goes on through its steps to the throw most of the time; now and then a finishing blow.
        if (cc.IsHolding)
        {
            // Others standing where the throw goes: throw the held one into them.
            bool crowd = EnemiesBeyond(fight, target, p, cc.Direction);
            _input.Tap(crowd || _random.Range(0, 100) < 75 ? KeyCode.C : KeyCode.Z);
            return;
        }
        if (lying) { _input.Tap(KeyCode.X); return; }
        int roll = _random.Range(0, 100);
        if (roll < 58) _input.Tap(KeyCode.Z);
        else if (roll < 92) _input.Tap(KeyCode.X);
        else _input.Tap(KeyCode.C);
    }

    /// <summary>Another enemy on its feet within 3 m on the <paramref name="way"/> side of the player.</summary>
    static bool EnemiesBeyond(FightContext fight, EnemyControl held, Vector3 p, int way)
    {
        var list = fight.ActiveEnemies;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == held || !e.GameObject.ActiveInHierarchy || e.Fighter is not { } ec || ec.State == FighterState.Death) continue;
            float dz = (e.Transform.Position.Z - p.Z) * way;
            if (dz > 0.5f && dz < 3f && MathF.Abs(e.Transform.Position.X - p.X) < 1f) return true;
        }
        return false;
    }

    /// <summary>
    /// A free weapon close by, with no enemy on top of the player: walk over and pick it up (the punch
    /// button). Over the weapon the bot lets the stick rest past the player's back-press memory first:
    /// a punch pressed just after a push away from the facing (the fight's own steering, a moment
    /// before) is a back attack, and a bot tapping that over a weapon never picked it up.
    /// </summary>
    bool GoForWeapon(FightContext fight, CharacterControl cc, Vector3 p, EnemyControl? enemy)
    {
        if (cc.HeldWeapons.Count > 0 || cc.State != FighterState.Idle || enemy != null && Vector3.DistanceSquared(p, enemy.Transform.Position) < 6.25f)
        {
            _stillOverWeapon = 0;
            return false;
        }
        Weapon? best = null;
        float bestD = 16f;
        var list = fight.AvailableWeapons;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            if (w.Picked || !w.GameObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(p, w.Transform.Position);
            if (d < bestD) { bestD = d; best = w; }
        }
        if (best == null) return false;
        var q = best.Transform.Position;
        float dz = q.Z - p.Z, dx = q.X - p.X;
        if (MathF.Abs(dz) > 0.5f || MathF.Abs(dx) > 0.4f)
        {
            _stillOverWeapon = 0;
            if (MathF.Abs(dz) > 0.3f) _input.SetAxis(Axes.Horizontal, Math.Sign(dz));
            if (MathF.Abs(dx) > 0.25f) _input.SetAxis(Axes.Vertical, Math.Clamp(dx * 3f, -1f, 1f));
            return true;
        }
        if (++_stillOverWeapon <= PlayerControl.BackPressFrames || _cooldown > 0) return true;
        _cooldown = 20;
        _stillOverWeapon = 0;
        _input.Tap(KeyCode.Z);
        return true;
    }

    int _stillOverWeapon;

    Vector3 _lastWalk;
    int _stalled;
    int _detour;

    /// <summary>
    /// Walking into something it cannot pass (a bin in the way): after half a second of walking on the
    /// spot it steps across the street, toward its middle, for half a second, and goes on from there.
    /// </summary>
    bool Detouring(CharacterControl cc, Vector3 p)
    {
        bool walking = cc.State == FighterState.Idle && cc.Animator.GetFloat(FighterParam.Speed) > 0.1f;
        if (!walking) { _stalled = 0; _lastWalk = p; }
        else if (++_stalled >= 30)
        {
            // Half a second of walking that got nowhere (a walk takes 1.25 m in that time).
            if (Vector3.DistanceSquared(p, _lastWalk) < 0.15f * 0.15f) _detour = 30;
            _stalled = 0;
            _lastWalk = p;
        }
        if (_detour == 0) return false;
        _detour--;
        _input.SetAxis(Axes.Vertical, p.X < 0f ? 1f : -1f);
        return true;
    }

    void WalkOn(FightContext fight, CharacterControl cc, Vector3 p)
    {
        // Oranges lying in the street near by are worth the detour; then on toward the section's end.
        Orange? near = null;
        float bestD = 36f;
        var all = fight.AllOranges;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsDestroyed || !o.GameObject.ActiveInHierarchy || !o.Pickable) continue;
            float d = Vector3.DistanceSquared(p, o.Transform.Position);
            if (d < bestD) { bestD = d; near = o; }
        }
        Vector3 goal = near != null ? near.Transform.Position : new Vector3(0f, 0f, (fight.SectionEnd ?? p.Z + 5f) + 4f);
        float dz = goal.Z - p.Z, dx = goal.X - p.X;
        if (MathF.Abs(dz) > 0.3f) _input.SetAxis(Axes.Horizontal, Math.Sign(dz));
        if (MathF.Abs(dx) > 0.3f) _input.SetAxis(Axes.Vertical, Math.Clamp(dx * 2f, -1f, 1f));
    }
}
