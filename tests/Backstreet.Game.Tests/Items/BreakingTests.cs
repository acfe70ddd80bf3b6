/*
 * Checks what a prop leaves behind when it breaks: debris, pooled oranges, bananas or a weapon.
 * Each test takes a prop from ItemsFixture, adjusts its data through Use or its orange count, and
 * only then calls Break, which acts on those values. The results are read from the prop and from
 * the lists the level keeps.
 */
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Tests.Items;

public sealed class BreakingTests
{
    [Fact]
    public void DebrisOfAnObjectBrokenInTheAir_LiesOnTheFloorBelow()
    {
        using var f = new ItemsFixture();
        var box = f.Prop(ItemResources.WoodenBox, z: 0f, y: 3f);
        box.Use(box.Data with { SpawnWeapons = [] });
        box.Break(1);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.True(box.BreakGfx!.ActiveSelf);
        Assert.Equal(0f, box.BreakGfx.Transform.Position.Y, 3);
        // Three seconds are 180 steps, by which time the debris has been hidden again.
        f.Step(3f);
        Assert.False(box.BreakGfx.ActiveSelf);
    }

    [Fact]
    public void ThreeOranges_ComeOutWorthOneEach_FromThePool()
    {
        using var f = new ItemsFixture();
        f.PoolOranges(4);
        var barrel = f.Prop(ItemResources.Barrel, z: 0f);
        barrel.OrangeCount = 3;
        barrel.Use(barrel.Data with { SpawnBananaChance = 0f });
        // Break takes the oranges it scatters out of the level's list, so the pool is copied first
        // to keep hold of them. Of four, the first three come out and one stays.
        var pool = new List<Orange>(f.Gm.Oranges);
        barrel.Break(1);
        Assert.Single(f.Gm.Oranges);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(pool[i].GameObject.ActiveSelf);
            Assert.Equal(1, pool[i].OrangeCount);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 20)]
    public void TheBananaChance_ZeroNever_HundredAlways(float chance, int bananas)
    {
        using var f = new ItemsFixture();
        for (int i = 0; i < 20; i++)
        {
            var b = f.Prop(ItemResources.Barrel, z: i * 3f);
            // The chance is a percentage: 0 gives no banana from twenty barrels and 100 gives
            // twenty.
            b.Use(b.Data with { SpawnBananaChance = chance, BananaHealthPercent = 40f });
            b.Break(1);
        }
        var found = f.World.FindObjectsOfType<Banana>();
        Assert.Equal(bananas, found.Count);
        Assert.Equal(bananas, f.Gm.BananaTransform.Count);
        foreach (var b in found) Assert.Equal(40f, b.HealthPercent);
    }

    [Fact]
    public void WithTheDefaultChance_AWeaponAlwaysComesOut_AndRegistersAsFree()
    {
        using var f = new ItemsFixture();
        var box = f.Prop(ItemResources.WoodenBox, z: 0f);
        // The entry 4 is a weapon number, which comes out as items/4Hammer.
        box.Use(box.Data with { SpawnWeapons = [4], SpawnChance = 100f });
        box.Break(-1);
        f.World.Step(2);
        var w = Assert.Single(f.Gm.AvailableWeapons);
        Assert.Equal("items/4Hammer", w.Name);
        Assert.False(w.Picked);
    }

    [Fact]
    public void AnObjectBreaksOnce_EvenWhenStruckTwiceInAFrame()
    {
        using var f = new ItemsFixture();
        f.PoolOranges(4);
        var b = f.Prop(ItemResources.Barrel, z: 0f);
        b.OrangeCount = 2;
        b.Break(1);
        // A second scatter would take two more oranges and empty the pool. Two of the four
        // remaining shows that this call did nothing.
        b.Break(1);
        Assert.Equal(1, b.BreakCount);
        Assert.Equal(2, f.Gm.Oranges.Count);
    }
}
