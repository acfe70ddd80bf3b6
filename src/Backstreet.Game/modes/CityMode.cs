using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.City;
using Backstreet.Game.City.Art;
using Backstreet.Game.City.Scenes;

namespace Backstreet.Game.Modes;

/// <summary>The flying-hero city mode: its five scenes, its report section and its bot. It stores nothing.</summary>
public static class CityMode
{
    public static GameMode Create()
    {
        var mode = new GameMode
        {
            Name = "city",
            Catalog = CityScenes.Catalog(),
            Setup = static (world, _) =>
            {
                world.Layers.Name(CityBlock.BuildingLayer, "CityBuildings");
                CityStats.Of(world);
                // The round draws its own power buttons; the on-screen stick still flies the hero.
                var touch = new TouchControls();
                touch.Buttons.Clear();
                world.Input.AddDevice(touch);
            },
            StartBot = CityBot.Start,
        };
        mode.ReportSections.Add(new ReportSection("city", CityReport.Write));
        return mode;
    }
}
