/*
 * Drives a power-up through its flag and the fight's events, or through the glow's Light method,
 * then reads the result off the fighter's materials, the ring under it and the power bar.
 * PoweredUp has to be true before frames are stepped, because the glow goes out within two frames
 * of the flag dropping, with no closing event published.
 */
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>The power-up shows on the fighter and on its HUD panel, and the screen is left alone.</summary>
public sealed class PowerUpShowTests
{
    /// <summary>
    /// Lists each "fighter" material once even when several renderers share it, inactive ones
    /// included. The order stays fixed, so a snapshot can be compared by index.
    /// </summary>
    static List<Material> FigureMaterials(Backstreet.Game.Fighter.CharacterControl cc)
    {
        var renderers = new List<MeshRenderer>();
        cc.GetComponentsInChildren(renderers, includeInactive: true);
        var materials = new List<Material>();
        foreach (var r in renderers)
            if (r.Material.Name == "fighter" && !materials.Contains(r.Material)) materials.Add(r.Material);
        return materials;
    }

    [Fact]
    public void APowerUp_LightsThePlayersFigureAndARingAtItsFeet_AndItsPanel_ButNoVignette_AndAllGoesWithIt()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step(3);
        var pc = gm.PlayerControl!;
        var cc = fx.Player;
        var materials = FigureMaterials(cc);
        Assert.NotEmpty(materials);
        // Emission and shining are copied as values before anything is lit, so the end of the test
        // can demand exactly the same look back.
        var before = materials.ConvertAll(m => (m.Emission, m.Shining));
        var glow = gm.PowerUpGlow!;
        var bar = gm.PowerBar!;

        pc.PoweredUp = true;
        gm.Fight.Publish(new PowerUpBegun(pc));
        gm.Fight.Publish(new TintCue(PowerUp: true));
        fx.World.Step(30);
        Assert.True(glow.Glowing(pc));
        Assert.All(materials, m => Assert.True(m.Shining && m.Emission != Color.Black, $"{m.Name} does not glow"));
        // Each part glows in its own colour: two parts of different colours keep different glows.
        Assert.True(materials.Exists(m => m.Emission != materials[0].Emission));
        // The ring is fetched while lit and kept, so the same object can be checked for being
        // switched off afterwards.
        var ring = glow.RingOf(pc)!;
        Assert.True(ring.ActiveInHierarchy);
        Assert.Same(cc.ShadowTransform, ring.Transform.Parent);
        Assert.True(bar.PowerUpInfoText!.ActiveSelf);
        Assert.True(bar.PoweredFrame!.ActiveSelf);
        Assert.False(gm.ScreenTint!.EffectVignette!.ActiveSelf);

        pc.PoweredUp = false;
        fx.World.Step(2);
        Assert.False(glow.Glowing(pc));
        for (int i = 0; i < materials.Count; i++) Assert.Equal(before[i], (materials[i].Emission, materials[i].Shining));
        Assert.False(ring.ActiveSelf);
        Assert.False(bar.PowerUpInfoText.ActiveSelf);
        Assert.False(bar.PoweredFrame.ActiveSelf);
    }

    [Fact]
    public void EveryPowerUp_LightsTheOneRingOfItsPlayer_NotANewOne()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step(3);
        var pc = gm.PlayerControl!;
        var glow = gm.PowerUpGlow!;
        pc.PoweredUp = true;
        glow.Light(pc);
        var ring = glow.RingOf(pc);
        pc.PoweredUp = false;
        fx.World.Step(2);
        pc.PoweredUp = true;
        // Lights once after the glow went out and once more while it is still lit, the two cases
        // in which a second ring might be made.
        glow.Light(pc);
        glow.Light(pc);
        Assert.Same(ring, glow.RingOf(pc));
        var shadow = fx.Player.ShadowTransform!;
        int rings = 0;
        // Counting by name under the shadow finds a leftover ring that RingOf, which returns just
        // one, would not reveal.
        for (int i = 0; i < shadow.ChildCount; i++)
            if (shadow.GetChild(i).GameObject.Name == "PowerUpRing") rings++;
        Assert.Equal(1, rings);
    }
}
