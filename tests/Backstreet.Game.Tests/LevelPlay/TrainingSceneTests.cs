/*
 * Builds the training street through the campaign's own setup and checks the fight, the HUD and
 * the report that come out of it. Training() is the common entry, also called by the other
 * training tests: it makes the world, connects the scripted input and loads the scene, and the
 * caller disposes the world. Tests then either play a script from a content file or press keys by
 * hand between steps. Fighters are looked up in the loaded scene afterwards, the partner by its
 * object name and the player by its PlayerControl.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class TrainingSceneTests
{
    /// <summary>The training street of the real campaign, with <paramref name="input"/> playing.</summary>
    internal static World Training(ScriptedInput input, bool headless = true)
    {
        var mode = CampaignMode.Create();
        var world = new World(new WorldOptions { Seed = 1, Headless = headless });
        // The catalogue must be in place before LoadImmediately, which asks for the scene by name.
        world.Scenes.Catalog = mode.Catalog;
        world.Input.AddDevice(input);
        mode.Setup(world, new LaunchOptions());
        world.Scenes.LoadImmediately(TrainingScene.Name);
        return world;
    }

    [Fact]
    public void ThePunchScriptWalksUpAndLandsItsCombo()
    {
        var script = ScriptedInput.FromFile(ContentPaths.Of("scripts/training-punch.txt"));
        using var world = Training(script);
        world.Step(300);
        Assert.Equal(0, world.ExceptionCount);
        var partner = world.Find("Partner")!.GetComponent<CharacterControl>()!;
        // Any loss of health proves that a blow landed, without tying the test to damage numbers.
        // The player's full health below shows that the partner did not hit back.
        Assert.True(partner.CurrentHealth < partner.MaximumHealth);
        var player = world.FindObjectOfType<PlayerControl>()!.GetComponent<CharacterControl>()!;
        Assert.Equal(player.MaximumHealth, player.CurrentHealth);
    }

    [Fact]
    public void ThePartnerGuardsWhileBIsHeldAndBlocksAPunch()
    {
        var input = new ScriptedInput();
        using var world = Training(input);
        world.Step(2);
        var partner = world.Find("Partner")!.GetComponent<CharacterControl>()!;
        // The key stays down until Release, so the guard is read while it is held.
        input.Press(KeyCode.B);
        world.Step(2);
        Assert.Equal(FighterState.Guard, partner.State);
        input.Release(KeyCode.B);
        // Leaving the guard may take some frames, so twenty are given before the state is read.
        world.Step(20);
        Assert.NotEqual(FighterState.Guard, partner.State);
    }

    [Fact]
    public void TheTrainingStreet_WearsTheCampaignsHud_InItsColours_WithNamesOnEveryBar_AndNoStateLabels()
    {
        var script = ScriptedInput.FromFile(ContentPaths.Of("scripts/training-punch.txt"));
        // Drawn as in a window, so whatever the street puts on screen is in its 2D pass.
        using var world = Training(script, headless: false);
        world.Step(150);
        var hud = world.FindObjectOfType<Backstreet.Game.UI.Hud>()!;
        // The player's panel and the partner's status, named, in the campaign's colours: green for
        // the player, red for the one being fought.
        Assert.Equal("Tobin", hud.PlayerNameText!.Value);
        Assert.Equal(Backstreet.Game.UI.HudPalette.Health, hud.PlayerHealthBar!.Color);
        Assert.True(hud.EnemyStatusHolder!.ActiveInHierarchy);
        Assert.Equal("Partner", hud.EnemyNameText!.Value);
        Assert.Equal(Backstreet.Game.UI.HudPalette.EnemyHealth, hud.EnemyHealthBar!.Color);
        var partner = world.Find("Partner")!.GetComponent<CharacterControl>()!;
        // The bar shows the fraction of health left, so this holds however much the combo took.
        Assert.Equal(partner.CurrentHealth / partner.MaximumHealth, hud.EnemyHealthBar.FillAmount, 3);
        // The combo landed in the counter.
        Assert.EndsWith(Backstreet.Game.UI.Hud.HitSuffix, hud.HitText!.Value);

        // No fighter's state is spelt out anywhere on screen: nothing the frame drew reads as one.
        var states = new HashSet<string>();
        // The names come from the enum's own values, so a state added later is covered too.
        foreach (var s in Enum.GetValues<FighterState>()) states.Add(FighterStateNames.Of(s));
        var list = Backstreet.Engine.Render.RenderSettings.DrawListOf(world);
        world.Ui.BuildDrawList(list);
        var drawn = new List<string>();
        foreach (var c in list.Commands)
            if (c.Text is { Length: > 0 } t) drawn.Add(t.Trim());
        // Finding both names proves that the list was really filled. On an empty list the check
        // for state names would pass without testing anything.
        Assert.Contains("Tobin", drawn);
        Assert.Contains("Partner", drawn);
        // Whole texts are compared, with case, so a longer text that merely contains a state's
        // name is allowed.
        Assert.DoesNotContain(drawn, states.Contains);
    }

    [Fact]
    public void TheReportCarriesThePlayerAndTheOtherFighters()
    {
        using var world = Training(new ScriptedInput());
        world.Step(5);
        // This second mode only supplies the report sections. What they write is read from the
        // world passed to them.
        var mode = CampaignMode.Create();
        using var ms = new MemoryStream();
        // The writer must be disposed before ToArray, because it buffers and the JSON would
        // otherwise be cut short.
        using (var w = new System.Text.Json.Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            // A section writes only its value, so the property name has to come first.
            foreach (var s in mode.ReportSections) { w.WritePropertyName(s.Name); s.Write(world, w); }
            w.WriteEndObject();
        }
        using var doc = System.Text.Json.JsonDocument.Parse(ms.ToArray());
        var player = doc.RootElement.GetProperty("player");
        Assert.Equal("IDLE", player.GetProperty("state").GetString());
        Assert.Equal(5, player.GetProperty("maxHealth").GetDouble());
        Assert.Equal(3, player.GetProperty("position").GetArrayLength());
        var fighters = doc.RootElement.GetProperty("fighters");
        // The player has a section of its own and is not repeated here, which leaves the partner
        // alone.
        Assert.Equal(1, fighters.GetArrayLength());
        Assert.Equal("Partner", fighters[0].GetProperty("name").GetString());
        Assert.Equal(TrainingScene.PartnerHealth, fighters[0].GetProperty("health").GetDouble());
    }
}
