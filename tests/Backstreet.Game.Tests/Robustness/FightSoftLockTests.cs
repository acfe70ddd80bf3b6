using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Tests.LevelPlay;
using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Robustness;

/// <summary>
/// The fight never locks up, however it is played: two seeded hands mash the fight's keys and swing
/// the sticks for both players, through a street holding every kind of enemy, with each playable
/// fighter as player one and as player two. The watch fails the run when a living fighter stays in
/// one state longer than that state can last, or when nobody lands or takes a blow for five minutes
/// of game time while a player and an enemy can still fight.
/// </summary>
public sealed class FightSoftLockTests(ITestOutputHelper output)
{
    // A little over five minutes of game time, so a fight that stalls is seen to.
    const int Frames = 60 * 320;
    static readonly string[] Playable = ["brawler", "kicker", "boxer", "striker"];

    public static TheoryData<string, string, int> Pairs()
    {
        var data = new TheoryData<string, string, int>();
        for (int i = 0; i < Playable.Length; i++) data.Add(Playable[i], Playable[(i + 1) % Playable.Length], 41 + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TwoMashingHands_NeverLockAFighterOrTheFight(string one, string two, int seed)
    {
        using var fx = new LevelFixture(difficulty: 1) { Partner = two };
        fx.Session.Fighter = FighterSpawner.Template(fx.World, one, player: true);
        var gm = fx.Start(5, EveryKind());
        var watch = new FightWatch(gm.Fight);
        fx.World.Step();
        var hands = new[] { new MashingHand(seed), new MashingHand(seed * 7 + 3) };
        var players = new[] { gm.PlayerControl!, gm.SecondPlayerControl! };
        for (int p = 0; p < 2; p++)
        {
            players[p].Input = fx.World.Input.AddSeparate(new DeviceInput(hands[p]));
            // Tough enough to last the run: a hand that mashes does not win many fights.
            var cc = players[p].Fighter!;
            cc.MaximumHealth = cc.CurrentHealth = 5000f;
        }

        int blows = 0;
        gm.Fight.Events.Subscribe(new Counter(() => blows++));
        for (int i = 0; i < Frames && watch.Faults.Count == 0; i++)
        {
            fx.World.Step();
            watch.Check(fx.World.Time.GameTime);
        }
        output.WriteLine($"{one} and {two}: {blows} blows, {gm.LevelEnemies.Count(e => e.Fighter is { IsDown: true })} of {gm.LevelEnemies.Count} enemies down");
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
        Assert.Equal(0, fx.World.ExceptionCount);
        Assert.True(blows > 100, $"only {blows} blows: the run did not fight");
    }

    /// <summary>Three sections holding every kind of enemy: the crowds standing and coming, the bosses last.</summary>
    static LevelDesign EveryKind()
    {
        var kinds = LevelContent.Load(ContentPaths.Root()).Enemies.Values.OrderBy(k => k.Name, StringComparer.Ordinal).ToArray();
        var crowd = kinds.Where(k => !k.Boss).ToArray();
        var bosses = kinds.Where(k => k.Boss).ToArray();
        var still = new StillEnemy[crowd.Length];
        for (int i = 0; i < crowd.Length; i++) still[i] = new StillEnemy(crowd[i], new Vector3((i % 3 - 1) * 1.2f, 0f, 4f + i * 1.5f));
        return LevelFixture.Design(5,
            new WaveData(3, 22f, still[..(still.Length / 2)], crowd, []),
            new WaveData(4, 44f, still[(still.Length / 2)..], crowd, bosses[..(bosses.Length / 2)]),
            new WaveData(3, 66f, [], crowd, bosses[(bosses.Length / 2)..]));
    }

    sealed class Counter(Action blow) : Backstreet.Game.Fighter.Events.IFightListener<Backstreet.Game.Fighter.Events.HitRecord>
    {
        public void On(in Backstreet.Game.Fighter.Events.HitRecord record) => blow();
    }

    /// <summary>Holds and lets go of the fight's keys at random and swings the stick, seeded, never pausing the game.</summary>
    sealed class MashingHand(int seed) : IInputDevice
    {
        static readonly KeyCode[] Keys =
        [
            KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.Space, KeyCode.P, KeyCode.LeftArrow, KeyCode.RightArrow,
        ];

        readonly Random _random = new(seed);
        readonly bool[] _held = new bool[Keys.Length];
        Vector2 _stick;

        public void Poll(InputFrame frame)
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                // The guard is held and let go more slowly than the blows are mashed.
                double chance = Keys[i] == KeyCode.V ? 0.03 : 0.09;
                if (_random.NextDouble() < chance) _held[i] = !_held[i];
                if (_held[i]) frame.Hold(Keys[i]);
            }
            // Leaning on down the street more often than back, so the hand meets the crowd.
            if (_random.NextDouble() < 0.04) _stick = new Vector2(_random.NextSingle() * 2.4f - 1f, _random.NextSingle() * 2 - 1);
            frame.SetAxis(Axes.Horizontal, _stick.X);
            frame.SetAxis(Axes.Vertical, _stick.Y);
        }
    }
}
