/*
 * Checks that the world's event hub points at the current round, and that the JSON report is built
 * from what the hub holds. Each test starts a whole game, changes it through the screens or the
 * rider, then reads the report back through one shared helper.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>The bot and the report find the round through the world's hub: it must follow scene loads.</summary>
public sealed class ReportTests
{
    static JsonElement Report(World world)
    {
        // The inner using disposes the writer first, which flushes its buffer into the stream; the
        // clone outlives the JsonDocument that parsed it.
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream)) LoopRiderReport.Write(world, w);
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    [Fact]
    public void TheHub_FollowsTheRoundThroughARestart_AndHasNoneOnTheCarousel()
    {
        using var g = new LoopRiderGame();
        var hub = LoopRiderEvents.Of(g.World);
        var first = hub.Round!;
        g.Ui.StartGame();
        g.Ui.RestartGame();
        g.World.Step(15);
        var second = hub.Round;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal("Prepare", Report(g.World).GetProperty("state").GetString());

        // With the carousel open there is no round, so the state reads "none" and the rider's
        // field is left out instead of written as false.
        g.Ui.OpenRiderSelection();
        g.World.Step(3);
        Assert.Null(hub.Round);
        var report = Report(g.World);
        Assert.Equal("none", report.GetProperty("state").GetString());
        Assert.False(report.TryGetProperty("riderAlive", out _));
    }

    [Fact]
    public void TheReport_TellsTheRoundsScoreComboAndRider()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        var ring = g.World.Instantiate(LoopRiderContent.Ring);
        g.Round.Rider!.HandleTriggerEnter(ring.Transform.GetChild(1).GameObject); // the hole
        var report = Report(g.World);
        Assert.Equal("Playing", report.GetProperty("state").GetString());
        Assert.Equal(2, report.GetProperty("score").GetInt32());
        Assert.Equal(1, report.GetProperty("combo").GetInt32());
        Assert.True(report.GetProperty("riderAlive").GetBoolean());
        Assert.Equal(g.Round.Pieces.Count, report.GetProperty("piecesLaid").GetInt32());
    }
}
