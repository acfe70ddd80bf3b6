using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The menu's way into the showroom and the other arenas, and back to the menu.</summary>
public sealed class CityMenuLinks : Behaviour
{
    public void Menu() => World.Scenes.LoadScene(0);
    public void Showroom() => World.Scenes.LoadScene(2);
    public void NightCity() => World.Scenes.LoadScene(3);
    public void Harbour() => World.Scenes.LoadScene(4);
}
