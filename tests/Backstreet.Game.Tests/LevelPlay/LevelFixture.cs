using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>
/// A headless level: the campaign's resources with designs written in the test, the real "Level"
/// scene built around them, and helpers to kill enemies and step game time.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public World World { get; }
    /// <summary>The run the level is played in: the level, the fighters and the difficulty handed over.</summary>
    public CampaignSession Session { get; } = new();
    public LevelController Gm { get; private set; } = null!;

    /// <summary>An enemy that never attacks, so a test decides every death itself.</summary>
    public static readonly EnemyTemplate Dummy = new() { Name = "dummy", Fighter = "thug", AttackFreq = 0 };
    public static readonly EnemyTemplate Boss = Dummy with { Name = "boss", Boss = true };

    public LevelFixture(int difficulty = 0)
    {
        World = new World(new WorldOptions { Seed = 1 });
        CampaignLayers.Register(World);
        Backstreet.Game.Art.ArtResources.Register(World);
        DataFunctions.SaveData(Config.DifficultyKey, difficulty);
    }

    public static WaveData Wave(float end, int still, int reinforcements = 0, int bosses = 0, int max = 1, float firstZ = 6f)
    {
        var s = new StillEnemy[still];
        for (int i = 0; i < still; i++) s[i] = new StillEnemy(Dummy, new Vector3(0f, 0f, firstZ + i));
        var w = new EnemyTemplate[reinforcements];
        Array.Fill(w, Dummy);
        var b = new EnemyTemplate[bosses];
        Array.Fill(b, Boss);
        return new WaveData(max, end, s, w, b);
    }

    public static LevelDesign Design(int level, params WaveData[] waves) => new()
    {
        File = "test", Level = level, Up = -2.5f, Down = 2.5f, StartPoint = -6f, Waves = waves,
    };

    /// <summary>The second player's fighter, by name; null for a level of one.</summary>
    public string? Partner { get; init; }

    /// <summary>Registers the designs and loads the level scene for <paramref name="level"/>.</summary>
    public LevelController Start(int level, params LevelDesign[] designs)
    {
        var lib = new LevelContent.Library();
        foreach (var d in designs) lib.Levels[d.Level] = d;
        LevelResources.Register(World, lib);
        Session.Level = level;
        Session.Partner = Partner != null ? FighterSpawner.Template(World, Partner, player: true) : null;
        World.Build(() => LevelScene.Build(World, Session));
        Gm = World.FindObjectOfType<LevelController>()!;
        return Gm;
    }

    /// <summary>The scene handed a design of its own (not the content's for the menu's level).</summary>
    public LevelController StartWithSceneDesign(int menuLevel, LevelDesign design)
    {
        LevelResources.Register(World, new LevelContent.Library());
        Session.Level = menuLevel;
        World.Build(() => LevelScene.Build(World, Session, design));
        Gm = World.FindObjectOfType<LevelController>()!;
        return Gm;
    }

    public CharacterControl Player => Gm.PlayerControl!.Fighter!;
    public CharacterControl Second => Gm.SecondPlayerControl!.Fighter!;

    public static void Kill(EnemyControl e)
    {
        var cc = e.Fighter!;
        cc.CurrentHealth = 0f;
        cc.IsDeath();
    }

    public int Revealed(IEnumerable<EnemyControl> enemies) => enemies.Count(e => e.GameObject.ActiveSelf);

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepGameTime(double seconds)
    {
        double end = World.Time.GameTime + seconds;
        for (int guard = 0; World.Time.GameTime < end && guard < 100000; guard++) World.Step();
    }

    public void Dispose() => World.Dispose();
}
