using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Runs;
using Backstreet.Game.Streets;

namespace Backstreet.Game.UI;

/// <summary>
/// Says when the <see cref="TitleCard"/> shows: once the level has started (its number or the run's
/// fight, the street), and in survival at each breather ("WAVE 3 CLEARED") and each new wave. It
/// reads the level controller's state and changes nothing of it.
/// </summary>
public sealed class TitleCardWatch : Behaviour
{
    /// <summary>The opening card waits this long for the level's fade from black.</summary>
    public const float OpeningDelay = 0.5f;

    public TitleCard? Card { get; internal set; }
    public LevelController? Level { get; internal set; }

    bool _breather;
    LevelMenu? _menu;
    Canvas? _canvas;
    bool _lookedForMenu;

    protected override void Start()
    {
        var gm = Level ?? World.FindObjectOfType<LevelController>();
        Level = gm;
        if (Card == null || gm == null || !gm.LevelStarted || gm.Design is not { } design) return;
        var (small, heading) = Opening(gm);
        Card.Play(small, heading, StreetName(design), Streets.StreetPicture.Of(design.Stage), go: true, OpeningDelay);
    }

    protected override void Update()
    {
        KeepUnderPanels();
        var gm = Level;
        if (Card == null || gm == null || gm.InBreather == _breather) return;
        _breather = gm.InBreather;
        if (gm.Run is not SurvivalRun survival || gm.Design is not { } design) return;
        if (_breather)
            Card.Play(survival.Title, "WAVE " + (survival.Wave - 1).ToString(CultureInfo.InvariantCulture) + " CLEARED", "Supplies incoming", null, go: false, hold: 2.2f);
        else
            Card.Play(survival.Title, survival.WaveLabel, StreetName(design), Streets.StreetPicture.Of(design.Stage), go: true, hold: 0.8f);
    }

    /// <summary>
    /// The card stands over the HUD, but a pause, game-over or results panel opened while it shows
    /// (Escape during "GO!") must not sit under it: then the card drops beneath the level's screens,
    /// where the panel's shade covers it, and comes back up when only the HUD is open again.
    /// </summary>
    void KeepUnderPanels()
    {
        if (!_lookedForMenu)
        {
            _lookedForMenu = true;
            _canvas = GetComponent<Canvas>();
            _menu = World.FindObjectOfType<LevelMenu>();
        }
        if (_canvas == null || _menu == null) return;
        bool panelOpen = _menu.MenuIsAlreadyOpen(LevelMenu.PausePanel) || _menu.MenuIsAlreadyOpen(LevelMenu.GameOverPanel)
            || _menu.MenuIsAlreadyOpen(LevelMenu.LevelCompletedPanel);
        _canvas.SortOrder = panelOpen ? LevelScreens.CanvasSortOrder - 1 : LevelScreens.TitleCardSortOrder;
    }

    string StreetName(LevelDesign design)
    {
        var names = StreetNames.Of(World);
        return Level?.Run is SurvivalRun s ? names.ForStreet(s.Street, World.Services.Get<LevelContent.Library>()) : names.ForLevel(design.Level, design.Stage);
    }

    static (string Small, string Heading) Opening(LevelController gm)
    {
        string difficulty = Config.Difficulties[Math.Clamp(gm.Difficulty, 0, Config.Difficulties.Count - 1)].ToUpperInvariant();
        return gm.Run switch
        {
            SurvivalRun s => (s.Title + "   " + difficulty, s.WaveLabel),
            BossRushRun b => (b.Title + "   " + difficulty, b.Heading),
            ArcadeRun a => (a.Title + "   " + difficulty, a.Heading),
            _ => (difficulty, "LEVEL " + gm.CurrentLevel.ToString(CultureInfo.InvariantCulture)),
        };
    }
}
