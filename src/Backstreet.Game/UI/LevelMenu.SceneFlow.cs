using System.Collections;
using Backstreet.Engine.Core;

namespace Backstreet.Game.UI;

// Leaving the level: back to the menu, the same level again, or the next one. The loads of build
// positions 3 or 2 and the background load of "Level" are asked for in the same frame, in that
// order: the short card shows while the level loads behind it.
public sealed partial class LevelMenu
{
    public const int MenuBuildIndex = 0, NextLevelBuildIndex = 2, RestartBuildIndex = 3;
    public const string LevelScene = "Level";

    public void GoToMenu(GameObject go)
    {
        ButtonClicked = go;
        // Back from the pause panel: the menu must not inherit a stopped clock.
        Time.TimeScale = 1f;
        World.Scenes.LoadScene(MenuBuildIndex);
    }

    public void RestartLevel(GameObject go)
    {
        ButtonClicked = go;
        World.Scenes.LoadScene(RestartBuildIndex);
        RestartLevelExecute();
    }

    public void NextLevel(GameObject go)
    {
        ButtonClicked = go;
        World.Scenes.LoadScene(NextLevelBuildIndex);
        NextLevelExecute();
    }

    /// <summary>The run's hand-over stays as it is, so the same fighter plays the same level again.</summary>
    public void RestartLevelExecute() => LoadScene(LevelScene);

    public void NextLevelExecute()
    {
        int next = CurrentLevel() + 1;
        if (Session != null) Session.Level = next;
        LoadScene(LevelScene);
    }

    public void LoadScene(string name)
    {
        // Leaving from the pause panel: the clock runs again first, or the fade and its delay would never end.
        Time.TimeScale = 1f;
        PlayPick();
        FlickerClickedButton();
        StartRoutine(LoadAsync(name));
        FadeOutForLoad();
    }

    public IEnumerator LoadAsync(string sceneName)
    {
        var op = World.Scenes.LoadSceneAsync(sceneName);
        while (op != null && !op.IsDone) yield return null;
    }
}
