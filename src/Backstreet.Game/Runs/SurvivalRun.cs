using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Runs;

/// <summary>
/// Endless waves on one street (<see cref="SurvivalWaves"/>), a breather with a supply drop between
/// them; the fight goes on until nobody stands. No second chance. The most waves cleared and the best
/// score are kept per street and difficulty.
/// </summary>
public sealed class SurvivalRun : ModeRun
{
    public const string Scene = "Survival";

    public SurvivalRun(int difficulty, int players, StageKind street, int firstWave = 1) : base(difficulty, players)
    {
        Street = street;
        Wave = FirstWave = Math.Max(1, firstWave);
    }

    public override RunKind Kind => RunKind.Survival;
    public override string SceneName => Scene;
    public override string Title => "STREET SURVIVAL";
    public override bool Endless => true;

    public StageKind Street { get; }
    public int FirstWave { get; }
    /// <summary>The wave under way, from 1.</summary>
    public int Wave { get; private set; }
    public int WavesCleared { get; private set; }

    public override int LevelNumber => Wave;
    public override string Heading => "SURVIVAL";

    GameRandom? _random;
    LevelDesign? _arena;

    /// <summary>Waves are drawn from a source of their own, seeded by the world's, so making one moves nothing else.</summary>
    public void Seed(int seed) => _random ??= new GameRandom(seed * 7919 + 17);

    public override LevelDesign? Design(LevelContent.Library? library)
    {
        if (_arena == null && library != null) _arena = SurvivalWaves.Arena(Street, library, _random ??= new GameRandom(1), Wave);
        return _arena;
    }

    /// <summary>The wave after the one just cleared, in the same arena.</summary>
    public WaveData NextWave(LevelContent.Library library)
    {
        WavesCleared++;
        Wave++;
        return SurvivalWaves.Wave(Wave, _arena ?? Design(library)!, library, _random ??= new GameRandom(1));
    }

    public string WaveLabel => "WAVE " + Wave.ToString(CultureInfo.InvariantCulture);
}
