using System.Net;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// An online start that cannot go on says why in one line: a port already taken (exit 2, as a wrong
/// flag), a host that refuses the code or the build (exit 1, with the host's reason). Nothing is saved.
/// </summary>
public sealed class OnlineCommandLineTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-online-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    (int Code, string Errors) Run(params string[] args)
    {
        var errors = new StringWriter();
        var cmd = CommandLine.Parse([.. args, "--headless", "--frames", "60", "--data-dir", _dir], GameModes.Names);
        return (GameHost.RunWithErrorsTo(cmd, errors), errors.ToString().TrimEnd());
    }

    [Fact]
    public void AHostWhosePortIsTaken_EndsWithOneLine_ExitTwo()
    {
        using var taken = OnlineSession.Host(OnlinePair.Settings, new OnlineHooks(_ => 0), port: 0);
        var (code, errors) = Run("--host", taken.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(2, code);
        Assert.Equal($"backstreet: --host: Cannot listen on port {taken.Port}: another program may be using it.", errors);
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.json")));
    }

    [Fact]
    public void AJoinerWithTheWrongCode_IsRefusedInOneLine_ExitOne()
    {
        // A host of this very build, answering on a thread of its own on the real clock (a thread, not
        // a pool's task: with the other tests running the pool can be too busy to start it in time).
        using var host = OnlineSession.Host(OnlineRun.Settings() with { BindAddress = IPAddress.Loopback }, new OnlineHooks(_ => 0), port: 0);
        using var stop = new CancellationTokenSource();
        var answering = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                host.Poll(OnlineClock.NowUs());
                host.Flush(OnlineClock.NowUs());
                Thread.Sleep(2);
            }
        }) { IsBackground = true, Name = "test host" };
        answering.Start();
        SessionCode wrong;
        do wrong = SessionCode.NewRandom(); while (wrong == host.Code);
        var (code, errors) = Run("--join", $"127.0.0.1:{host.Port}", "--code", wrong.ToString(), "--bot");
        stop.Cancel();
        answering.Join();

        Assert.Equal(1, code);
        Assert.StartsWith("backstreet: online: The host refused the session code", errors);
        Assert.DoesNotContain('\n', errors);
        Assert.Equal(1, host.RefusedJoiners);
        Assert.Equal(OnlineState.Waiting, host.State);
    }
}
