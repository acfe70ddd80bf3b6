using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;

namespace Backstreet.Soak;

/// <summary>
/// Watches one world for soft-locks, as the fight defines them (<see cref="FightWatch"/>): a living
/// fighter that stays in one state, not given it again, longer than that state can last, or a level in
/// which no blow lands for five minutes of game time while a player and an enemy can still fight. It
/// looks every tenth of a second of play; time is game time, so a pause does not count. Each level the
/// world plays (a restart, the next one) gets a watch of its own.
/// </summary>
public sealed class SoakMonitor(World world)
{
    /// <summary>How long a level may go without a blow landing while a player and an enemy can fight.</summary>
    public const double NoProgressSeconds = FightWatch.NoProgressSeconds;
    const int LookEvery = 6;

    LevelController? _level;
    FightWatch? _watch;
    int _reported;

    /// <summary>Soft-locks found so far, one line each.</summary>
    public List<string> Found { get; } = new();

    /// <summary>After each frame.</summary>
    public void Look()
    {
        int frame = world.Time.FrameCount;
        if (frame % LookEvery != 0) return;
        if (_level == null || _level.IsDestroyed || !_level.GameObject.ActiveInHierarchy)
        {
            _level = world.FindObjectOfType<LevelController>();
            _watch = _level != null ? new FightWatch(_level.Fight) : null;
            _reported = 0;
            if (_watch == null) return;
        }
        var watch = _watch!;
        watch.Check(world.Time.GameTime);
        for (; _reported < watch.Faults.Count; _reported++)
            Found.Add(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {watch.Faults[_reported]}"));
    }

    /// <summary>Whether a soft-lock of the level was found (the run can end: it will not go on).</summary>
    public bool LevelStuck => _watch is { Stalled: true };
}
