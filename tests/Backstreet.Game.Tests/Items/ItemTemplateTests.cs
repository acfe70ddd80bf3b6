/*
 * Checks the game's own item templates as the level would load them: every numbered weapon is
 * complete, and props made from templates do not share changes to their throw data. ItemsFixture
 * registers the templates with the world's resources, from which weapons are loaded by name and
 * props by constant. The last test runs the weapon checks over the content folder itself.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Items;

public sealed class ItemTemplateTests
{
    [Theory]
    [InlineData(1, Hand.Right)]
    [InlineData(2, Hand.Right)]
    [InlineData(3, Hand.Both)]
    [InlineData(4, Hand.Right)]
    [InlineData(5, Hand.Both)]
    [InlineData(6, Hand.Right)]
    [InlineData(7, Hand.Right)]
    public void EveryWeaponNumber_HasATemplate_WithBlowsAThrowBothModelsAndTabledSounds(int number, Hand hand)
    {
        using var f = new ItemsFixture();
        // The number picks the name in Config.WeaponNames, and the prefix turns it into a resource
        // path.
        var t = f.World.Resources.Load<ObjectTemplate>(Breakable.WeaponResourcePrefix + Config.WeaponNames[number]);
        Assert.NotNull(t);
        var w = f.World.Instantiate(t!, Vector3.Zero, Quaternion.Identity).GetComponent<Weapon>()!;
        Assert.Equal(hand, w.AnimationHand);
        Assert.NotEmpty(w.WeaponAttacks);
        foreach (var a in w.WeaponAttacks) Assert.NotNull(a.Animation.Animation);
        Assert.NotNull(w.ThrowAttack.Animation.Animation);
        Assert.True(w.UseCount > 0 && w.ThrowCount >= 1f);
        Assert.NotNull(w.Broken);
        Assert.False(w.Broken!.ActiveSelf);
        Assert.True(w.Intact.GetComponent<MeshRenderer>()!.Material.Shining);
        // A new weapon shines until DefaultMaterial is called, so the order of these checks
        // matters.
        w.DefaultMaterial();
        Assert.False(w.Intact.GetComponent<MeshRenderer>()!.Material.Shining);
        foreach (var sound in new[] { w.HitSound, w.BreakSound, w.DropSound }) Assert.Contains(sound, SoundNames.RequestedEffects);
        // Breaking swaps the models: the broken one, hidden until now, is shown and the intact one
        // hidden.
        w.BrokeWeapon();
        Assert.True(w.Broken.ActiveSelf);
        Assert.False(w.Intact.ActiveSelf);
    }

    [Fact]
    public void EachObject_GetsItsOwnThrowRecord_SoACrateFromTheSkyLeavesTheOthersHarmless()
    {
        using var f = new ItemsFixture();
        var crate = f.Prop(ItemResources.Crate, z: 0f);
        var barrel = f.Prop(ItemResources.Barrel, z: 3f);
        // ThrowAttack is replaced by a changed copy. Writing into a shared record would power the
        // barrel and later crates too.
        crate.Use(crate.Data with { ThrowAttack = crate.ThrowAttack with { PoweredAttack = true } });
        Assert.True(crate.ThrowAttack.PoweredAttack);
        Assert.False(barrel.ThrowAttack.PoweredAttack);
        var other = f.Prop(ItemResources.Crate, z: 6f);
        Assert.False(other.ThrowAttack.PoweredAttack);
        Assert.Equal(0, crate.OrangeCount);
    }

    [Fact]
    public void TheShippedContent_PassesTheWeaponChecks()
    {
        Assert.Empty(WeaponContent.Validate(Content.ContentPaths.Root()));
    }
}
