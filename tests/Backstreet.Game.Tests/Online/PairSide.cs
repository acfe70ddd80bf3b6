using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// One machine in the tests: a session, a fight and the bot at its seat, ticking at 60 Hz from its
/// own phase of the simulated clock. Each tick polls, runs at most one frame (a stalled tick is lost,
/// not made up later) and flushes. Once the session has ended the fight goes on here alone, the
/// partner's seat idle. A frozen side does nothing at all, as a crashed or hung game.
/// </summary>
internal sealed class PairSide : IDisposable
{
    public PairSide(Func<OnlineHooks, OnlineSession> open, int botSeed, long phaseUs)
    {
        BotSeed = botSeed;
        PhaseUs = phaseUs;
        Session = open(new OnlineHooks(HashAt, report => Desyncs.Add(report), line => Log.Add(line)));
    }

    public OnlineSession Session { get; }
    public DuelSim Sim { get; } = new();
    public int BotSeed { get; }
    public long PhaseUs { get; }
    public int Ticks { get; private set; }
    public int TargetFrames { get; set; }
    public bool Frozen { get; set; }
    /// <summary>Runs each frame and then hands its sample over (the game's way) instead of both in one call.</summary>
    public bool TwoStep { get; set; }
    public int? CorruptAfterFrame { get; set; }
    public int FramesAlone { get; private set; }

    /// <summary>The hash taken at each check, in order, as the session asked for it.</summary>
    public List<(int Frame, ulong Hash)> Checks { get; } = new(2_048);
    public List<DesyncReport> Desyncs { get; } = [];
    public List<string> Log { get; } = [];

    public long NextTickUs => PhaseUs + Ticks * 1_000_000L / 60;

    ulong HashAt(int frame)
    {
        ulong hash = Sim.Hash();
        Checks.Add((frame, hash));
        return hash;
    }

    public void Poll(long nowUs)
    {
        if (!Frozen) Session.Poll(nowUs);
    }

    public void Tick(long nowUs)
    {
        Ticks++;
        if (Frozen) return;
        Session.Poll(nowUs);
        if (Sim.Frame < TargetFrames)
        {
            var seat = Session.Role == OnlineRole.Host ? 0 : 1;
            if (Session.State == OnlineState.Ended)
            {
                var mine = DuelBot.For(BotSeed, Sim.Frame);
                Sim.Step(seat == 0 ? mine : NetInput.Neutral, seat == 1 ? mine : NetInput.Neutral);
                FramesAlone++;
            }
            else if (TwoStep)
            {
                // As the game does: the frame first, then the sample read while it ran.
                if (Session.TryRunFrame(out var frame))
                {
                    Sim.Step(frame.Host, frame.Joiner);
                    Session.SubmitInput(DuelBot.For(BotSeed, frame.Frame + Session.InputDelay));
                }
            }
            else if (Session.TryRunFrame(DuelBot.For(BotSeed, Session.NextFrame + Session.InputDelay), out var frame))
            {
                Sim.Step(frame.Host, frame.Joiner);
                if (frame.Frame == CorruptAfterFrame) Sim.Corrupt();
            }
        }
        Session.Flush(nowUs);
    }

    public void Dispose() => Session.Dispose();
}
