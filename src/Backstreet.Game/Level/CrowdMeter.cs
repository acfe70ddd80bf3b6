using System.Numerics;
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level;

/// <summary>
/// How the crowd plays, measured over a level: how often two or three enemies attack at once, whether
/// enemies stand on both sides of a player when three or more are near, blows that come from outside
/// the picture, how far apart in depth a landed blow's two fighters stood, how much of its time an
/// awake enemy stands idle, and how long each kind takes to put down (first blow landed on it to its
/// defeat). The level samples it once a frame; it hears the blows and defeats on the fight's stream.
/// It only reads the fight: it draws no random number and moves nothing, so a run plays the same
/// with it as without it. The report's <c>crowd</c> section and <c>backstreet balance</c> show it.
/// </summary>
public sealed class CrowdMeter : IFightListener<HitRecord>, IFightListener<Defeated>
{
    /// <summary>An enemy this close to a player (along the street and in depth) is near that player.</summary>
    public const float NearDistance = 4f;

    /// <summary>An enemy standing still on the spot moves less than this in a frame.</summary>
    const float StillStep = 0.004f;

    readonly World _world;
    readonly FightContext _fight;
    readonly Plane[] _planes = new Plane[6];
    bool _havePlanes;
    readonly Dictionary<int, Vector3> _lastAt;
    readonly Dictionary<int, double> _firstBlowAt;
    readonly Dictionary<string, List<float>> _killSeconds = new(StringComparer.Ordinal);
    readonly List<string> _kinds = new();

    public CrowdMeter(World world, FightContext fight, IReadOnlyList<EnemyControl> enemies)
    {
        _world = world;
        _fight = fight;
        _lastAt = new Dictionary<int, Vector3>(Math.Max(8, enemies.Count));
        _firstBlowAt = new Dictionary<int, double>(Math.Max(8, enemies.Count));
        // Every kind of the level gets its list now, so a defeat in play makes none.
        for (int i = 0; i < enemies.Count; i++) Kind(enemies[i]);
        fight.Events.Subscribe<HitRecord>(this);
        fight.Events.Subscribe<Defeated>(this);
    }

    /// <summary>How many enemies may attack at once (the crowd's attack tokens); 0 where nothing limits them.</summary>
    public int TokenCapacity { get; set; }

    /// <summary>Frames with a fight on: a player standing and an awake enemy in the street.</summary>
    public int Frames { get; private set; }
    /// <summary>Of those, frames with two or more, and three or more, enemies attacking (a swing, a jump attack, a hold).</summary>
    public int TwoAttacking { get; private set; }
    public int ThreeAttacking { get; private set; }
    /// <summary>The most enemies attacking in one frame.</summary>
    public int MostAttacking { get; private set; }
    /// <summary>Frames with three or more enemies near one player, and of those, frames with enemies on both of that player's sides.</summary>
    public int ThreeNear { get; private set; }
    public int BothSides { get; private set; }
    /// <summary>Blows that landed (a hit, a heavy hit, a knock-down), and of those, blows by a fighter outside the picture (on a player, and on anyone).</summary>
    public int Landed { get; private set; }
    public int OffScreenOnPlayers { get; private set; }
    public int OffScreen { get; private set; }
    /// <summary>The largest and the mean depth between a landed blow's striker and its victim.</summary>
    public float LargestDepthGap { get; private set; }
    public float MeanDepthGap => _gapCount > 0 ? (float)(_gapSum / _gapCount) : 0f;
    double _gapSum;
    int _gapCount;
    /// <summary>Frames of awake, standing enemies, and of those, frames standing idle on the spot.</summary>
    public long EnemyFrames { get; private set; }
    public long IdleFrames { get; private set; }

    public double TwoAttackingShare => Share(TwoAttacking, Frames);
    public double ThreeAttackingShare => Share(ThreeAttacking, Frames);
    public double BothSidesShare => Share(BothSides, ThreeNear);
    public double IdleShare => EnemyFrames > 0 ? (double)IdleFrames / EnemyFrames : 0.0;

    /// <summary>The kinds met, in the order the level made them.</summary>
    public IReadOnlyList<string> Kinds => _kinds;

    /// <summary>The seconds from the first blow landed on an enemy of <paramref name="kind"/> to its defeat, one a defeat.</summary>
    public IReadOnlyList<float> KillSeconds(string kind) => _killSeconds.TryGetValue(kind, out var l) ? l : [];

    static double Share(long part, long whole) => whole > 0 ? (double)part / whole : 0.0;

    List<float> Kind(EnemyControl e)
    {
        string kind = KindOf(e);
        if (!_killSeconds.TryGetValue(kind, out var list))
        {
            _killSeconds[kind] = list = new List<float>(8);
            _kinds.Add(kind);
        }
        return list;
    }

    static string KindOf(EnemyControl e) => e.Template.Name.Length > 0 ? e.Template.Name : e.Template.Fighter;

    /// <summary>Looks at the fight at the start of a frame (before anyone acts in it).</summary>
    public void Sample()
    {
        _havePlanes = Picture.Planes(_world, _planes);
        var enemies = _fight.ActiveEnemies;
        bool playerUp = PlayerUp(_fight.Player) || PlayerUp(_fight.SecondPlayer);
        int attacking = 0, awake = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var cc = e.Fighter;
            if (cc == null || cc.IsDown || !e.GameObject.ActiveInHierarchy || !e.HasSeenPlayer) continue;
            awake++;
            if (cc.State is FighterState.Attack or FighterState.JumpAttack or FighterState.Grab) attacking++;
            var at = e.Transform.Position;
            if (_fight.IsGameOver || !playerUp) { _lastAt[cc.Id] = at; continue; }
            EnemyFrames++;
            if (cc.State == FighterState.Idle && _lastAt.TryGetValue(cc.Id, out var was) && Vector3.DistanceSquared(was, at) < StillStep * StillStep)
                IdleFrames++;
            _lastAt[cc.Id] = at;
        }
        if (_fight.IsGameOver || !playerUp || awake == 0) return;
        Frames++;
        if (attacking >= 2) TwoAttacking++;
        if (attacking >= 3) ThreeAttacking++;
        if (attacking > MostAttacking) MostAttacking = attacking;

        bool three = false, both = false;
        Flanks(_fight.Player, ref three, ref both);
        Flanks(_fight.SecondPlayer, ref three, ref both);
        if (three) ThreeNear++;
        if (both) BothSides++;
    }

    static bool PlayerUp(PlayerControl? pc) => pc?.Fighter is { IsDown: false };

    /// <summary>Three or more awake enemies near <paramref name="pc"/>, and whether some stand left of it and some right.</summary>
    void Flanks(PlayerControl? pc, ref bool three, ref bool both)
    {
        var p = pc?.Fighter;
        if (p == null || p.IsDown) return;
        var at = p.Transform.Position;
        int near = 0, left = 0, right = 0;
        var enemies = _fight.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.Fighter is not { IsDown: false } || !e.GameObject.ActiveInHierarchy || !e.HasSeenPlayer) continue;
            var q = e.Transform.Position;
            float dz = q.Z - at.Z, dx = q.X - at.X;
            if (dz * dz + dx * dx > NearDistance * NearDistance) continue;
            near++;
            if (dz < 0f) left++;
            else right++;
        }
        if (near < 3) return;
        three = true;
        if (left > 0 && right > 0) both = true;
    }

    public void On(in HitRecord record)
    {
        if (record.Result is not (HitResult.Normal or HitResult.Heavy or HitResult.KnockDown)) return;
        Landed++;
        var victim = record.Victim;
        if (victim.EnemyControl != null && !_firstBlowAt.ContainsKey(victim.Id)) _firstBlowAt[victim.Id] = _world.Time.GameTime;
        var striker = record.Attacker ?? record.Thrower;
        if (striker == null) return;
        if (_havePlanes && !Picture.Shows(_planes, striker.Transform.Position))
        {
            OffScreen++;
            if (victim.PlayerControl != null) OffScreenOnPlayers++;
        }
        if (record.Attacker == null) return;
        float gap = MathF.Abs(record.Attacker.Transform.Position.X - victim.Transform.Position.X);
        _gapSum += gap;
        _gapCount++;
        if (gap > LargestDepthGap) LargestDepthGap = gap;
    }

    public void On(in Defeated record)
    {
        var e = record.Fighter.EnemyControl;
        if (e == null || !_firstBlowAt.TryGetValue(record.Fighter.Id, out double since)) return;
        Kind(e).Add((float)(_world.Time.GameTime - since));
    }

    /// <summary>The median of <paramref name="values"/> (NaN for none), without changing them.</summary>
    public static double Median(IReadOnlyList<float> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = new float[values.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = values[i];
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }

    /// <summary>The report's <c>crowd</c> section.</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("tokens", TokenCapacity);
        w.WriteNumber("frames", Frames);
        w.WriteNumber("twoAttackingShare", Math.Round(TwoAttackingShare, 4));
        w.WriteNumber("threeAttackingShare", Math.Round(ThreeAttackingShare, 4));
        w.WriteNumber("mostAttacking", MostAttacking);
        w.WriteNumber("threeNearFrames", ThreeNear);
        w.WriteNumber("bothSidesShare", Math.Round(BothSidesShare, 4));
        w.WriteNumber("landedBlows", Landed);
        w.WriteNumber("offScreenBlows", OffScreen);
        w.WriteNumber("offScreenBlowsOnPlayers", OffScreenOnPlayers);
        w.WriteNumber("largestDepthGap", Math.Round(LargestDepthGap, 3));
        w.WriteNumber("meanDepthGap", Math.Round(MeanDepthGap, 3));
        w.WriteNumber("idleShare", Math.Round(IdleShare, 4));
        w.WriteStartObject("secondsToPutDown");
        for (int i = 0; i < _kinds.Count; i++)
        {
            var l = _killSeconds[_kinds[i]];
            w.WriteStartObject(_kinds[i]);
            w.WriteNumber("defeated", l.Count);
            double m = Median(l);
            if (double.IsNaN(m)) w.WriteNull("median");
            else w.WriteNumber("median", Math.Round(m, 2));
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
