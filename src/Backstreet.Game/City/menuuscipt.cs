#pragma warning disable CS8981 // the scene binds this lower-case name
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The mode's menu: its canvas comes up a moment after the scene, then play leads to the round.</summary>
public sealed class menuuscipt : Behaviour
{
    public GameObject? canvass;

    protected override void Start()
    {
        canvass?.SetActive(false);
        Invoke(nameof(lightOn), 0.1f);
    }

    public void lightOn() => canvass?.SetActive(true);

    public void nextlevel() => World.Scenes.LoadScene(1);
}
