using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Tests.Fighter.Moves;

/// <summary>
/// A content fighter for the player and enemies of the content's kinds in a street of their own, the
/// keys scripted frame by frame, and every blow, special, juggle and bounce of the fight kept in order.
/// </summary>
public sealed class MovesFixture : IDisposable,
    IFightListener<HitRecord>, IFightListener<SpecialLanded>, IFightListener<JuggleHit>, IFightListener<WallBounced>, IFightListener<PowerChange>
{
    public readonly StreetFixture S = new();
    public World World => S.World;
    public ScriptedInput Input => S.F.Input;
    public CharacterControl Player { get; }
    public readonly List<HitRecord> Hits = new();
    public readonly List<SpecialLanded> Specials = new();
    public readonly List<JuggleHit> Juggles = new();
    public readonly List<WallBounced> Bounces = new();
    public readonly List<PowerChange> Power = new();

    public MovesFixture(string fighter = "brawler")
    {
        Player = S.Spawn(fighter, true, 0f);
        var events = S.Fight.Events;
        events.Subscribe<HitRecord>(this);
        events.Subscribe<SpecialLanded>(this);
        events.Subscribe<JuggleHit>(this);
        events.Subscribe<WallBounced>(this);
        events.Subscribe<PowerChange>(this);
        World.Step(5);
    }

    /// <summary>An enemy at z that neither guards, dodges nor acts on its own (its driver is told to stay put each frame).</summary>
    public CharacterControl Dummy(float z, string kind = "thug", float health = 30f)
    {
        var e = S.Spawn(kind, false, z);
        e.EnemyControl!.Template = e.EnemyControl.Template with { DefenceFreq = -1, DodgeFreq = 0, AvoidGrabFreq = 0 };
        e.MaximumHealth = e.CurrentHealth = health;
        _dummies.Add(e);
        // Its first frame installs its clips: a move asked for before then would be lost.
        Step(2);
        return e;
    }

    readonly List<CharacterControl> _dummies = new();

    /// <summary>Steps <paramref name="frames"/> frames, keeping the dummies' drivers out of it.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            foreach (var d in _dummies) if (d.EnemyControl != null) d.EnemyControl.DontMove = true;
            World.Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; the frames it took.</summary>
    public int StepUntil(Func<bool> done, int limit = 300)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not within {limit} frames");
    }

    public void On(in HitRecord record) => Hits.Add(record);
    public void On(in SpecialLanded record) => Specials.Add(record);
    public void On(in JuggleHit record) => Juggles.Add(record);
    public void On(in WallBounced record) => Bounces.Add(record);
    public void On(in PowerChange record) => Power.Add(record);

    public void Dispose() => S.Dispose();
}
