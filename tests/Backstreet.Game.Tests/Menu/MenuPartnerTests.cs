/*
 * Checks how a second player joins in the menu: which fighter the partner gets, what the session
 * holds once play starts, and what the join prompt says. The fighter tests call MenuManager
 * directly and read its state straight after each call. The prompt test goes another way: it swaps
 * the IGamepadPorts service and steps the world, and the menu picks up the pad's name and
 * connection from there.
 */
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.UI.Menu;
using static Backstreet.Game.Tests.Menu.MenuFixture;

namespace Backstreet.Game.Tests.Menu;

public sealed class MenuPartnerTests
{
    [Fact]
    public void ASecondPlayerJoinsOnAnotherUnlockedFighterAndNeverSharesTheFirstsFighter()
    {
        var (world, menu) = Start(null, Hero(0), Hero(1, unlocked: false), Hero(2), Hero(3));
        using var _ = world;
        menu.TogglePartner();
        Assert.Equal(2, menu.PartnerIndex); // the locked one is skipped
        Assert.Equal("Fighter 2", menu.PartnerText!.Value);
        // Player one holds 0 and 1 is locked, so the partner has 2 and 3 to move between: +1 goes
        // from 2 to 3, and the next +1 passes 0 and 1 and lands on 2.
        menu.SelectPartner(1);
        Assert.Equal(3, menu.PartnerIndex);
        menu.SelectPartner(1);
        Assert.Equal(2, menu.PartnerIndex); // round past player one's fighter and the locked one

        // Player one steps onto the partner's fighter: the partner moves on.
        menu.SelectChar(2);
        Assert.Equal(2, menu.FighterIndex);
        Assert.NotEqual(2, menu.PartnerIndex);
        // Player one has left 0, so it is free again; 1 is still locked and 2 is taken. The test
        // accepts either of the two that remain.
        Assert.True(menu.PartnerIndex is 0 or 3);

        menu.PlayGame();
        Assert.Same(menu.Fighters[menu.PartnerIndex], menu.Session.Partner);
        Assert.Same(menu.Fighters[2], menu.Session.Fighter);
    }

    [Fact]
    public void LeavingInTheMenuHandsOverOnePlayerAndWithoutAnotherUnlockedFighterNoOneJoins()
    {
        var (world, menu) = Start(null, Hero(0), Hero(1));
        using var _ = world;
        menu.TogglePartner();
        Assert.True(menu.PartnerJoined);
        menu.TogglePartner();
        Assert.False(menu.PartnerJoined);
        Assert.Equal("Start to join", menu.PartnerText!.Value);
        menu.PlayGame();
        Assert.Null(menu.Session.Partner);

        // The one other fighter is locked here, so the toggle that worked in the first world has
        // to be refused.
        var (world2, alone) = Start(null, Hero(0), Hero(1, unlocked: false));
        using var __ = world2;
        alone.TogglePartner();
        Assert.False(alone.PartnerJoined);
        // A fresh save: the corner says what to unlock, and says it no more after a while.
        Assert.Equal(alone.PartnerText!.Value, MenuManager.NoPartnerLineFor(alone.FighterModels[1].GetComponent<PlayerControl>()!));
        Assert.Contains("2P", alone.PartnerText.Value);
        Assert.True(alone.PartnerPlate!.Enabled);
        // Counts 60 steps to a second; the ten extra steps cover the fraction lost in the cast and
        // carry the clock past the end of the line.
        world2.Step((int)(MenuManager.NoPartnerSeconds * 60f) + 10);
        Assert.Equal("Start to join", alone.PartnerText.Value);
        Assert.False(alone.PartnerPlate.Enabled);
    }

    /// <summary>
    /// A pad on index 1, the second port, that the test can unplug midway by clearing Connected.
    /// Open hands out a scripted device that nothing presses, so the name and the connection are
    /// what the menu has to go on.
    /// </summary>
    sealed class SecondPad(string name) : IGamepadPorts
    {
        public bool Connected = true;
        public bool IsConnected(int index) => index == 1 && Connected;
        public IInputDevice Open(int index) => new ScriptedInput();
        public string? NameOf(int index) => name;
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", "MENU to join")]
    [InlineData("Sony DualSense Wireless Controller", "OPTIONS to join")]
    [InlineData("Nintendo Switch Pro Controller", "+ to join")]
    public void TheJoinPromptNamesTheSecondPadsOwnStartButton_AndSaysStartWhenThePadGoes(string padName, string prompt)
    {
        var (world, menu) = Start(null, Hero(0), Hero(1));
        using var _ = world;
        var pad = new SecondPad(padName);
        world.Services.Set<IGamepadPorts>(pad);
        world.Step();
        Assert.Equal(prompt, menu.PartnerText!.Value);
        pad.Connected = false;
        world.Step();
        Assert.Equal(MenuManager.JoinLine, menu.PartnerText.Value);
    }
}
