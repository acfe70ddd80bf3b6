using System.Text.Json;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Crowd;

/// <summary>
/// Two seeded two-player runs whose last enemy once stood where no player could reach it (beyond the
/// street's start, outside a boss arena), so the level never ended: both now end well inside the bound.
/// </summary>
public sealed class ReproducerTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-crowd-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // Well under the soak's run of 72,000 frames, and past the long boss fight an Insane pair of unupgraded bots has.
    const int Bound = 60000;

    [Theory]
    [InlineData("10", "0", "5059")]
    [InlineData("18", "3", "5107")]
    public void ATwoPlayerLevelWhoseLastEnemyStoodOutOfReachEnds(string level, string difficulty, string seed)
    {
        string report = Path.Combine(_dir, level + ".json");
        var cmd = CommandLine.Parse(["--scene", "Level", "--level", level, "--difficulty", difficulty, "--players", "2", "--bot", "--seed", seed,
            "--headless", "--frames", Bound.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report, "--data-dir", _dir, "--strict"], GameModes.Names);
        Assert.Equal(0, GameHost.Run(cmd));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var lvl = doc.RootElement.GetProperty("level");
        Assert.NotEqual("playing", lvl.GetProperty("outcome").GetString());
        int end = lvl.GetProperty("endFrame").GetInt32();
        Assert.InRange(end, 1, Bound);
        Assert.Equal(0, doc.RootElement.GetProperty("crowd").GetProperty("offScreenBlows").GetInt32());
    }

    // The bot stood over a free weapon throwing back fists for ever: its punch came just after the
    // fight's steering had pushed away from its facing, so it was a back attack and never a pick-up.
    [Theory]
    [InlineData("5", "0", "5")]
    [InlineData("17", "0", "1")]
    public void ABotOverAFreeWeaponPicksItUpAndTheLevelGoesOn(string level, string difficulty, string seed)
    {
        const int frames = 20000;
        string report = Path.Combine(_dir, level + "-weapon.json");
        var cmd = CommandLine.Parse(["--scene", "Level", "--level", level, "--difficulty", difficulty, "--bot", "--seed", seed,
            "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report, "--data-dir", _dir, "--strict"], GameModes.Names);
        Assert.Equal(0, GameHost.Run(cmd));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("complete", doc.RootElement.GetProperty("level").GetProperty("outcome").GetString());
    }
}
