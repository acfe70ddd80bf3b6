using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.UI.Startup;

/// <summary>Something on screen that the back key closes before it reaches the exit panel (options, credits).</summary>
public interface IBackHandler
{
    /// <summary>Closes the topmost open panel and returns true, or returns false when none is open.</summary>
    bool HandleBack();
}

/// <summary>
/// The back key's exit panel. Escape opens it and freezes the game; again
/// closes it and gives back the time scale it found, so a game paused before stays paused.
/// </summary>
public sealed class ExitGameScr : Behaviour
{
    public const KeyCode BackKey = KeyCode.Escape;

    public GameObject? _menu;
    public float currentTimeScale = 1f;
    /// <summary>Panels that take the back key first.</summary>
    public IBackHandler? _backHandler;

    public bool IsOpen => _menu is { ActiveSelf: true };

    protected override void Start() => _menu?.SetActive(false);

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(BackKey)) return;
        if (!IsOpen && _backHandler != null && _backHandler.HandleBack()) return;
        OpenCloseMenu();
    }

    public void OpenCloseMenu()
    {
        if (_menu == null) return;
        if (_menu.ActiveSelf)
        {
            _menu.SetActive(false);
            Time.TimeScale = currentTimeScale;
        }
        else
        {
            currentTimeScale = Time.TimeScale;
            _menu.SetActive(true);
            Time.TimeScale = 0f;
        }
    }

    public void ExitGame() => World.Quit();
}
