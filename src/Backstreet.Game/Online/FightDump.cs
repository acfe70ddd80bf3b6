/*
 * Turns the current state of a fight into a list of text lines and changes nothing in it. Lines
 * writes the world's clock and random state first, then the level's tallies, then one line for
 * each player slot, enemy, weapon and orange, using Fighter and Point for the nested parts.
 * Numbers are formatted so that equal states give equal text whatever the machine's locale, which
 * a line-by-line comparison depends on.
 */
using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;

namespace Backstreet.Game.Online;

/// <summary>
/// The fight written down as text, line by line, for comparing two machines' states after a desync:
/// the same things <see cref="FightHash"/> covers, in the same order, so the first line that differs
/// between the two files says where the games parted.
/// </summary>
public static class FightDump
{
    public static List<string> Lines(World world, LevelController level)
    {
        // With the machine's own culture, a decimal comma on one side would make matching values
        // look different.
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            string.Create(c, $"frame {world.Time.FrameCount} timeScale {world.Time.TimeScale:R} random {world.Random.StateHash:x16}"),
            string.Create(c, $"wave {level.CurrentWaveIndex} enemiesLeft {level.CurrentEnemyCount} collected {level.CollectedOranges} purse {level.TotalOranges}"),
            string.Create(c, $"gameOver {level.IsGameOver} secondChanceUsed {level.SecondChanceUsed} won {level.LevelWon} boss {level.BossInTheScene}"),
            string.Create(c, $"playerDeaths {level.PlayerDeaths} enemyDeaths {level.EnemyDeaths} bounds {level.Left:R} .. {level.Right:R}"),
        };
        // An empty slot still gets its line, ending in "none", so later lines stay aligned;
        // players count from 1, the lists below from 0.
        for (int i = 0; i < Config.MaxPlayers; i++) lines.Add($"player {i + 1}: {Fighter(level.PlayerAt(i)?.Fighter)}");
        var enemies = level.LevelEnemies;
        for (int i = 0; i < enemies.Count; i++)
            lines.Add(string.Create(c, $"enemy {i} {enemies[i].DisplayName} active {enemies[i].GameObject.ActiveSelf}: {Fighter(enemies[i].Fighter)}"));
        var weapons = level.AllWeapons;
        // Inactive weapons are listed too, so an index names the same list entry in both dumps.
        for (int i = 0; i < weapons.Count; i++)
            lines.Add(string.Create(c, $"weapon {i} {weapons[i].GameObject.Name} active {weapons[i].GameObject.ActiveSelf} at {Point(weapons[i].Transform.Position)}"));
        var oranges = level.Fight.AllOranges;
        for (int i = 0; i < oranges.Count; i++) lines.Add("orange " + i.ToString(c) + " at " + Point(oranges[i].Transform.Position));
        lines.Add("hidden oranges " + level.Oranges.Count.ToString(c));
        return lines;
    }

    static string Fighter(CharacterControl? cc) => cc == null ? "none"
        : string.Create(CultureInfo.InvariantCulture, $"{FighterStateNames.Of(cc.State)} facing {cc.Direction} health {cc.CurrentHealth:R} at {Point(cc.Transform.Position)}");

    /// <summary>
    /// R writes enough digits to read the same float back, so even a last-bit difference shows.
    /// </summary>
    static string Point(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:R}, {p.Y:R}, {p.Z:R})");
}
