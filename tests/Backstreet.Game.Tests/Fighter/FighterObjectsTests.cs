/*
 * Checks that a fighter's shadow is hidden, shown and destroyed along with its fighter, and that
 * the hit effect is destroyed with it too.
 */
namespace Backstreet.Game.Tests.Fighter;

public sealed class FighterObjectsTests
{
    [Fact]
    public void TheShadowComesAndGoesWithItsFighterAndLeavesWithIt()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        var shadow = cc.ShadowTransform!.GameObject;
        Assert.True(shadow.ActiveSelf);
        cc.GameObject.SetActive(false);
        Assert.False(shadow.ActiveSelf);
        cc.GameObject.SetActive(true);
        Assert.True(shadow.ActiveSelf);
        // Taken before the destroy, so the test needn't reach it through a destroyed fighter.
        var hit = cc.HitEffect!;
        fx.World.Destroy(cc.GameObject);
        // The destroyed flags are read only after a step has passed.
        fx.World.Step();
        Assert.True(shadow.IsDestroyed);
        Assert.True(hit.IsDestroyed);
    }

    [Fact]
    public void AFighterStartedWhileHiddenKeepsItsShadowHidden()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        cc.GameObject.SetActive(false);
        cc.AwakeProc();
        Assert.False(cc.ShadowTransform!.GameObject.ActiveSelf);
    }
}
