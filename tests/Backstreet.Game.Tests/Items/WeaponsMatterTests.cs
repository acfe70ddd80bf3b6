using Backstreet.Game.Content;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Tests.Art;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Items;

/// <summary>A weapon in hand is worth picking up: it hits harder than the fist it replaces, a one-handed one swings about as fast, and the grab button throws it.</summary>
public sealed class WeaponsMatterTests
{
    static List<WeaponData> Weapons()
    {
        var clips = FighterClips.Load(ArtContent.Root());
        var content = FighterContent.Load(ArtContent.Root(), clips);
        var faults = new List<string>();
        var throws = WeaponContent.ReadThrows(ContentPaths.Root(), content.Clips.Get, faults);
        var weapons = new List<WeaponData>();
        foreach (var w in WeaponContent.Read(ContentPaths.Root(), faults)) weapons.Add(WeaponContent.Resolve(w, content.Attacks, throws));
        Assert.Empty(faults);
        Assert.Equal(7, weapons.Count);
        return weapons;
    }

    // A fresh player, a player with every upgrade, an ordinary enemy on the first and last levels on
    // Easy and Insane, a boss: every one of them hits at least half again as hard with any weapon.
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(24f, 5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(2f * 3f * 1.575f, 0.25f * 3f * 1.575f)]
    [InlineData(3f, 0.5f)]
    public void EveryWeaponsBlow_IsAtLeastHalfAgainTheFistItReplaces(float punchPower, float technique)
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc.PunchDamage = punchPower / 3f;
        cc.WeaponDamageMultiplier = technique;
        foreach (var w in Weapons())
        {
            Assert.True(cc.ArmedDamage(w.Damage) >= 1.5f * cc.PunchDamage, $"{w.Name} in hand");
            Assert.True(cc.ArmedDamage(w.ThrowDamage) >= 1.5f * cc.PunchDamage, $"{w.Name} thrown");
        }
    }

    [Fact]
    public void AOneHandedWeaponStrikesWithinAboutTenFramesOfThePress()
    {
        foreach (var w in Weapons())
        {
            if (w.AnimationHand == Hand.Both) continue;
            foreach (var a in w.WeaponAttacks)
                Assert.True(a.Animation.SecondsTo("Check4Hit") <= 10.5f / 60f, $"{w.Name}: {a.Animation.Animation?.Name} strikes at {a.Animation.SecondsTo("Check4Hit") * 60f:0.0} frames");
        }
    }

    [Fact]
    public void TheGrabButtonWithAWeaponInHand_ThrowsItAtOnce_UsesLeftOrNot()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var w = f.Weapon("Bat", z: 0.3f, uses: 5);
        cc.PunchCombo();
        cc.WeaponPicked();
        ItemsFixture.Idle(cc);
        f.World.Step();
        Assert.Single(cc.HeldWeapons);
        Assert.False(cc.RefusesGrab());
        cc.GrabCombo();
        Assert.Same(w, cc.ThrownWeapon);
        Assert.Equal(FighterState.Attack, cc.State);
        Assert.Equal(5, w.UseCount);
        cc.WeaponThrown();
        Assert.Empty(cc.HeldWeapons);
        Assert.True(w.Thrown);
    }
}
