using System.Diagnostics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;
using Backstreet.Game.LoopRider;
using Backstreet.Game.Save;
using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Robustness;

/// <summary>
/// The game killed at random moments while the loop-rider's bot collects coins (the store written
/// again and again): after every kill the file on disk is one whole save, and the balance saved
/// before a kill is never lost.
/// </summary>
public sealed class SaveDurabilityTests(ITestOutputHelper output) : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void KillingTheGameWhileItSaves_LeavesAWholeFile_AndLosesNothingSavedBefore()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "backstreet.dll");
        Assert.True(File.Exists(game), game);
        var random = new Random(24);
        var prefs = Path.Combine(_dir, PreferenceStore.FileName);
        int best = 0, kills = 0;
        var log = new Log { Console = null };
        for (int round = 0; round < 6; round++)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { game, "--mode", "looprider", "--bot", "--headless", "--frames", "10000000", "--data-dir", _dir })
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // The first run waits for its first save (a loaded machine starts slowly); then the kill comes
            // anywhere in the next second and a half of writing, four writes a second.
            var wait = Stopwatch.StartNew();
            while (round == 0 && !File.Exists(prefs) && !p.HasExited && wait.Elapsed.TotalSeconds < 30) Thread.Sleep(10);
            Thread.Sleep((round == 0 ? 0 : 600) + random.Next(1600));
            if (!p.HasExited) { p.Kill(); kills++; }
            p.WaitForExit();

            if (!File.Exists(prefs)) continue;
            int before = log.WarningCount;
            var store = PreferenceStore.Open(_dir, log, StoredKeys.Table);
            Assert.Equal(before, log.WarningCount); // no damaged file set aside
            int coins = store.GetInt(RiderCoins.CoinsKey);
            output.WriteLine($"round {round}: {coins} coins on disk");
            Assert.True(coins >= best, $"round {round}: the file holds {coins} coins, {best} were saved before");
            best = coins;
        }
        Assert.True(kills >= 3, $"only {kills} of the runs were still going when killed");
        Assert.True(best > 0, "no coins were ever saved");
    }
}
