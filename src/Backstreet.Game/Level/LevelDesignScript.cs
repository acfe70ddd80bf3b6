using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Level;

/// <summary>
/// A level's layout: its waves, the weapons handed to arriving enemies, the supply crates, the depth
/// limits and the camera's left limit. One design serves all four difficulties.
/// </summary>
public sealed class LevelDesignScript : Behaviour
{
    public int _level = 1;
    public bool _specialBossScene;
    public GiveWeapon[] _giveWeapons = [];
    public int _dropPercent;
    public float _dropCratefreqSecond = 1f;
    public float _dropCreateDamage = 6f;
    public DropCrate _dropCrate = new();
    public float _down = 2.5f;
    public float _up = -2.5f;
    public float _startPoint = -6f;
    public Wave[] _waves = [];
    /// <summary>Which street the level is fought in.</summary>
    public StageKind _stage = StageKind.ShoppingStreet;
}

/// <summary>One section of a level: enemies placed in the street, reinforcements and bosses, and where it ends.</summary>
public sealed class Wave
{
    public int _maxSpawnEnemyCount = 1;
    public StillEnemy[] stillEnemies = [];
    public EnemyTemplate[] waweEnemies = [];
    public EnemyTemplate[] bossEnemies = [];
    public readonly List<EnemyControl> _stillEnemies = new();
    public readonly List<EnemyControl> _waveEnemies = new();
    public readonly List<EnemyControl> _bossEnemies = new();
    /// <summary>z where the section ends: the camera's right limit while the wave lasts.</summary>
    public float _endPoint;
}

/// <summary>An enemy standing in the street from the start, at a world position.</summary>
public sealed record StillEnemy(EnemyTemplate _enemy, Vector3 _position);

/// <summary>A weapon handed to an arriving enemy with a percent chance; the number indexes Config.WeaponNames.</summary>
public sealed record GiveWeapon(int _weapon, int _percent);

/// <summary>What a supply crate may hold.</summary>
public sealed record DropCrate
{
    public int _bananaChance { get; init; }
    public int[] _weapons { get; init; } = [];
    public int _spawnChance { get; init; }
}

/// <summary>
/// An enemy as a level designer describes it: which fighter, and the designer fields of its driver.
/// The level fills in its statistics when it starts.
/// </summary>
public sealed record EnemyTemplate
{
    public string Name { get; init; } = "";
    public string Fighter { get; init; } = "thug";
    public bool _boss { get; init; }
    public string _name { get; init; } = "";
    public Vector2 _combatRate { get; init; } = new(1f, 3f);
    public int _attackFreq { get; init; } = 50;
    public int _grabFreq { get; init; } = 10;
    public int _defenceFreq { get; init; } = 10;
    public int _eskivFreq { get; init; } = 10;
    public int _avoidGrabFreq { get; init; } = 10;
    public int _jumpAttackFreq { get; init; }
    public bool _canPickWeapon { get; init; }
    public bool _canLift { get; init; }
    public bool _canAttackWhilePlayerInAir { get; init; }
    public bool _canPickBanana { get; init; }
    /// <summary>A bigger or smaller build than the fighter's own (bosses stand taller).</summary>
    public float Scale { get; init; } = 1f;

    public EnemyControl Instantiate(World world, Vector3 position)
    {
        var go = FighterSpawner.Create(world, Fighter, player: false, position);
        // Only the figure grows: the body's capsule keeps the size every fighter shares.
        var model = go.Transform.Find("Model");
        if (Scale != 1f && model != null) model.LocalScale = new Vector3(Scale);
        // A defeated enemy blinks its figure out before it goes.
        var flicker = go.GetComponent<Backstreet.Game.UI.Effects.Flicker>();
        if (flicker != null && model != null && flicker.GFX.Count == 0) flicker.GFX.Add(model.GameObject);
        var ec = go.GetComponent<EnemyControl>()!;
        ApplyTo(ec);
        return ec;
    }

    /// <summary>Fills an enemy driver's designer fields from this template.</summary>
    public void ApplyTo(EnemyControl ec)
    {
        ec._boss = _boss;
        ec._name = _name;
        ec._combatRate = _combatRate;
        ec._attackFreq = _attackFreq;
        ec._grabFreq = _grabFreq;
        ec._defenceFreq = _defenceFreq;
        ec._eskivFreq = _eskivFreq;
        ec._avoidGrabFreq = _avoidGrabFreq;
        ec._jumpAttackFreq = _jumpAttackFreq;
        ec._canPickWeapon = _canPickWeapon;
        ec._canLift = _canLift;
        ec._canAttackWhilePlayerInAir = _canAttackWhilePlayerInAir;
        ec._canPickBanana = _canPickBanana;
    }
}
