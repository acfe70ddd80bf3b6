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

    /// <summary>Opens the store page of game 1 to 8 (the first three have an Android page of their own).</summary>
    public void OpenGame(int game) => OpenPage(game switch
    {
        1 => _android ? _links.Game1.Android : _links.Game1.Ios,
        2 => _android ? _links.Game2.Android : _links.Game2.Ios,
        3 => _android ? _links.Game3.Android : _links.Game3.Ios,
        4 => _links.Game4,
        5 => _links.Game5,
        6 => _links.Game6,
        7 => _links.Game7,
        8 => _links.Game8,
        _ => throw new ArgumentOutOfRangeException(nameof(game), game, "the panel shows games 1 to 8"),
    });

    public void Play() => World.Scenes.LoadScene(1);

    void OpenPage(string url) => World.App().OpenUrl(url);
}
