using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Level;

/// <summary>
/// A level's layout: its waves, the weapons handed to arriving enemies, the supply crates, the depth
/// limits and the camera's left limit. One design serves all four difficulties.
/// </summary>
public sealed class LevelDesign : Behaviour
{
    public int Level = 1;
    public bool SpecialBossScene;
    public WeaponHandout[] GiveWeapons = [];
    public int DropPercent;
    public float DropCrateEverySeconds = 1f;
    public float DropCrateDamage = 6f;
    public CrateContents DropCrate = new();
    public float Down = 2.5f;
    public float Up = -2.5f;
    public float StartPoint = -6f;
    public Wave[] Waves = [];
    /// <summary>Which street the level is fought in.</summary>
    public StageKind Stage = StageKind.ShoppingStreet;
}

/// <summary>One section of a level: enemies placed in the street, reinforcements and bosses, and where it ends.</summary>
public sealed class Wave
{
    public int MaxSpawnEnemyCount = 1;
    public StillEnemy[] StillEnemyTemplates = [];
    public EnemyTemplate[] WaveEnemyTemplates = [];
    public EnemyTemplate[] BossEnemyTemplates = [];
    public readonly List<EnemyControl> StillEnemies = new();
    public readonly List<EnemyControl> WaveEnemies = new();
    public readonly List<EnemyControl> BossEnemies = new();
    /// <summary>z where the section ends: the camera's right limit while the wave lasts.</summary>
    public float EndPoint;
}

/// <summary>An enemy standing in the street from the start, at a world position.</summary>
public sealed record StillEnemy(EnemyTemplate Enemy, Vector3 Position);

/// <summary>A weapon handed to an arriving enemy with a percent chance; the number indexes Config.WeaponNames.</summary>
public sealed record WeaponHandout(int Weapon, int Percent);

/// <summary>What a supply crate may hold.</summary>
public sealed record CrateContents
{
    public int BananaChance { get; init; }
    public int[] Weapons { get; init; } = [];
    public int SpawnChance { get; init; }
}

/// <summary>
/// An enemy as a level designer describes it: which fighter, and the designer fields of its driver.
/// The level fills in its statistics when it starts.
/// </summary>
public sealed record EnemyTemplate
{
    public string Name { get; init; } = "";
    public string Fighter { get; init; } = "thug";
    public bool Boss { get; init; }
    public string DisplayName { get; init; } = "";
    public Vector2 CombatRate { get; init; } = new(1f, 3f);
    public int AttackFreq { get; init; } = 50;
    public int GrabFreq { get; init; } = 10;
    public int DefenceFreq { get; init; } = 10;
    public int DodgeFreq { get; init; } = 10;
    public int AvoidGrabFreq { get; init; } = 10;
    public int JumpAttackFreq { get; init; }
    public bool CanPickWeapon { get; init; }
    public bool CanLift { get; init; }
    public bool CanAttackWhilePlayerInAir { get; init; }
    public bool CanPickBanana { get; init; }
    /// <summary>A bigger or smaller build than the fighter's own (bosses stand taller).</summary>
    public float Scale { get; init; } = 1f;

    public EnemyControl Instantiate(World world, Vector3 position)
    {
        var go = FighterSpawner.Create(world, Fighter, player: false, position);
        // Only the figure grows: the body's capsule keeps the size every fighter shares.
        var model = go.Transform.Find("Model");
        if (Scale != 1f && model != null) model.LocalScale = new Vector3(Scale);
        // A defeated enemy blinks its figure out before it goes.
        var flicker = go.GetComponent<Backstreet.Game.UI.Effects.BlinkOut>();
        if (flicker != null && model != null && flicker.GFX.Count == 0) flicker.GFX.Add(model.GameObject);
        var ec = go.GetComponent<EnemyControl>()!;
        ApplyTo(ec);
        return ec;
    }

    /// <summary>Fills an enemy driver's designer fields from this template.</summary>
    public void ApplyTo(EnemyControl ec)
    {
        ec.Boss = Boss;
        ec.DisplayName = DisplayName;
        ec.CombatRate = CombatRate;
        ec.AttackFreq = AttackFreq;
        ec.GrabFreq = GrabFreq;
        ec.DefenceFreq = DefenceFreq;
        ec.DodgeFreq = DodgeFreq;
        ec.AvoidGrabFreq = AvoidGrabFreq;
        ec.JumpAttackFreq = JumpAttackFreq;
        ec.CanPickWeapon = CanPickWeapon;
        ec.CanLift = CanLift;
        ec.CanAttackWhilePlayerInAir = CanAttackWhilePlayerInAir;
        ec.CanPickBanana = CanPickBanana;
    }
}
