/*
 * Builds the campaign's game mode: a catalog of two scenes, a setup step that registers layers,
 * fighter effects and art in a world, and three report sections. Create only hands over the
 * delegates, so the setup and the report writers work on whichever world they are later given. The
 * two writers here look fighters up afresh on each call, keep no state, and each emit exactly one
 * JSON value.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Tools;

namespace Backstreet.Game.Modes;

/// <summary>The street-fight campaign. Until its scenes exist it opens on the engine demo; "Training" is the sparring street.</summary>
public static class CampaignMode
{
    public static GameMode Create()
    {
        var mode = new GameMode
        {
            Name = "campaign",
            Catalog = new SceneCatalog()
                .Add(EngineDemoScene.Name, EngineDemoScene.Build)
                .Add(TrainingScene.Name, TrainingScene.Build),
            Setup = static (world, _) =>
            {
                CampaignLayers.Register(world);
                FighterEffects.Register(world);
                Backstreet.Game.Art.ArtResources.Register(world);
            },
        };
        mode.ReportSections.Add(new ReportSection("player", WritePlayer));
        mode.ReportSections.Add(new ReportSection("fighters", WriteFighters));
        mode.ReportSections.Add(new ReportSection("audio", Audio.SoundReport.Write));
        return mode;
    }

    static void WritePlayer(World world, Utf8JsonWriter w)
    {
        // Inactive objects count too, so a player that has been switched off is still reported. A
        // missing player and a player without a CharacterControl both leave cc null and produce a
        // JSON null.
        var pc = world.FindObjectOfType<PlayerControl>(includeInactive: true);
        var cc = pc?.GetComponent<CharacterControl>();
        if (cc == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteString("state", cc._state.ToString());
        // Rounding happens after the float widens to double: 4.1f would otherwise print as
        // 4.099999904632568, and comes out as 4.1.
        w.WriteNumber("health", Math.Round(cc._currentHealth, 3));
        w.WriteNumber("maxHealth", Math.Round(cc._maximumHealth, 3));
        var p = cc.Transform.Position;
        w.WriteStartArray("position");
        w.WriteNumberValue(Math.Round(p.X, 3));
        w.WriteNumberValue(Math.Round(p.Y, 3));
        w.WriteNumberValue(Math.Round(p.Z, 3));
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteFighters(World world, Utf8JsonWriter w)
    {
        var all = world.FindObjectsOfType<CharacterControl>(includeInactive: true);
        w.WriteStartArray();
        foreach (var cc in all)
        {
            // The player has a section of its own. Other fighters stay in the list even without an
            // EnemyControl.
            if (cc.GetComponent<PlayerControl>() != null) continue;
            var ec = cc.GetComponent<EnemyControl>();
            w.WriteStartObject();
            // EnemyControl._name starts empty, so an enemy that was never named falls back to its
            // component's Name.
            w.WriteString("name", ec != null && ec._name.Length > 0 ? ec._name : cc.Name);
            w.WriteString("state", cc._state.ToString());
            w.WriteNumber("health", Math.Round(cc._currentHealth, 3));
            w.WriteNumber("maxHealth", Math.Round(cc._maximumHealth, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
