using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The menu's cross-promotion panel of store pages.</summary>
public sealed class StorePromotionPanel : Behaviour
{
    bool _googlePlay;
    public GameObject? PromoUI { get; internal set; }
    StoreLinkSettings _links = StoreLinkSettings.Default;

    protected override void Start()
    {
        _googlePlay = World.App().Platform == "android";
        PromoUI?.SetActive(false);
    }

    public void OpenPromo() => PromoUI?.SetActive(true);
    public void ClosePromo() => PromoUI?.SetActive(false);

    public void GameLink1() => Open(_googlePlay ? _links.Game1.Android : _links.Game1.Ios);
    public void GameLink2() => Open(_googlePlay ? _links.Game2.Android : _links.Game2.Ios);
    public void GameLink3() => Open(_googlePlay ? _links.Game3.Android : _links.Game3.Ios);
    public void GameLink4() => Open(_links.Game4);
    public void GameLink5() => Open(_links.Game5);
    public void GameLink6() => Open(_links.Game6);
    public void GameLink7() => Open(_links.Game7);
    public void GameLink8() => Open(_links.Game8);

    public void NextLevel() => World.Scenes.LoadScene(1);

    void Open(string url) => World.App().OpenUrl(url);
}
