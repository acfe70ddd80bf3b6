/*
 * Checks how oranges and bananas are collected, what they give, how a falling crate hurts, and
 * where pickups may lie. The helpers make pickups and a player whose bodies are kinematic, so that
 * distances stay exactly as the test sets them. Calling SetPickable skips an item's waiting time,
 * after which one world step is enough to collect it.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Items;

public sealed class PickupTests
{
    /// <summary>
    /// The item joins the fight before it is used, because collecting it changes the level's counts
    /// and lists.
    /// </summary>
    static T Still<T>(ItemsFixture f, string template, Vector3 at) where T : Behaviour
    {
        var go = f.Join(f.World.Instantiate(f.World.Resources.Load<ObjectTemplate>(template)!, at, Quaternion.Identity));
        go.GetComponent<Rigidbody>()!.IsKinematic = true;
        return go.GetComponent<T>()!;
    }

    static CharacterControl StillPlayer(ItemsFixture f)
    {
        var p = f.Fx.Fighter(player: true, z: 0f);
        p.GetComponent<Rigidbody>()!.IsKinematic = true;
        return p;
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.51f, false)]
    public void AnOrange_WaitsItsFirstSecond_ThenIsCollectedWithinOneAndAHalf(float distance, bool collected)
    {
        using var f = new ItemsFixture();
        StillPlayer(f);
        var o = Still<Orange>(f, ItemResources.Orange, Vector3.Zero);
        o.Spawn(Vector3.Zero);
        // Set again after Spawn, so that the orange stays put whatever Spawn did to its body.
        o.Body!.IsKinematic = true;
        // The orange lies right on the player and is still there after 0.9 seconds. The next wait
        // brings the total to 1.1, past the first second, and then only distance counts: 1.5 is in
        // reach, 1.51 is not.
        f.Step(0.9f);
        Assert.True(o.GameObject.ActiveSelf);
        o.Transform.Position = new Vector3(0f, 0f, distance);
        f.Step(0.2f);
        Assert.Equal(!collected, o.GameObject.ActiveSelf);
    }

    [Fact]
    public void APickupWorthThree_AddsThreeToTheLevelsCountAndTheTotal()
    {
        using var f = new ItemsFixture();
        StillPlayer(f);
        f.Gm.TotalOranges = 10;
        var o = Still<Orange>(f, ItemResources.Orange, Vector3.Zero);
        o.OrangeCount = 3;
        o.SetPickable();
        f.World.Step();
        Assert.Equal(3, f.Gm.CollectedOranges);
        Assert.Equal(13, f.Gm.TotalOranges);
        Assert.Equal(3, f.Fx.Hud.CollectedOrangesShown);
        Assert.Contains(Backstreet.Game.Audio.SoundNames.OrangePick, f.Fx.Noise.Played);
        // The effect must be detached from the orange, which is switched off once collected.
        Assert.False(o.PickUpEffect!.Transform.IsChildOf(o.Transform));
    }

    [Fact]
    public void AQuarterBanana_HealsNineOfTenToTen()
    {
        using var f = new ItemsFixture();
        var p = StillPlayer(f);
        p.MaximumHealth = 10f;
        p.CurrentHealth = 9f;
        var b = Still<Banana>(f, ItemResources.Banana, new Vector3(0f, 0f, 0.5f));
        Assert.Contains(b.Transform, f.Gm.BananaTransform);
        // A quarter of 10 is 2.5, which would make 11.5, so the result is held at the maximum.
        b.HealthPercent = 25f;
        b.SetPickable();
        f.World.Step();
        Assert.Equal(10f, p.CurrentHealth);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Empty(f.Gm.BananaTransform);
        Assert.Contains(Backstreet.Game.Audio.SoundNames.BananaEat, f.Fx.Noise.Played);
    }

    [Fact]
    public void ThePlayerAndAnEnemyInReachOfOneBanana_AreBothHealed()
    {
        using var f = new ItemsFixture();
        var p = StillPlayer(f);
        var e = f.Fx.Fighter(player: false, z: 1f);
        e.GetComponent<Rigidbody>()!.IsKinematic = true;
        var eater = e.GetComponent<EnemyControl>()!;
        // The enemy gets a template that allows eating bananas.
        eater.Template = eater.Template with { CanPickBanana = true };
        p.CurrentHealth = p.MaximumHealth - 2f;
        e.CurrentHealth = 2f;
        var b = Still<Banana>(f, ItemResources.Banana, new Vector3(0f, 0f, 0.5f));
        // Each eater gains 20 percent of its own maximum. For the enemy, with a maximum of 5, that
        // is 1, from 2 to 3. Both heal in the same step, so the first must not use the banana up.
        b.HealthPercent = 20f;
        b.SetPickable();
        f.World.Step();
        Assert.Equal(p.MaximumHealth - 2f + p.MaximumHealth * 0.2f, p.CurrentHealth, 3);
        Assert.Equal(3f, e.CurrentHealth, 3);
    }

    [Fact]
    public void AFallingCrate_KnocksAnEnemyDown_AndHurtsHim()
    {
        using var f = new ItemsFixture();
        var e = f.Fx.Fighter(player: false, z: 0f);
        var crate = f.Prop(ItemResources.Crate, z: 0f, y: 3f);
        // Without throw force the crate drops straight onto the enemy below.
        crate.Use(crate.Data with { ThrowForce = Vector2.Zero, ThrowAttack = crate.ThrowAttack with { PoweredAttack = true, KnockDown = true } });
        crate.CurrentDamage = 0.5f;
        crate.Throw(1, 1 << CampaignLayers.Player | 1 << CampaignLayers.Enemy | 1 << CampaignLayers.DestroyableObject);
        // The loop stops at the step in which the crate breaks, so the enemy is seen just as he is
        // struck. The limit of 120 steps, two seconds, keeps a miss from running on forever.
        for (int i = 0; i < 120 && crate.BreakCount == 0; i++) f.World.Step();
        Assert.Equal(1, crate.BreakCount);
        Assert.Equal(4.5f, e.CurrentHealth, 3);
        Assert.Equal(FighterState.KnockingDown, e.State);
    }

    [Theory]
    [InlineData(false, 50f, 50f)]
    [InlineData(true, 30f, 29f)]
    public void PickupsKeepToTheStageDepth_AndOnlyOnABossStageToItsEnds(bool specialBoss, float orangeZ, float bananaZ)
    {
        using var f = new ItemsFixture();
        f.Gm.Design = new Backstreet.Game.Level.Content.LevelDesign { SpecialBossScene = specialBoss };
        var o = Still<Orange>(f, ItemResources.Orange, new Vector3(7f, 0f, 50f));
        var b = Still<Banana>(f, ItemResources.Banana, new Vector3(-7f, 0f, 50f));
        f.World.Step();
        // X is pulled from 7 in to 3 on either kind of stage. Z stays at 50 on a normal stage,
        // while on a boss stage the orange stops at 30 and the banana one unit sooner.
        Assert.Equal(new Vector3(3f, 0f, orangeZ), o.Transform.Position);
        Assert.Equal(new Vector3(-3f, 0f, bananaZ), b.Transform.Position);
    }
}
