using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// What the mode's scene builders made for the scene now loaded: the round of an arena, the menu of the
/// menu scene (neither elsewhere). The headless report and the bot read them here instead of searching
/// the scene.
/// </summary>
public sealed class CityRun
{
    CityRound? _round;
    CityMenu? _menu;

    /// <summary>The round of the arena now loaded, or null.</summary>
    public CityRound? Round => Live(_round);
    /// <summary>The menu of the menu scene now loaded, or null.</summary>
    public CityMenu? Menu => Live(_menu);

    /// <summary>Notes what a scene builder made; a scene that has neither notes nothing.</summary>
    public void SceneBuilt(CityRound? round = null, CityMenu? menu = null)
    {
        _round = round;
        _menu = menu;
    }

    // A scene whose builder failed half-way notes nothing: what the last one made is gone with it.
    static T? Live<T>(T? component) where T : Component => component is { IsDestroyed: false } ? component : null;
}
