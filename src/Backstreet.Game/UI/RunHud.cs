using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;

namespace Backstreet.Game.UI;

/// <summary>
/// Under player one's plate in a run that goes level to level (arcade, boss rush): the lives left
/// (arcade) and the score banked by the levels behind; in survival, the wave in the level bar's
/// title. It reads the run and the level, and writes a text only when its number changed, so a
/// steady frame formats nothing.
/// </summary>
public sealed class RunHud : Behaviour
{
    public GameObject? Plate { get; internal set; }
    public Text? LivesText { get; internal set; }
    public Text? ScoreText { get; internal set; }
    public LevelController? Level { get; internal set; }
    public Hud? Hud { get; internal set; }

    int _lives = int.MinValue, _score = int.MinValue, _wave = int.MinValue;

    protected override void Start()
    {
        Level ??= World.FindObjectOfType<LevelController>();
        Plate?.SetActive(Level?.Run is ArcadeRun or BossRushRun);
    }

    protected override void Update()
    {
        var run = Level?.Run;
        if (run == null) return;
        int lives = run is ArcadeRun a ? Math.Max(0, a.Lives[0]) : -1;
        if (lives != _lives)
        {
            _lives = lives;
            if (LivesText != null) LivesText.Value = lives < 0 ? "" : "LIVES " + lives.ToString(CultureInfo.InvariantCulture);
        }
        if (run.Score != _score)
        {
            _score = run.Score;
            if (ScoreText != null) ScoreText.Value = "RUN " + run.Score.ToString("N0", CultureInfo.InvariantCulture);
        }
        int wave = run is SurvivalRun s ? s.Wave : -1;
        if (wave != _wave && wave > 0)
        {
            _wave = wave;
            if (Hud != null)
                for (int i = 0; i < Hud.PlayLevelNameText.Count; i++) Hud.PlayLevelNameText[i].Value = "Wave " + wave.ToString(CultureInfo.InvariantCulture);
        }
    }
}
