/*
 * Writes one JSON object describing the world's current round and lasting values, with defaults
 * standing in for whatever is absent.
 */
using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The "looprider" section of the headless report: the round and the lasting values.</summary>
public static class LoopRiderReport
{
    public static void Write(World world, Utf8JsonWriter w)
    {
        // The world stays current after the call; nothing here restores the previous one.
        world.MakeCurrent();
        var round = LoopRiderEvents.Of(world).Round;
        var score = RiderScore.Instance;
        w.WriteStartObject();
        w.WriteString("state", round?.GameState.ToString() ?? "none");
        w.WriteNumber("score", score?.Score ?? 0);
        w.WriteNumber("best", score?.HighScore ?? 0);
        w.WriteNumber("coins", RiderCoins.Instance?.Coins ?? 0);
        w.WriteNumber("combo", round?.Combo ?? 0);
        // Without a rider both fields are left out, not written as null.
        if (round?.Rider != null)
        {
            w.WriteBoolean("riderAlive", round.Rider.GameObject.ActiveSelf);
            // World x, not measured from the start: 12.34 gives 12.3.
            w.WriteNumber("distance", Math.Round(round.Rider.Transform.Position.X, 1));
        }
        // Counts the starting piece and those already released, so it isn't the number still
        // standing.
        w.WriteNumber("piecesLaid", round?.Pieces.Count ?? 0);
        w.WriteNumber("selectedRider", RiderRoster.Instance?.SelectedIndex ?? 0);
        w.WriteEndObject();
    }
}
