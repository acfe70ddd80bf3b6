using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Fighter;

/// <summary>
/// What a fighter, its driver, the street's items and the bot get from the level they play in, handed
/// over when they are spawned: the stage bounds the level publishes each frame and whether they hold,
/// the design and level values a fighter needs, who is in the fight, the weapons and pickups in play,
/// and the stream of records the fight publishes its effects on. The level owns it and writes it; the
/// others read it and publish on its stream, and none of them knows the level controller.
/// </summary>
public sealed class FightContext
{
    /// <summary>The fight's records: blows, knock-downs, defeats, and every effect asked for.</summary>
    public FightEvents Events { get; } = new();

    // ---- the stage ------------------------------------------------------------------------------

    /// <summary>The bounds the fighters and pickups keep to, as the level last published them.</summary>
    public StageBounds Stage { get; set; } = StageBounds.Default;

    /// <summary>Whether the fighters are held inside <see cref="Stage"/> (off for the first moment of a level).</summary>
    public bool StageHolds { get; set; } = true;

    // ---- the design and the level's state -------------------------------------------------------

    /// <summary>The level's design; null where a fight has none (a test street).</summary>
    public LevelDesign? Design { get; set; }

    /// <summary>A special boss fights in a narrow arena, with its own music and no camera effects on holds.</summary>
    public bool SpecialBossScene => Design is { SpecialBossScene: true };

    /// <summary>A boss is in the street: the camera keeps its boss framing.</summary>
    public bool BossInTheScene { get; set; }

    /// <summary>The level is over (won or lost): the music is the level's to choose.</summary>
    public bool IsGameOver { get; set; }

    /// <summary>The level start ran, so there is a fight to play.</summary>
    public bool LevelStarted { get; set; }

    /// <summary>The game-over screen is up.</summary>
    public bool GameOverShown { get; set; }

    /// <summary>The level's one second chance was taken.</summary>
    public bool SecondChanceUsed { get; set; }

    /// <summary>Where the current section of the street ends (the camera's right limit); null before the first.</summary>
    public float? SectionEnd { get; set; }

    // ---- who fights -----------------------------------------------------------------------------

    /// <summary>Player one.</summary>
    public PlayerControl? Player { get; set; }

    /// <summary>The second player; null in a fight of one.</summary>
    public PlayerControl? SecondPlayer { get; set; }

    public bool TwoPlayers => SecondPlayer != null;

    /// <summary>Player <paramref name="index"/> (0 or 1); null when there is none.</summary>
    public PlayerControl? PlayerAt(int index) => index == 0 ? Player : index == 1 ? SecondPlayer : null;

    /// <summary>The enemies in the street, in the order they came.</summary>
    public List<EnemyControl> ActiveEnemies { get; } = new();

    // ---- what lies in the street ----------------------------------------------------------------

    /// <summary>Every weapon of the fight that is still about, and those free to be picked up.</summary>
    public List<Weapon> AllWeapons { get; } = new();
    public List<Weapon> AvailableWeapons { get; } = new();

    /// <summary>The hidden oranges waiting to be scattered, and every orange of the fight in the order it was made.</summary>
    public List<Orange> OrangePool { get; } = new();
    public List<Orange> AllOranges { get; } = new();

    /// <summary>The bananas lying in the street, oldest first (enemies that eat them head for the first).</summary>
    public List<Transform> Bananas { get; } = new();

    /// <summary>Puts a street item made outside the fight's own spawning (a weapon, prop, orange or banana) into the fight.</summary>
    public GameObject JoinItem(GameObject item)
    {
        item.GetComponent<Weapon>()?.Join(this);
        item.GetComponent<Breakable>()?.Join(this);
        item.GetComponent<Orange>()?.Join(this);
        item.GetComponent<Banana>()?.Join(this);
        return item;
    }

    /// <summary>Publishes <paramref name="record"/> on the fight's stream.</summary>
    public void Publish<T>(in T record) where T : struct => Events.Publish(in record);
}
