using Backstreet.Engine.Scenes;
using Backstreet.Game.Tools;

namespace Backstreet.Game.Modes;

/// <summary>The street-fight campaign. Until its scenes exist it opens on the engine demo.</summary>
public static class CampaignMode
{
    public static GameMode Create() => new()
    {
        Name = "campaign",
        Catalog = new SceneCatalog()
            .Add(EngineDemoScene.Name, EngineDemoScene.Build),
        ReportSections = { new ReportSection("audio", Audio.SoundReport.Write) },
    };
}
