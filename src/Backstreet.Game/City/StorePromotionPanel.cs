using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The menu's cross-promotion panel of store pages.</summary>
public sealed class StorePromotionPanel : Behaviour
{
    bool _android;
    /// <summary>The panel of store pages; laid out after this, whose builder hands it over.</summary>
    public GameObject? Panel { get; internal set; }
    /// <summary>The store pages; settings, https only.</summary>
    public StoreLinkSettings Links { get; init; } = StoreLinkSettings.Default;

    protected override void Start()
    {
        _android = World.App().Platform == "android";
        Panel?.SetActive(false);
    }

    public bool IsOpen => Panel is { ActiveSelf: true };
    public void Open() => Panel?.SetActive(true);
    public void Close() => Panel?.SetActive(false);

    /// <summary>Opens the store page of game 1 to 8 (the first three have an Android page of their own).</summary>
    public void OpenGame(int game) => OpenPage(game switch
    {
        1 => _android ? Links.Game1.Android : Links.Game1.Ios,
        2 => _android ? Links.Game2.Android : Links.Game2.Ios,
        3 => _android ? Links.Game3.Android : Links.Game3.Ios,
        4 => Links.Game4,
        5 => Links.Game5,
        6 => Links.Game6,
        7 => Links.Game7,
        8 => Links.Game8,
        _ => throw new ArgumentOutOfRangeException(nameof(game), game, "the panel shows games 1 to 8"),
    });

    public void Play() => World.Scenes.LoadScene(1);

    void OpenPage(string url) => World.App().OpenUrl(url);
}
