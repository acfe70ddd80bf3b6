using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.City;

/// <summary>
/// The mode's menu. Its canvas comes up a moment after the scene on the real clock: the menu is often
/// reached from a round that froze time (its pause panel, its round-over screen), so the menu sets the
/// time scale back to 1 and waits on a clock that runs whatever the scale. PLAY leads to the round,
/// BACK (or Escape) to Backstreet's own menu, QUIT asks first whether to leave the game.
/// </summary>
public sealed class CityMenu : Behaviour
{
    /// <summary>The mode BACK returns to, and the scene of it.</summary>
    public const string HomeMode = "campaign";
    public const string HomeScene = MenuScene.Name;
    public const float ShowAfterSeconds = 0.1f;

    /// <summary>The menu's panel; laid out after the menu, whose builder hands it over.</summary>
    public GameObject? Canvas { get; internal set; }
    /// <summary>The question QUIT asks before the game closes.</summary>
    public GameObject? QuitQuestion { get; internal set; }
    /// <summary>The phone's panel of our other games; none on a desktop.</summary>
    public StorePromotionPanel? Promotions { get; internal set; }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Canvas?.SetActive(false);
        QuitQuestion?.SetActive(false);
        InvokeRealtime(ShowCanvas, ShowAfterSeconds);
    }

    void ShowCanvas() => Canvas?.SetActive(true);

    /// <summary>Escape closes what is open over the menu, and on the menu itself goes back.</summary>
    protected override void Update()
    {
        if (!World.Input.GetKeyDown(KeyCode.Escape)) return;
        if (QuitQuestion is { ActiveSelf: true }) Stay();
        else if (Promotions is { IsOpen: true }) Promotions.Close();
        else if (Canvas is { ActiveSelf: true }) Back();
    }

    public void Play() => World.Scenes.LoadScene(1);

    /// <summary>Leaves the city for Backstreet's main menu.</summary>
    public void Back() => ModeSwitch.Request(World, HomeMode, HomeScene);

    public void AskQuit() => QuitQuestion?.SetActive(true);
    public void Stay() => QuitQuestion?.SetActive(false);
    public void QuitGame() => World.Quit();
}
