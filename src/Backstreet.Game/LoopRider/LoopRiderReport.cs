using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The "looprider" section of the headless report: the round and the lasting values.</summary>
public static class LoopRiderReport
{
    public static void Write(World world, Utf8JsonWriter w)
    {
        world.MakeCurrent();
        var manager = world.FindObjectOfType<GameManagerTrip>(includeInactive: true);
        var score = ScoreManager.Instance;
        w.WriteStartObject();
        w.WriteString("state", manager?.GameState.ToString() ?? "none");
        w.WriteNumber("score", score?.Score ?? 0);
        w.WriteNumber("best", score?.HighScore ?? 0);
        w.WriteNumber("coins", CoinManager.Instance?.Coins ?? 0);
        w.WriteNumber("combo", manager?.combo ?? 0);
        if (manager?.player != null)
        {
            w.WriteBoolean("riderAlive", manager.player.ActiveSelf);
            w.WriteNumber("distance", Math.Round(manager.player.Transform.Position.X, 1));
        }
        w.WriteNumber("piecesLaid", manager?.listPath.Count ?? 0);
        w.WriteNumber("selectedRider", CharacterManager.Instance?.CurrentCharacterIndex ?? 0);
        w.WriteEndObject();
    }
}
