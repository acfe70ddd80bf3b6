namespace Backstreet.Game.Modes;

/// <summary>The modes this build holds, by the names the command line uses.</summary>
public static class GameModes
{
    public static readonly string[] Names = ["campaign", "city", "looprider", "tools"];

    public static GameMode? Create(string name) => name switch
    {
        "campaign" => CampaignMode.Create(),
        "city" => CityMode.Create(),
        "tools" => ToolsMode.Create(),
        "looprider" => LoopRiderMode.Create(),
        _ => null,
    };
}
