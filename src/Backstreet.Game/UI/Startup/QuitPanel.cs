using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The back key's exit panel. Escape opens it and freezes the game; again
/// closes it and gives back the time scale it found, so a game paused before stays paused.
/// </summary>
public sealed class QuitPanel : Behaviour
{
    public const KeyCode BackKey = KeyCode.Escape;

    public GameObject? Menu { get; internal set; }
    float _currentTimeScale = 1f;
    /// <summary>Panels that take the back key first.</summary>
    public IBackHandler? BackHandler { get; internal set; }

    public bool IsOpen => Menu is { ActiveSelf: true };

    protected override void Start() => Menu?.SetActive(false);

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(BackKey)) return;
        if (!IsOpen && BackHandler != null && BackHandler.HandleBack()) return;
        OpenCloseMenu();
    }

    public void OpenCloseMenu()
    {
        if (Menu == null) return;
        if (Menu.ActiveSelf)
        {
            Menu.SetActive(false);
            Time.TimeScale = _currentTimeScale;
        }
        else
        {
            _currentTimeScale = Time.TimeScale;
            Menu.SetActive(true);
            Time.TimeScale = 0f;
        }
    }

    public void ExitGame() => World.Quit();
}
