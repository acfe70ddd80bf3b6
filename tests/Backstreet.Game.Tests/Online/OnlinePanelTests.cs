using System.Diagnostics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// The menu's ONLINE panel on two machines (two menu worlds on loopback): one hosts and shows its port
/// and code, the other types the address and the code on the keyboard and joins; in the lobby each
/// sees the other's fighter, never the same one, and the host's START is the same agreement on both.
/// </summary>
public sealed class OnlinePanelTests
{
    static World Menu(int seed) =>
        GameHost.CreateWorld(new CommandLine { Scene = MenuScene.Name, Headless = true, Frames = 1, Seed = seed }, CampaignMode.Create(),
            new Log { Console = null }, dataDir: null, script: null);

    static bool StepUntil(World a, World b, Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            a.Step();
            b.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    static void Type(World world, World other, ScriptedInput hand, string text)
    {
        foreach (char c in text)
        {
            hand.Tap(c switch
            {
                ':' => KeyCode.Colon,
                '.' => KeyCode.Period,
                >= '0' and <= '9' => KeyCode.Alpha0 + (c - '0'),
                _ => KeyCode.A + (char.ToLowerInvariant(c) - 'a'),
            });
            world.Step();
            other.Step();
        }
    }

    [Fact]
    public void AJoinerTypesTheHostsAddressAndCode_BothPickTheirOwnFighters_AndTheStartIsOneAgreement()
    {
        using var hostWorld = Menu(3);
        using var joinerWorld = Menu(4);
        var host = hostWorld.FindObjectOfType<OnlinePanel>()!;
        var joiner = joinerWorld.FindObjectOfType<OnlinePanel>()!;
        host.Port = 0;
        host.Open();
        host.Host();
        Assert.StartsWith("Host: Waiting for your friend", host.Status);
        var code = host.Session!.Code.ToString();

        var hand = new ScriptedInput();
        joinerWorld.Input.AddDevice(hand);
        joiner.Open();
        joiner.JoinPage();
        joinerWorld.Step();
        Type(joinerWorld, hostWorld, hand, $"127.0.0.1:{host.Session.Port}");
        hand.Tap(KeyCode.Tab);
        joinerWorld.Step();
        joinerWorld.Step();
        // The code as typed in small letters still joins.
        Type(joinerWorld, hostWorld, hand, code.ToLowerInvariant());
        hand.Tap(KeyCode.Return);

        Assert.True(StepUntil(hostWorld, joinerWorld, () => host.Status.StartsWith("Lobby", StringComparison.Ordinal)
            && joiner.Status.StartsWith("Lobby", StringComparison.Ordinal) && host.Session?.PartnerLobby is { Ready: true }), joiner.Status);
        int hostPick = host.Session!.PartnerLobby is { } seen ? -1 : -1;
        Assert.NotEqual(host.Session.PartnerLobby!.Value.FighterId, joiner.Session!.PartnerLobby!.Value.FighterId);

        // The joiner steps on: the host sees the new pick, and it is never the host's own.
        int before = host.Session.PartnerLobby!.Value.FighterId;
        joiner.StepFighter(+1);
        Assert.True(StepUntil(hostWorld, joinerWorld, () => host.Session.PartnerLobby!.Value.FighterId != before || OnlineRoster.Choices(joinerWorld).Count <= 2));
        Assert.NotEqual(joiner.Session.PartnerLobby!.Value.FighterId, host.Session.PartnerLobby!.Value.FighterId);

        host.StartFight();
        Assert.True(StepUntil(hostWorld, joinerWorld, () => joiner.Agreed != null));
        Assert.NotNull(host.Agreed);
        Assert.Equal(host.Agreed, joiner.Agreed);
        Assert.Equal(hostPick == -1 ? host.Agreed!.JoinerFighter : hostPick, joiner.Session!.PartnerLobby!.Value.PartnerFighterId);
        Assert.NotEqual(host.Agreed!.HostFighter, host.Agreed.JoinerFighter);
    }

    [Fact]
    public void APadTurnsTheLastCharacter_AddsOne_AndTakesOneAway()
    {
        using var world = Menu(5);
        var panel = world.FindObjectOfType<OnlinePanel>()!;
        var field = new OnlineTextField(new Engine.UI.Button(), new Engine.UI.Text(), "hint", 6, SessionCode.Alphabet, upperCase: true);
        field.Turn(up: 0, right: 1);
        field.Turn(up: -1, right: 0);
        field.Turn(up: -1, right: 0);
        field.Turn(up: 0, right: 1);
        field.Turn(up: 1, right: 0);
        Assert.Equal("C9", field.Value);
        field.Turn(up: 0, right: -1);
        Assert.Equal("C", field.Value);
        Assert.NotNull(panel);
    }
}
