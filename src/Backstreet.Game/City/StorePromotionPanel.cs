using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The menu's cross-promotion panel of store pages.</summary>
public sealed class StorePromotionPanel : Behaviour
{
    public bool GooglePlay;
    public GameObject? PromoUI;
    public StoreLinkSettings Links = StoreLinkSettings.Default;

    protected override void Start()
    {
        GooglePlay = World.App().Platform == "android";
        PromoUI?.SetActive(false);
    }

    public void OpenPromo() => PromoUI?.SetActive(true);
    public void ClosePromo() => PromoUI?.SetActive(false);

    public void GameLink1() => Open(GooglePlay ? Links.Game1.Android : Links.Game1.Ios);
    public void GameLink2() => Open(GooglePlay ? Links.Game2.Android : Links.Game2.Ios);
    public void GameLink3() => Open(GooglePlay ? Links.Game3.Android : Links.Game3.Ios);
    public void GameLink4() => Open(Links.Game4);
    public void GameLink5() => Open(Links.Game5);
    public void GameLink6() => Open(Links.Game6);
    public void GameLink7() => Open(Links.Game7);
    public void GameLink8() => Open(Links.Game8);

    public void NextLevel() => World.Scenes.LoadScene(1);

    void Open(string url) => World.App().OpenUrl(url);
}
