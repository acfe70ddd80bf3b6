using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The menu's cross-promotion panel of store pages.</summary>
public sealed class StorePromotionPanel : Behaviour
{
    bool _android;
    public GameObject? Panel { get; internal set; }
    StoreLinkSettings _links = StoreLinkSettings.Default;

    protected override void Start()
    {
        _android = World.App().Platform == "android";
        Panel?.SetActive(false);
    }

    public void Open() => Panel?.SetActive(true);
    public void Close() => Panel?.SetActive(false);

    public void GameLink1() => OpenPage(_android ? _links.Game1.Android : _links.Game1.Ios);
    public void GameLink2() => OpenPage(_android ? _links.Game2.Android : _links.Game2.Ios);
    public void GameLink3() => OpenPage(_android ? _links.Game3.Android : _links.Game3.Ios);
    public void GameLink4() => OpenPage(_links.Game4);
    public void GameLink5() => OpenPage(_links.Game5);
    public void GameLink6() => OpenPage(_links.Game6);
    public void GameLink7() => OpenPage(_links.Game7);
    public void GameLink8() => OpenPage(_links.Game8);

    public void Play() => World.Scenes.LoadScene(1);

    void OpenPage(string url) => World.App().OpenUrl(url);
}
