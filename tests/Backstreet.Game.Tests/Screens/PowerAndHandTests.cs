/*
 * Checks the power-up bar and the hand pointer, both of which advance with the world's time. Blows
 * feed the bar through SetPowerUpBarValue, a full bar flags the player for a power-up, and while
 * powered up the bar shows the time left instead. The hand waits, then pulses until it is
 * deactivated.
 */
using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.Tests.Screens;

public sealed class PowerAndHandTests
{
    /// <summary>
    /// One second takes 0.04 off, from 0.5 to 0.46. Five seconds at time scale 0 take nothing.
    /// </summary>
    [Fact]
    public void TheBarDrainsFourHundredthsASecond_ButNotWhileTheGameIsPaused()
    {
        using var fx = new ScreensFixture();
        var power = fx.Screens.PowerUp;
        power.SetPowerUpBarValue(0.5f);
        fx.Run(1f);
        Assert.Equal(0.46f, power.Fill, 3);
        Assert.Equal(power.Fill, power.PowerUpBar!.FillAmount, 4);
        fx.World.Time.TimeScale = 0f;
        fx.Run(5f);
        Assert.Equal(0.46f, power.Fill, 3);
    }

    /// <summary>
    /// The value is added to the fill and capped: 0.7 + 0.7 would be 1.4 but stops at 1, and only
    /// then is the power-up due.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFullBarMakesThePowerUpDue_OnlyWhenNotPoweredUpAlready(bool poweredUp, bool due)
    {
        using var fx = new ScreensFixture();
        fx.Player.PoweredUp = poweredUp;
        fx.Screens.PowerUp.SetPowerUpBarValue(0.7f);
        Assert.False(fx.Player.PowerUpCharacter);
        fx.Screens.PowerUp.SetPowerUpBarValue(0.7f);
        // While powered up the bar shows the power-up's time, and blows do not fill it.
        Assert.Equal(poweredUp ? 0f : 1f, fx.Screens.PowerUp.Fill);
        Assert.Equal(due, fx.Player.PowerUpCharacter);
    }

    [Fact]
    public void ThePowerUpLastsItsTimeWhateverTheBlows_TheBarCountingItDown_ThenHidesItsWords()
    {
        using var fx = new ScreensFixture();
        var power = fx.Screens.PowerUp;
        fx.Player.PoweredUp = true;
        fx.Player.PowerUpBegan();
        power.PowerUpInfoText!.SetActive(true);
        fx.Run(PlayerControl.PowerUpSeconds / 2f);
        Assert.Equal(0.5f, power.Fill, 1);
        power.SetPowerUpBarValue(-0.3f); // a blow taken neither drains nor ends it
        // This stops 0.1 s short of the end, and the next run goes 0.1 s past it, so the
        // power-up's length is held from both sides.
        fx.Run(PlayerControl.PowerUpSeconds / 2f - 0.1f);
        Assert.True(fx.Player.PoweredUp);
        Assert.InRange(power.Fill, 0.001f, 0.02f);
        fx.Run(0.2f);
        Assert.False(fx.Player.PoweredUp);
        Assert.Equal(0f, power.Fill);
        Assert.False(power.PowerUpInfoText.ActiveSelf);
    }

    [Fact]
    public void AFullBarPulses_UntilItDrainsBelowFull()
    {
        using var fx = new ScreensFixture();
        var power = fx.Screens.PowerUp;
        power.SetPowerUpBarValue(1f);
        Assert.True(power.ReadyPulse!.Enabled);
        // One frame of draining is enough to take the bar below 1 and stop the pulse.
        fx.World.Step();
        Assert.False(power.ReadyPulse.Enabled);
    }

    [Fact]
    public void TheHandPulsesTwoSecondsAfterActivation_AndAPulseUnderWayFinishesAfterDeactivation()
    {
        using var fx = new ScreensFixture();
        var hand = fx.Screens.HandPointer;
        var img = hand.Sprite!;
        hand.ActivateHandPointer();
        fx.Run(1.9f);
        Assert.False(img.Enabled);
        Assert.Equal(0, hand.PulseCount);
        fx.Run(0.2f);
        Assert.Equal(1, hand.PulseCount);
        fx.Run(0.1f);
        Assert.True(img.Enabled);
        // Pulses run back to back, 1.25 s each, one sound a pulse.
        fx.Run(1.25f);
        Assert.Equal(2, hand.PulseCount);
        // About 3.45 s have passed. The second pulse began near 3.25 s and ends near 4.5 s, so the
        // hand still shows at 3.95 s and is gone at 4.95 s, with no third pulse started.
        hand.DeActivateHandPointer();
        fx.Run(0.5f);
        Assert.True(img.Enabled);
        fx.Run(1f);
        Assert.False(img.Enabled);
        Assert.Equal(2, hand.PulseCount);
        Assert.Equal(2, CountOf(fx, "HandPointer"));
    }

    static int CountOf(ScreensFixture fx, string name)
    {
        int n = 0;
        foreach (var s in fx.Noise.Played) if (s == name) n++;
        return n;
    }
}
