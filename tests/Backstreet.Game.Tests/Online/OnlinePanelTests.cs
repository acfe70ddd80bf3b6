using System.Diagnostics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// The menu's ONLINE panel on two machines (two menu worlds on loopback): one hosts and shows its port
/// and code, the other types the address and the code on the keyboard and joins; in the lobby each
/// sees the other's fighter, never the same one, and the host's START is the same agreement on both.
/// Every refusal and every lost link ends on the joiner's screen as one line, and Escape goes back.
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

    static KeyCode KeyOf(char c) => c switch
    {
        ':' => KeyCode.Colon,
        '.' => KeyCode.Period,
        >= '0' and <= '9' => KeyCode.Alpha0 + (c - '0'),
        _ => KeyCode.A + (char.ToLowerInvariant(c) - 'a'),
    };

    /// <summary>A key down for a frame, then a frame up (a key tapped on two frames running would read as held).</summary>
    static void Tap(World world, World other, ScriptedInput hand, KeyCode key)
    {
        hand.Tap(key);
        world.Step();
        other.Step();
        world.Step();
        other.Step();
    }

    static void Type(World world, World other, ScriptedInput hand, string text)
    {
        foreach (char c in text) Tap(world, other, hand, KeyOf(c));
    }

    /// <summary>A host waiting in its panel, and a joiner's panel on the JOIN page with the keyboard in hand.</summary>
    sealed class Pair : IDisposable
    {
        public readonly World HostWorld = Menu(3), JoinerWorld = Menu(4);
        public readonly OnlinePanel Host, Joiner;
        public readonly ScriptedInput Hand = new();

        public Pair()
        {
            Host = HostWorld.FindObjectOfType<OnlinePanel>()!;
            Joiner = JoinerWorld.FindObjectOfType<OnlinePanel>()!;
            Host.Port = 0;
            Host.Open();
            Host.Host();
            JoinerWorld.Input.AddDevice(Hand);
            Joiner.Open();
            Joiner.JoinPage();
            JoinerWorld.Step();
        }

        public string Code => Host.Session!.Code.ToString();
        public string Address => $"127.0.0.1:{Host.Session!.Port}";

        /// <summary>Types the address, Tab, the code, Enter on the joiner's keyboard.</summary>
        public void Join(string address, string code)
        {
            Type(JoinerWorld, HostWorld, Hand, address);
            Tap(JoinerWorld, HostWorld, Hand, KeyCode.Tab);
            JoinerWorld.Step();
            Type(JoinerWorld, HostWorld, Hand, code);
            Tap(JoinerWorld, HostWorld, Hand, KeyCode.Return);
        }

        public bool InLobby() => Host.Status.StartsWith("Lobby", StringComparison.Ordinal)
            && Joiner.Status.StartsWith("Lobby", StringComparison.Ordinal) && Host.Session?.PartnerLobby is { Ready: true };

        public void Dispose()
        {
            JoinerWorld.Dispose();
            HostWorld.Dispose();
        }
    }

    [Fact]
    public void AJoinerTypesTheHostsAddressAndCode_BothPickTheirOwnFighters_AndTheStartIsOneAgreement()
    {
        using var p = new Pair();
        Assert.StartsWith("Host: Waiting for your friend", p.Host.Status);
        // The code as typed in small letters still joins.
        p.Join(p.Address, p.Code.ToLowerInvariant());

        Assert.True(StepUntil(p.HostWorld, p.JoinerWorld, p.InLobby), p.Joiner.Status);
        var host = p.Host.Session!;
        var joiner = p.Joiner.Session!;
        Assert.NotEqual(host.PartnerLobby!.Value.FighterId, joiner.PartnerLobby!.Value.FighterId);

        // The joiner steps on: the host sees the new pick, and it is never the host's own.
        int before = host.PartnerLobby!.Value.FighterId;
        p.Joiner.StepFighter(+1);
        Assert.True(StepUntil(p.HostWorld, p.JoinerWorld, () => host.PartnerLobby!.Value.FighterId != before || OnlineRoster.Choices(p.JoinerWorld).Count <= 2));
        Assert.NotEqual(joiner.PartnerLobby!.Value.FighterId, host.PartnerLobby!.Value.FighterId);

        p.Host.StartFight();
        Assert.True(StepUntil(p.HostWorld, p.JoinerWorld, () => p.Joiner.Agreed != null));
        Assert.NotNull(p.Host.Agreed);
        Assert.Equal(p.Host.Agreed, p.Joiner.Agreed);
        // The start names the joiner's fighter as the host last saw it.
        Assert.Equal(p.Host.Agreed!.JoinerFighter, joiner.PartnerLobby!.Value.PartnerFighterId);
        Assert.NotEqual(p.Host.Agreed.HostFighter, p.Host.Agreed.JoinerFighter);
    }

    public static TheoryData<string, string, string> Refusals => new()
    {
        // what the joiner typed wrong, or what happened; the start of the one line on its JOIN page
        { "wrong code", "code", "Join: The host refused the session code" },
        { "no address", "", "Join: Type the host's address first" },
        { "a name, not an address", "example.com:7470", "Join: 'example.com' is not an IP address" },
        { "no port", "127.0.0.1", "Join: '127.0.0.1' is not ADDRESS:PORT" },
        { "host cancels in the lobby", "cancel", "Join: " },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void EveryRefusalOrLostLink_EndsOnTheJoinersScreenAsOneLine(string what, string typed, string said)
    {
        using var p = new Pair();
        string wrongCode = p.Code[0] == 'A' ? "B" + p.Code[1..] : "A" + p.Code[1..];
        if (typed == "code") p.Join(p.Address, wrongCode);
        else if (typed == "cancel") p.Join(p.Address, p.Code);
        else p.Join(typed, p.Code);

        if (typed == "cancel")
        {
            Assert.True(StepUntil(p.HostWorld, p.JoinerWorld, p.InLobby), p.Joiner.Status);
            p.Host.Back();
            Assert.StartsWith("Choose", p.Host.Status);
        }
        Assert.True(StepUntil(p.HostWorld, p.JoinerWorld, () => p.Joiner.Status.Length > said.Length && p.Joiner.Status.StartsWith(said, StringComparison.Ordinal)
            && !p.Joiner.Status.EndsWith("...", StringComparison.Ordinal)), $"{what}: {p.Joiner.Status}");
        Assert.DoesNotContain('\n', p.Joiner.Status);
        Assert.Null(p.Joiner.Session);
        // The host waits on for the right partner (or, having cancelled, holds nothing).
        Assert.Equal(typed == "cancel" ? null : OnlineState.Waiting, p.Host.Session?.State);
    }

    [Fact]
    public void Escape_GoesBackAPage_EvenWhileTyping_ThenOutOfThePanel_ThenToTheExitPanel()
    {
        using var p = new Pair();
        Type(p.JoinerWorld, p.HostWorld, p.Hand, "127.0");
        Tap(p.JoinerWorld, p.HostWorld, p.Hand, KeyCode.Escape);
        Assert.StartsWith("Choose", p.Joiner.Status);
        Assert.True(p.JoinerWorld.Ui.NavigationEnabled, "the menu's keys are given back");
        Tap(p.JoinerWorld, p.HostWorld, p.Hand, KeyCode.Escape);
        Assert.False(p.Joiner.IsOpen);
        var exit = p.JoinerWorld.FindObjectOfType<QuitPanel>()!;
        Assert.False(exit.IsOpen);
        Tap(p.JoinerWorld, p.HostWorld, p.Hand, KeyCode.Escape);
        Assert.True(exit.IsOpen);

        // The host's CANCEL lets its port go: a new HOST can have it again.
        int port = p.Host.Session!.Port;
        p.Host.Back();
        Assert.Null(p.Host.Session);
        p.Host.Port = port;
        p.Host.Host();
        Assert.Equal(port, p.Host.Session!.Port);
    }

    [Fact]
    public void APadsButton_TypesNoLetter_ThoughItPressesTheKeyItIsBoundTo()
    {
        using var p = new Pair();
        Type(p.JoinerWorld, p.HostWorld, p.Hand, "1");
        // The pad's A holds Z (its punch) as well as its own button: it ends the line and goes on to the code's, typing no z.
        p.Hand.Tap(KeyCode.JoystickButton0);
        p.Hand.Tap(KeyCode.Z);
        p.JoinerWorld.Step();
        p.JoinerWorld.Step();
        // On the code's line the pad's B, which holds X, ends the typing and types no X.
        p.Hand.Tap(KeyCode.JoystickButton1);
        p.Hand.Tap(KeyCode.X);
        p.JoinerWorld.Step();
        Assert.Equal("1", p.Joiner.AddressField!.Value);
        Assert.Equal("", p.Joiner.CodeField!.Value);
        Assert.True(p.JoinerWorld.Ui.NavigationEnabled);
    }

    [Theory]
    [InlineData("", "right right", "AA")]
    [InlineData("", "right down down right up", "C9")]
    [InlineData("C9", "left", "C")]
    [InlineData("", "left", "")]
    [InlineData("", "up", "A")]
    [InlineData("A", "down", "B")]
    [InlineData("A", "up", "9")]
    [InlineData("AAAAAA", "right", "AAAAAA")]
    public void APadTurnsTheLastCharacter_AddsOne_AndTakesOneAway(string start, string turns, string value)
    {
        var field = new OnlineTextField(new Engine.UI.Button(), new Engine.UI.Text(), "hint", SessionCode.Length, SessionCode.Alphabet, upperCase: true);
        field.Set(start);
        foreach (var turn in turns.Split(' '))
            field.Turn(up: turn == "up" ? 1 : turn == "down" ? -1 : 0, right: turn == "right" ? 1 : turn == "left" ? -1 : 0);
        Assert.Equal(value, field.Value);
    }
}
