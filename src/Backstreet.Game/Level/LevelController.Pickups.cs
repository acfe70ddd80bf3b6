using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Save;

namespace Backstreet.Game.Level;

// The level's side of pickups and crates: the orange pool, bananas on the ground, falling crates.
public sealed partial class LevelController
{
    public const string CrateResource = "Crate";

    /// <summary>Scatters a dying enemy's oranges from the pool, one pickup per value it carries.</summary>
    void ScatterOranges(EnemyControl enemy)
    {
        var values = enemy.OrangeCounts;
        var at = enemy.Transform.Position;
        for (int i = 0; i < values.Length && Oranges.Count > 0; i++)
        {
            var o = Oranges[0];
            o.Spawn(at);
            o.OrangeCount = values[i];
            Oranges.RemoveAt(0);
        }
    }

    /// <summary>A player walked over an orange: it leaves the pool, joins the tally and the purse.</summary>
    public void On(in OrangePicked record) => PickOrange(record.Orange);

    /// <summary>A defeated fighter's death has played out: the level counts it.</summary>
    public void On(in OutOfFight record)
    {
        var f = record.Fighter;
        if (f.PlayerControl != null) PlayerDie(f.PlayerControl);
        else if (f.EnemyControl != null) EnemyDie(f.EnemyControl);
    }

    /// <summary>A player takes the second chance: through the menu's button when there is one, as a person's press would.</summary>
    public void On(in ContinueRequested record)
    {
        if (ContinueRun()) return;
        if (Menu != null) Menu.WatchVideoToRevive();
        else RevivePlayer();
    }

    public void PickOrange(Orange o)
    {
        Oranges.Remove(o);
        CollectedOranges += o.OrangeCount;
        TotalOranges = StoredKeys.Saturating(TotalOranges, o.OrangeCount);
        Hud?.ChangeCollectedOrangeText(CollectedOranges);
    }

    public void BananaSpawned(Transform t) => BananaTransform.Add(t);


    /// <summary>One crate tick: now and then a crate falls somewhere across the view.</summary>
    public void DropCrate()
    {
        var design = Design;
        if (design == null || design.DropPercent < 1 || IsGameOver || Time.TimeScale == 0f) return;
        if (design.DropPercent <= Random.Range(0, 100)) return;
        var template = World.Resources.Load<ObjectTemplate>(CrateResource);
        if (template == null) return;
        var position = new Vector3(Random.Range(-1f, 1f), 6f, Random.Range(Left, Right));
        var crate = World.Instantiate(template, position, EulerMath.FromEuler(45f, -20f, -15f));
        var obj = crate.GetComponent<Breakable>();
        if (obj == null) return;
        obj.Join(Fight);
        // A crate from the sky holds what the design says, falls straight and knocks down whom it meets.
        var crateData = obj.Data;
        obj.Use(crateData with
        {
            SpawnBananaChance = design.DropCrate.BananaChance,
            SpawnChance = design.DropCrate.SpawnChance,
            SpawnWeapons = design.DropCrate.Weapons,
            ThrowForce = Vector2.Zero,
            ThrowAttack = crateData.ThrowAttack with { PoweredAttack = true, KnockDown = true },
        });
        obj.CurrentDamage = CrateDamage;
        int mask = World.Layers.GetMask("Player", "DestroyableObject", "Enemy");
        obj.Throw(Random.Range(0, 2) == 0 ? 1 : -1, mask);
    }
}
