using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Score;

namespace Backstreet.Game.Runs;

/// <summary>
/// One run of a mode beside the campaign, carried level to level by the <see cref="Save.CampaignSession"/>:
/// its difficulty, the rules its levels play by (base strength, lives, no second chance, endless
/// waves, health carried over), the points banked from the levels behind it, the frames fought,
/// and whether it is over. A kind of run is a subclass; the level controller asks the run, never
/// the mode's name.
/// </summary>
public abstract class ModeRun
{
    protected ModeRun(int difficulty, int players)
    {
        Difficulty = Math.Clamp(difficulty, 0, Config.Difficulties.Count - 1);
        Players = Math.Clamp(players, 1, Config.MaxPlayers);
    }

    public abstract RunKind Kind { get; }
    /// <summary>The scene its levels load as (the command line's name for it).</summary>
    public abstract string SceneName { get; }
    /// <summary>The run's name on screen.</summary>
    public abstract string Title { get; }
    public int Difficulty { get; }
    public int Players { get; }

    /// <summary>The fighters play at their base values, whatever the shop sold them.</summary>
    public virtual bool BaseStrength => false;
    /// <summary>Whether a level offers the campaign's one second chance (a run has its own rules for a fall).</summary>
    public virtual bool SecondChance => false;
    /// <summary>A cleared wave brings the next one instead of the victory.</summary>
    public virtual bool Endless => false;
    /// <summary>A fighter starts a level with the health it ended the last with.</summary>
    public virtual bool CarriesHealth => false;

    /// <summary>Points banked from the run's finished levels, a player each.</summary>
    public int[] Banked { get; } = new int[Config.MaxPlayers];
    public int Score => Banked[0] + Banked[1];
    public int LevelsCleared { get; protected set; }
    /// <summary>Frames of 1/60 s fought over the run's levels (to each level's clearing blow or its fall).</summary>
    public int FramesFought { get; protected set; }
    public bool Finished { get; protected set; }
    public bool Won { get; protected set; }
    /// <summary>Set once the run's end was recorded (bests, the table), so it is recorded once.</summary>
    public bool Recorded { get; set; }

    /// <summary>The level number the current fight plays as: its enemies' strength, the HUD's title.</summary>
    public abstract int LevelNumber { get; }
    /// <summary>The design to fight now; null when the run has none (the level then plays the content's own for <see cref="LevelNumber"/>).</summary>
    public abstract LevelDesign? Design(LevelContent.Library? library);
    /// <summary>The loading card's heading before the current fight.</summary>
    public abstract string Heading { get; }

    /// <summary>Banks a level's points and time; a cleared level counts toward the run.</summary>
    protected void Bank(LevelScore score)
    {
        for (int i = 0; i < score.Players.Length && i < Banked.Length; i++) Banked[i] += score.Players[i].Total;
        FramesFought += (int)MathF.Round(score.Seconds * 60f);
    }

    /// <summary>The current level was cleared with <paramref name="score"/>: true when another follows, false when the run is won.</summary>
    public virtual bool LevelCleared(LevelScore score)
    {
        Bank(score);
        LevelsCleared++;
        return !Finished;
    }

    /// <summary>The run is lost in the current level, with what was fought there.</summary>
    public virtual void Lost(LevelScore score)
    {
        if (Finished) return;
        Bank(score);
        Finished = true;
        Won = false;
    }
}
