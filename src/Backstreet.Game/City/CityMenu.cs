using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The mode's menu: its canvas comes up a moment after the scene, then play leads to the round.</summary>
public sealed class CityMenu : Behaviour
{
    /// <summary>The menu's panel; laid out after the menu, whose builder hands it over.</summary>
    public GameObject? Canvas { get; internal set; }

    protected override void Start()
    {
        Canvas?.SetActive(false);
        Invoke(ShowCanvas, 0.1f);
    }

    void ShowCanvas() => Canvas?.SetActive(true);

    public void Play() => World.Scenes.LoadScene(1);
}
