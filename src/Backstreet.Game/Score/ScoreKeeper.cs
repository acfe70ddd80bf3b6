using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.UI;

namespace Backstreet.Game.Score;

/// <summary>
/// The level's score, kept from the fight's stream like any other effect: blows landed (worth more
/// the longer the chain they belong to), knock-downs, defeats, specials and juggles, each credited to
/// the player who struck, and the damage each player took. Nothing in the fight calls it; the level
/// subscribes it once. <see cref="Close"/> adds the end bonuses and reads the rank.
/// </summary>
/// <remarks>
/// A chain is what the HUD counts as "N HIT!": blows one player lands on enemies with no more than
/// <see cref="Hud.HitChainTimeout"/> of game time between them; it breaks when that player is struck
/// or one of its blows is guarded or dodged. A blow's worth comes from its result (normal, heavy,
/// knock-down), never from how long the fight held it. A defeat or knock-down goes to the player who
/// last struck that enemy (player one when nobody did: a crate, a thrown barrel).
/// Nothing here allocates per record.
/// </remarks>
public sealed class ScoreKeeper :
    IFightListener<HitRecord>, IFightListener<HealthChanged>, IFightListener<KnockedDown>, IFightListener<Defeated>,
    IFightListener<SpecialLanded>, IFightListener<JuggleHit>, IFightListener<LevelCleared>
{
    readonly Time _time;
    readonly PlayerTally[] _players = [new(), new()];
    // Who last struck each enemy still standing, by player index.
    readonly Dictionary<CharacterControl, int> _lastStruckBy = new(64);

    public ScoreKeeper(Time time, ScoreRules? rules = null)
    {
        _time = time;
        Rules = rules ?? ScoreRules.Default;
    }

    public ScoreRules Rules { get; }

    /// <summary>The frame the level started in; the clock of the time bonus runs from here.</summary>
    public int StartFrame { get; private set; }
    /// <summary>The frame the last enemy went down in; null while the level is under way.</summary>
    public int? ClearedFrame { get; private set; }

    public PlayerTally Player(int index) => _players[Math.Clamp(index, 0, _players.Length - 1)];

    /// <summary>Both players' fighting points so far (before the end bonuses).</summary>
    public int FightingTotal => _players[0].Fighting + _players[1].Fighting;

    public void ListenTo(FightEvents events)
    {
        events.Subscribe<HitRecord>(this);
        events.Subscribe<HealthChanged>(this);
        events.Subscribe<KnockedDown>(this);
        events.Subscribe<Defeated>(this);
        events.Subscribe<SpecialLanded>(this);
        events.Subscribe<JuggleHit>(this);
        events.Subscribe<LevelCleared>(this);
    }

    /// <summary>A new level: every count at zero, the clock from this frame.</summary>
    public void Begin()
    {
        foreach (var p in _players) p.Clear();
        _lastStruckBy.Clear();
        StartFrame = _time.FrameCount;
        ClearedFrame = null;
    }

    /// <summary>Seconds played: to the clearing blow, or to now while the level is under way (frames of 1/60 s).</summary>
    public float Seconds => ((ClearedFrame ?? _time.FrameCount) - StartFrame) / 60f;

    static int PlayerOf(CharacterControl? fighter) =>
        fighter?.PlayerControl is { } pc ? Math.Clamp(pc.PlayerIndex, 0, 1) : -1;

    public void On(in HitRecord record)
    {
        var victim = record.Victim;
        int struck = PlayerOf(victim);
        if (struck >= 0)
        {
            // A player struck loses the chain under way, whatever the blow did.
            if (record.Result is HitResult.Normal or HitResult.Heavy or HitResult.KnockDown) _players[struck].Chain = 0;
            return;
        }
        int by = PlayerOf(record.Attacker);
        if (by < 0 || victim.EnemyControl == null) return;
        var p = _players[by];
        int worth = record.Result switch
        {
            HitResult.Normal => Rules.NormalBlow,
            HitResult.Heavy => Rules.HeavyBlow,
            HitResult.KnockDown => Rules.KnockDownBlow,
            _ => 0,
        };
        if (worth == 0)
        {
            // Guarded or dodged: the chain is broken.
            p.Chain = 0;
            return;
        }
        double now = _time.GameTime;
        if (now - p.LastBlowAt > Hud.HitChainTimeout) p.Chain = 0;
        p.LastBlowAt = now;
        p.Chain++;
        if (p.Chain > p.BestCombo) p.BestCombo = p.Chain;
        p.Blows++;
        p.Fighting += Rules.Blow(worth, p.Chain);
        _lastStruckBy[victim] = by;
    }

    public void On(in HealthChanged record)
    {
        int who = PlayerOf(record.Fighter);
        if (who >= 0 && record.Change < 0f) _players[who].DamageTaken -= record.Change;
    }

    public void On(in KnockedDown record)
    {
        if (record.Fighter.EnemyControl == null) return;
        var p = _players[CreditFor(record.Fighter)];
        p.KnockDowns++;
        p.Fighting += Rules.KnockDown;
    }

    public void On(in Defeated record)
    {
        var f = record.Fighter;
        if (f.EnemyControl is not { } enemy) return;
        var p = _players[CreditFor(f)];
        p.EnemiesBeaten++;
        p.Fighting += enemy.Boss ? Rules.BossBeaten : Rules.EnemyBeaten;
        _lastStruckBy.Remove(f);
    }

    public void On(in SpecialLanded record)
    {
        int by = PlayerOf(record.Attacker);
        if (by < 0) return;
        _players[by].Specials++;
        _players[by].Fighting += Rules.Special;
        _lastStruckBy[record.Victim] = by;
    }

    public void On(in JuggleHit record)
    {
        int by = PlayerOf(record.Attacker);
        if (by < 0) return;
        _players[by].JuggleHits++;
        _players[by].Fighting += Rules.JuggleHit * Math.Max(1, record.Count);
        _lastStruckBy[record.Victim] = by;
    }

    public void On(in LevelCleared record) => ClearedFrame ??= _time.FrameCount;

    int CreditFor(CharacterControl enemy) => _lastStruckBy.TryGetValue(enemy, out int by) ? by : 0;

    /// <summary>
    /// The level's score as it stands: each player's fighting points and, for a cleared level, the
    /// time bonus (against a par of the level's <paramref name="enemies"/>), the health bonus and the
    /// no-damage bonus; the rank from <paramref name="ranks"/> for a cleared level.
    /// </summary>
    public LevelScore Close(int level, int difficulty, int enemies, ReadOnlySpan<CharacterControl?> fighters, RankTable? ranks)
    {
        bool cleared = ClearedFrame != null;
        float seconds = Seconds;
        int count = 0;
        for (int i = 0; i < fighters.Length && i < _players.Length; i++) if (fighters[i] != null) count = i + 1;
        if (count == 0) count = 1;
        var players = new PlayerScore[count];
        for (int i = 0; i < count; i++)
        {
            var t = _players[i];
            var f = i < fighters.Length ? fighters[i] : null;
            bool standing = f != null && f.CurrentHealth > 0f;
            players[i] = new PlayerScore
            {
                Index = i,
                Fighting = t.Fighting,
                TimeBonus = cleared ? Rules.TimeBonus(enemies, seconds) : 0,
                HealthBonus = cleared && standing ? Rules.HealthShareBonus(f!.CurrentHealth, f.MaximumHealth) : 0,
                NoDamageBonus = cleared && t.DamageTaken <= 0f ? Rules.NoDamageBonus : 0,
                Blows = t.Blows,
                BestCombo = t.BestCombo,
                DamageTaken = t.DamageTaken,
                EnemiesBeaten = t.EnemiesBeaten,
                KnockDowns = t.KnockDowns,
                Specials = t.Specials,
                JuggleHits = t.JuggleHits,
            };
        }
        var score = new LevelScore { Level = level, Difficulty = difficulty, Cleared = cleared, Seconds = seconds, Players = players };
        return cleared && ranks != null ? score with { Rank = ranks.RankOf(level, difficulty, score.Total, count) } : score;
    }
}
