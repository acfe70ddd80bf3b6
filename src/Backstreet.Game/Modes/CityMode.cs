using Backstreet.Engine.Scenes;
using Backstreet.Game.Art;
using Backstreet.Game.City;
using Backstreet.Game.City.Art;
using Backstreet.Game.City.Scenes;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Modes;

/// <summary>The flying-hero city mode: its five scenes, its report section and its bot. Of the store it uses only the round's best score.</summary>
public static class CityMode
{
    public static GameMode Create()
    {
        // What the scene builders made, for the report and the bot.
        var run = new CityRun();
        var mode = new GameMode
        {
            Name = "city",
            // Build order 0 the menu, 1 the city round, 2 the hero showroom, 3 the night city, 4 the harbour,
            // 5 the look check of the giants (reached only from the command line).
            Catalog = new SceneCatalog()
                .Add("CityMenu", w => run.SceneBuilt(menu: CityScenes.BuildMenu(w)))
                .Add("CityRound", w => run.SceneBuilt(round: CityScenes.BuildRound(w, CityStyle.Day, "Downtown")))
                .Add("CityShowroom", w => { run.SceneBuilt(); CityScenes.BuildShowroom(w); })
                .Add("CityNight", w => run.SceneBuilt(round: CityScenes.BuildRound(w, CityStyle.Night, "Night City")))
                .Add("CityHarbour", w => run.SceneBuilt(round: CityScenes.BuildRound(w, CityStyle.Harbour, "The Harbour")))
                .Add("CityLineup", w => { run.SceneBuilt(); CityScenes.BuildLineup(w); }),
            Setup = static (world, _) =>
            {
                world.Layers.Name(CityBlock.BuildingLayer, "CityBuildings");
                CityStats.Of(world);
                GameUiLook.Apply(world);
                FightPad.Register(world);
                // The window puts up the flight stick and the four power buttons; the round switches them on in flight.
                CityTouchLayout.Register(world);
            },
            StartBot = w => CityBot.Start(w, run),
        };
        mode.ReportSections.Add(new ReportSection("city", (w, writer) => CityReport.Write(w, run, writer)));
        return mode;
    }
}
