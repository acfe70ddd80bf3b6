using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;
using Backstreet.Game.Score;

namespace Backstreet.Game.Save;

/// <summary>
/// One campaign run: what the menu and the command line hand to the level (the level, the chosen
/// fighters, how many play), the values that hold for this run only, the fight under way, and the
/// run of a mode when one is played (<see cref="Run"/>). The
/// campaign mode makes one per world and passes it to the scenes that need it; nothing reaches it
/// through a static or the world's services.
/// </summary>
public sealed class CampaignSession
{
    /// <summary>The level to build, counted from 1; 0 until the menu or the command line chooses one (it plays as level 1).</summary>
    public int Level { get; set; }

    /// <summary>The chosen fighter's template (the template itself, not the menu's display copy); null plays the level's own.</summary>
    public ObjectTemplate? Fighter { get; set; }

    /// <summary>The second player's fighter template; null for a fight of one.</summary>
    public ObjectTemplate? Partner { get; set; }

    /// <summary>How many players fight: two once a partner is chosen.</summary>
    public int Players => Partner != null ? 2 : 1;

    /// <summary>
    /// A difficulty given for this run only (by the command line): it is played and shown, never
    /// stored, and the player's own choice in the menu ends it.
    /// </summary>
    public int? RunDifficulty { get; set; }

    /// <summary>The fight of the level under way (its level puts it here when it starts); null between levels.</summary>
    public FightContext? Fight { get; set; }

    /// <summary>
    /// The run of a mode under way (arcade, boss rush, survival): which mode, its lives and continues,
    /// the score it has banked. Null for the campaign's own levels; the menu ends it.
    /// </summary>
    public ModeRun? Run { get; set; }

    /// <summary>The score of the level last closed (its results, or its fall), for the screens after it and the report.</summary>
    public LevelScore? LastScore { get; set; }

    /// <summary>The level to build, with the level before any choice read as 1.</summary>
    public int LevelToPlay => Level == 0 ? 1 : Level;

    /// <summary>The difficulty index 0..3 played: this run's, else the stored one; anything else plays as Easy.</summary>
    public int Difficulty => Valid(RunDifficulty ?? DataFunctions.GetIntData(Config.DifficultyKey));

    /// <summary>The player chose a difficulty: it is stored, and a difficulty given for the run no longer counts.</summary>
    public void ChooseDifficulty(int difficulty)
    {
        RunDifficulty = null;
        DataFunctions.SaveData(Config.DifficultyKey, difficulty);
    }

    /// <summary>The stored difficulty, for a level played with no session (the training street, tests).</summary>
    public static int StoredDifficulty() => Valid(DataFunctions.GetIntData(Config.DifficultyKey));

    static int Valid(int d) => d is >= 0 and <= 3 ? d : 0;
}
