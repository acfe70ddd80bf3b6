/*
 * Checks the item templates and weapon data the game ships with, not hand-made ones. One test
 * loads each weapon by number, looks at its fields and then breaks it; another makes several props
 * and changes one; the last runs the content validator over the real content folder.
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
        // The resource name is the shared prefix plus the name at this number in Config, so a
        // renamed or missing template fails here for that number alone.
        var t = f.World.Resources.Load<ObjectTemplate>(BreakableObj.WeaponResourcePrefix + Config.WeaponNames[number]);
        Assert.NotNull(t);
        var w = f.World.Instantiate(t!, Vector3.Zero, Quaternion.Identity).GetComponent<Weapons>()!;
        Assert.Equal(hand, w._animationHand);
        Assert.NotEmpty(w._weaponAttacks);
        foreach (var a in w._weaponAttacks) Assert.NotNull(a.Attack._animation);
        Assert.NotNull(w._throwAttack.Attack._animation);
        Assert.True(w._useCount > 0 && w._throwCount >= 1f);
        Assert.NotNull(w._broken);
        Assert.False(w._broken!.ActiveSelf);
        // A new weapon shines until DefaultMaterial is called, so the two reads must stay on
        // either side of that call.
        Assert.True(w.Intact.GetComponent<MeshRenderer>()!.Material.Shining);
        w.DefaultMaterial();
        Assert.False(w.Intact.GetComponent<MeshRenderer>()!.Material.Shining);
        foreach (var sound in new[] { w._hitSound, w._breakSound, w._dropSound }) Assert.Contains(sound, SoundNames.RequestedEffects);
        // Comes last because it swaps the models: the broken one is shown and the intact one
        // hidden.
        w.BrokeWeapon();
        Assert.True(w._broken.ActiveSelf);
        Assert.False(w.Intact.ActiveSelf);
    }

    [Fact]
    public void EachObject_GetsItsOwnThrowRecord_SoACrateFromTheSkyLeavesTheOthersHarmless()
    {
        using var f = new ItemsFixture();
        var crate = f.Prop(ItemResources.Crate, z: 0f);
        var barrel = f.Prop(ItemResources.Barrel, z: 3f);
        crate._throwAttack._poweredAttack = true;
        Assert.False(barrel._throwAttack._poweredAttack);
        // Made from the same template after the first crate was changed, so a change that leaked
        // into the template would show here.
        var other = f.Prop(ItemResources.Crate, z: 6f);
        Assert.False(other._throwAttack._poweredAttack);
        Assert.Equal(0, crate._orangeCount);
    }

    [Fact]
    public void TheShippedContent_PassesTheWeaponChecks()
    {
        Assert.Empty(WeaponContent.Validate(Content.ContentPaths.Root()));
    }
}
