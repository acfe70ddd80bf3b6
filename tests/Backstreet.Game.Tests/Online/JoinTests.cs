/*
 * Links a host and a joiner over real loopback sockets but in simulated time: the tests pass a
 * microsecond count to Poll, which reads, and Flush, which sends, so timeouts of seconds pass
 * without waiting. Exchange is the usual loop, and GamePair links its sessions with it too. Tests
 * that need one side deaf or alone step the sessions themselves, and the third player's test runs
 * on the clock of an OnlinePair.
 */
using System.Net;
using System.Net.Sockets;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// Who gets in: a joiner with another code or another build is refused with one line that says why,
/// and the host goes on waiting for the right one; a host that does not answer, or already has its
/// partner, leaves the joiner with one line after the link timeout, never hanging.
/// </summary>
public sealed class JoinTests
{
    /// <summary>
    /// Each row gives the joiner's version and content hash and a piece of the message it must get.
    /// Messages show the first eight hex digits of the hash, so 0x0123_4567_89ab_cdef appears as
    /// 01234567.
    /// </summary>
    public static TheoryData<string, string, ulong, string> Refusals => new()
    {
        { "wrong code", "test-1.0", 0x0123_4567_89ab_cdef, "session code" },
        { "another version", "test-1.1", 0x0123_4567_89ab_cdef, "build test-1.0 (content 01234567), this is test-1.1" },
        { "other content", "test-1.0", 0xfeed_0000_0000_0000, "build test-1.0 (content 01234567), this is test-1.0 (content feed0000)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AJoinerWithTheWrongCodeOrBuild_IsRefusedWithOneLine_AndTheHostWaitsOn(string why, string version, ulong contentHash, string said)
    {
        using var host = OnlineSession.Host(OnlinePair.Settings, new OnlineHooks(_ => 0), port: 0);
        // The row's label decides this, so renaming "wrong code" in the table would give that
        // joiner the right code and it would be let in.
        var code = why == "wrong code" ? OtherThan(host.Code) : host.Code;
        var settings = OnlinePair.Settings with { Build = new BuildIdentity(version, contentHash) };
        using var joiner = OnlineSession.Join(settings, new OnlineHooks(_ => 0), Local(host), code);

        Assert.True(Exchange(host, joiner, () => joiner.State == OnlineState.Ended, seconds: 2));
        Assert.Equal(SessionEndReason.Refused, joiner.End!.Reason);
        Assert.Contains(said, joiner.End.Message);
        Assert.DoesNotContain('\n', joiner.End.Message);
        Assert.Null(joiner.End.LastSharedFrame);
        Assert.Equal(OnlineState.Waiting, host.State);
        Assert.Equal(1, host.RefusedJoiners);

        // The same host, still open after its refusal, now meets a joiner with the matching build
        // and code.
        using var right = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0), Local(host), host.Code);
        Assert.True(Exchange(host, right, () => right.State == OnlineState.Connected, seconds: 2));
        Assert.Equal(OnlineState.Connected, host.State);
    }

    [Fact]
    public void AJoinerThatReadsItsRefusalLate_AsksAgain_AndIsCountedOnce_ThenEndsWithOneLine()
    {
        using var host = OnlineSession.Host(OnlinePair.Settings, new OnlineHooks(_ => 0), port: 0);
        using var joiner = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0), Local(host), OtherThan(host.Code));
        // A busy joiner: for two seconds it sends (its asks repeat) but reads nothing, so each refusal waits unread.
        long t = 0;
        // Some 120 steps at 60 a second. The joiner is flushed but not polled, so it can't learn
        // of its refusal and keeps asking.
        for (; t < 2_000_000; t += 16_667)
        {
            host.Poll(t);
            host.Flush(t);
            joiner.Flush(t);
        }
        // Many asks from one joiner still add only one to the count.
        Assert.Equal(1, host.RefusedJoiners);
        // Only the joiner is polled now, so the refusal it reads must be one already waiting in
        // its socket.
        for (; t < 2_500_000 && joiner.State != OnlineState.Ended; t += 16_667) joiner.Poll(t);
        Assert.Equal(SessionEndReason.Refused, joiner.End?.Reason);
        Assert.DoesNotContain('\n', joiner.End!.Message);
        Assert.Equal(OnlineState.Waiting, host.State);
    }

    [Fact]
    public void ACodeTypedInLowerCase_StillGetsIn()
    {
        using var host = OnlineSession.Host(OnlinePair.Settings, new OnlineHooks(_ => 0), port: 0);
        Assert.True(SessionCode.TryParse(host.Code.ToString().ToLowerInvariant(), out var typed));
        using var joiner = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0), Local(host), typed);
        Assert.True(Exchange(host, joiner, () => joiner.State == OnlineState.Connected, seconds: 2));
    }

    [Fact]
    public void AJoinerWhoseHostNeverAnswers_EndsWithOneLine_AfterTheLinkTimeout()
    {
        // A socket that reads nothing and answers nothing: requests vanish into it.
        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Binding to port 0 takes a free port from the system and gives the joiner a real address
        // whose datagrams queue up unread.
        silent.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var joiner = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0), (IPEndPoint)silent.LocalEndPoint!, SessionCode.NewRandom());

        long t = 0;
        // The 20 seconds only bound the loop; a session that never gave up would leave it with End
        // still null and fail below.
        for (; t < 20_000_000 && joiner.State != OnlineState.Ended; t += 16_667)
        {
            joiner.Poll(t);
            joiner.Flush(t);
        }
        Assert.Equal(SessionEndReason.NoAnswer, joiner.End!.Reason);
        Assert.InRange(t, 4_000_000, 7_000_000);
        Assert.Contains(silent.LocalEndPoint!.ToString()!, joiner.End.Message);
        Assert.DoesNotContain('\n', joiner.End.Message);
        // Its requests went to the address it was given.
        Assert.True(silent.Available > 0);
    }

    [Fact]
    public void AThirdPlayer_IsNeverLetIn_AndThePairPlaysOn()
    {
        using var pair = OnlinePair.Open();
        pair.Play(300);
        using var third = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0),
            new IPEndPoint(IPAddress.Loopback, pair.Host.Session.Port), pair.Host.Session.Code);
        long start = pair.NowUs;
        // Lifts the frame target so that the pair has frames to play for as long as the third
        // player keeps trying.
        pair.Host.TargetFrames = pair.Joiner.TargetFrames = int.MaxValue;
        // The condition also does the third player's work: each time it is evaluated, that session
        // is polled and flushed at the pair's current time.
        pair.RunUntil(() =>
        {
            third.Poll(pair.NowUs);
            third.Flush(pair.NowUs);
            return third.State == OnlineState.Ended;
        }, maxUs: 10_000_000);

        // The third player hears nothing, not a refusal: the host counts its packets as coming
        // from a stranger, and the joiner's own timeout ends it.
        Assert.Equal(SessionEndReason.NoAnswer, third.End!.Reason);
        Assert.InRange(pair.NowUs - start, 4_000_000, 7_000_000);
        Assert.True(pair.Host.Session.RejectedFor(PacketFault.Stranger) > 0);
        // The target is relative because the pair went on playing during the wait, for a number of
        // frames not fixed here.
        pair.Play(pair.Host.Sim.Frame + 600);
        Assert.Null(pair.Host.Session.End);
        Assert.Equal(pair.Host.Checks, pair.Joiner.Checks);
    }

    static IPEndPoint Local(OnlineSession host) => new(IPAddress.Loopback, host.Port);

    static SessionCode OtherThan(SessionCode code)
    {
        SessionCode other;
        // Draws again on a match, so the wrong code can't turn out right by chance.
        do other = SessionCode.NewRandom(); while (other == code);
        return other;
    }

    /// <summary>Ticks both in simulated time until <paramref name="done"/>; false if it never came.</summary>
    internal static bool Exchange(OnlineSession a, OnlineSession b, Func<bool> done, double seconds)
    {
        // Both poll before either flushes, so what one step sends is read in the next. The
        // condition is tested after the polls, since reading is what moves a session on. Each call
        // starts its clock at zero.
        for (long t = 0; t < seconds * 1_000_000; t += 16_667)
        {
            a.Poll(t);
            b.Poll(t);
            if (done()) return true;
            a.Flush(t);
            b.Flush(t);
        }
        return done();
    }
}
