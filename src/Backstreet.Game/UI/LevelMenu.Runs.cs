using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;

namespace Backstreet.Game.UI;

// The ways on from a level's results and falls: the next level or the finale in the campaign; in a
// run its next fight, its table, its end, a continue, or the run again from its start.
public sealed partial class LevelMenu
{
    public const string EndingScene = "Ending";
    public const string TableScene = "TopTen";

    /// <summary>The results' way on: the next level, the finale after the campaign's last, or where the run goes next.</summary>
    public void GoOn(GameObject go)
    {
        var run = Session?.Run;
        if (run == null)
        {
            if (CurrentLevel() >= Config.CityTotalLevel) LeaveFor(go, EndingScene);
            else NextLevel(go);
            return;
        }
        if (!run.Finished)
        {
            ButtonClicked = go;
            World.Scenes.LoadScene(NextLevelBuildIndex);
            LoadScene(run.SceneName);
            return;
        }
        switch (run)
        {
            case ArcadeRun { ReachedTheEnd: true }: LeaveFor(go, EndingScene); break;
            case ArcadeRun: LeaveFor(go, TableScene); break;
            default: GoToMenu(go); break;
        }
    }

    void LeaveFor(GameObject go, string scene)
    {
        ButtonClicked = go;
        LoadScene(scene);
    }

    /// <summary>The game-over screen's offer: a continue in an arcade run, else the level's free second chance.</summary>
    public void ContinueOrRevive()
    {
        if (Session?.Run is ArcadeRun)
        {
            LevelController?.ContinueRun();
            return;
        }
        WatchVideoToRevive();
    }

    /// <summary>
    /// RESTART in a run: the level again with the run as it stands (its lives, its carried health),
    /// or, for survival and for a run already over, the run afresh from its start. An arcade run
    /// that is over goes to its table first.
    /// </summary>
    public void RestartInRun(GameObject go)
    {
        var run = Session?.Run;
        if (run == null)
        {
            RestartLevel(go);
            return;
        }
        if (run is ArcadeRun { Finished: true })
        {
            LeaveFor(go, TableScene);
            return;
        }
        if (run.Finished || run is SurvivalRun) Session!.Run = RunStarts.Again(run);
        ButtonClicked = go;
        World.Scenes.LoadScene(RestartBuildIndex);
        LoadScene(Session!.Run!.SceneName);
    }
}
