using System.Globalization;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Score;

namespace Backstreet.Game.Runs;

/// <summary>
/// The campaign's levels in one sitting (all 24, or one act of six) at the fighters' base strength:
/// three lives each and two continues for the run. A fall with a life left gets the fighter back up
/// where it fell; the last life lost ends the level unless a continue is taken (every life back).
/// The run's score goes into the arcade table.
/// </summary>
public sealed class ArcadeRun : ModeRun
{
    public const string Scene = "Arcade";
    public const int StartLives = 3;
    public const int StartContinues = 2;
    public const int Acts = 4;
    public const int LevelsPerAct = 6;

    public ArcadeRun(int difficulty, int players, int act = 0) : base(difficulty, players)
    {
        Act = Math.Clamp(act, 0, Acts);
        First = Act == 0 ? 1 : (Act - 1) * LevelsPerAct + 1;
        Last = Act == 0 ? Config.CityTotalLevel : Act * LevelsPerAct;
        Current = First;
        Array.Fill(Lives, StartLives);
    }

    public override RunKind Kind => RunKind.Arcade;
    public override string SceneName => Scene;
    public override string Title => Act == 0 ? "ARCADE RUN" : "ARCADE RUN  ACT " + Act.ToString(CultureInfo.InvariantCulture);
    public override bool BaseStrength => true;

    /// <summary>0 for all 24 levels, else the act (1..4).</summary>
    public int Act { get; }
    public int First { get; }
    public int Last { get; }
    public int Current { get; private set; }
    public int[] Lives { get; } = new int[Config.MaxPlayers];
    public int LivesLost { get; private set; }
    public int ContinuesLeft { get; private set; } = StartContinues;
    public int ContinuesUsed => StartContinues - ContinuesLeft;
    /// <summary>The run cleared level 24 (its ending plays).</summary>
    public bool ReachedTheEnd => Won && Last == Config.CityTotalLevel;

    public override int LevelNumber => Current;
    public override LevelDesign? Design(LevelContent.Library? library) => library?.For(Current);
    public override string Heading => "LEVEL " + Current.ToString(CultureInfo.InvariantCulture);

    /// <summary>A player fell: true when it had a life to spare and gets back up, false when that was its last.</summary>
    public bool TakeLife(int player)
    {
        int p = Math.Clamp(player, 0, Lives.Length - 1);
        if (Lives[p] <= 0) return false;
        Lives[p]--;
        LivesLost++;
        return Lives[p] > 0;
    }

    /// <summary>Spends a continue: every player's lives back. False when none is left.</summary>
    public bool Continue()
    {
        if (ContinuesLeft <= 0 || Finished) return false;
        ContinuesLeft--;
        Array.Fill(Lives, StartLives);
        return true;
    }

    public override bool LevelCleared(LevelScore score)
    {
        Bank(score);
        LevelsCleared++;
        if (Current >= Last)
        {
            Finished = Won = true;
            return false;
        }
        Current++;
        return true;
    }
}
