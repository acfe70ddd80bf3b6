/*
 * Opens store pages from the menu and leads on to the scene at build index 1. Start settles the
 * platform once, and the first three links then choose between an Android and an iOS address,
 * while the other five have a single address for every platform.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The menu's cross-promotion panel of store pages.</summary>
public sealed class storeLinks : Behaviour
{
    public bool googlePlay;
    public GameObject? promoUI;
    public StoreLinkSettings links = StoreLinkSettings.Default;

    protected override void Start()
    {
        // The match is exact, so any platform other than "android" gets the iOS addresses.
        googlePlay = World.App().Platform == "android";
        promoUI?.SetActive(false);
    }

    public void openPromo() => promoUI?.SetActive(true);
    public void closePromo() => promoUI?.SetActive(false);

    public void GameLink1() => Open(googlePlay ? links.Game1.Android : links.Game1.Ios);
    public void GameLink2() => Open(googlePlay ? links.Game2.Android : links.Game2.Ios);
    public void GameLink3() => Open(googlePlay ? links.Game3.Android : links.Game3.Ios);
    public void GameLink4() => Open(links.Game4);
    public void GameLink5() => Open(links.Game5);
    public void GameLink6() => Open(links.Game6);
    public void GameLink7() => Open(links.Game7);
    public void GameLink8() => Open(links.Game8);

    public void nextLevel() => World.Scenes.LoadScene(1);

    void Open(string url) => World.App().OpenUrl(url);
}
