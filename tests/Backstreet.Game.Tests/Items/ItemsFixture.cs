using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Items;

/// <summary>A fighter street with a floor and the game's own item templates, plus small hand-made weapons and objects.</summary>
public sealed class ItemsFixture : IDisposable
{
    public FighterFixture Fx { get; } = new(floor: true);
    public World World => Fx.World;
    public LevelController Gm => Fx.Gm;

    public ItemsFixture() => ItemResources.Register(World);

    /// <summary>A plain weapon lying at z with clips named after it, registered with the level.</summary>
    public Weapon Weapon(string name, float z, Hand hand = Hand.Right, int uses = 5, float x = 0f, float throws = 1f)
    {
        var go = World.CreateObject(name);
        go.Layer = CampaignLayers.Item;
        go.Transform.Position = new Vector3(x, 0.1f, z);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.6f);
        World.CreateObject("Model", go.Transform);
        var w = go.AddComponent<Weapon>();
        w.Use(new WeaponData
        {
            AnimationHand = hand,
            UseCount = uses,
            ThrowCount = throws,
            Damage = 1f,
            ThrowDamage = 2f,
            WeaponAttacks = [FighterFixture.Attack(name + "Swing", side: AttackDirection.Left)],
            ThrowAttack = FighterFixture.Attack(name + "Throw", reach: 1f),
            HitSound = name + "Hit",
            DropSound = name + "Drop",
        });
        w.Join(Gm.Fight);
        World.Step(2);
        return w;
    }

    /// <summary>A prop of the game's own templates standing at z (or hanging at height y).</summary>
    public Breakable Prop(string template, float z, float y = 0f)
    {
        var go = World.Instantiate(World.Resources.Load<ObjectTemplate>(template)!, new Vector3(0f, y, z), Quaternion.Identity);
        var prop = go.GetComponent<Breakable>()!;
        prop.Join(Gm.Fight);
        return prop;
    }

    /// <summary>Puts a street item made by the test into the fixture's fight, as the level does with what it spawns.</summary>
    public GameObject Join(GameObject item) => Gm.Fight.JoinItem(item);

    /// <summary>Pool oranges the way the level makes them: hidden until scattered.</summary>
    public void PoolOranges(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var go = World.Instantiate(World.Resources.Load<ObjectTemplate>(ItemResources.Orange)!, Vector3.Zero, Quaternion.Identity);
            go.SetActive(false);
            var orange = go.GetComponent<Orange>()!;
            orange.Join(Gm.Fight);
            Gm.Oranges.Add(orange);
        }
    }

    /// <summary>Frees a fighter for its next request the way its controller would: back to idle, unlocked.</summary>
    public static void Idle(CharacterControl cc)
    {
        cc.AttackLocked = false;
        cc.ToIDLE();
        cc.State = FighterState.Idle;
    }

    public void Step(float seconds) => World.Step((int)MathF.Round(seconds * 60f));

    public void Dispose() => Fx.Dispose();
}
