/*
 * Keeps the scores as one comma-separated preference string, best first. Recording and describing
 * both start from a fresh read that parses, sorts and trims that string, so no list is held
 * between calls.
 */
using System.Globalization;
using System.Text;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The five best scores of this device, the leaderboard that works without a network.</summary>
public static class LocalLeaderboard
{
    public const string Key = "KORVA_LOCAL_BEST_SCORES";
    public const int Size = 5;

    public static List<int> Read(World world)
    {
        // The extra slot leaves room for the score Record adds before it trims.
        var list = new List<int>(Size + 1);
        // Parts that are not whole numbers above zero are dropped: "90,x,-5,120" ends up as 120,
        // 90.
        foreach (var part in world.Prefs.GetString(Key, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0) list.Add(v);
        list.Sort(static (a, b) => b.CompareTo(a));
        if (list.Count > Size) list.RemoveRange(Size, list.Count - Size);
        return list;
    }

    /// <summary>Adds a round's score if it makes the list.</summary>
    public static void Record(World world, int score)
    {
        if (score <= 0) return;
        var list = Read(world);
        // Equal scores stay as separate entries. With 50,40,30,20,10 stored, 25 pushes out the 10,
        // while 5 sorts last and is cut itself.
        list.Add(score);
        list.Sort(static (a, b) => b.CompareTo(a));
        if (list.Count > Size) list.RemoveRange(Size, list.Count - Size);
        world.Prefs.SetString(Key, string.Join(",", list));
    }

    public static string Describe(World world)
    {
        var list = Read(world);
        if (list.Count == 0) return "No scores yet.\nFly through a ring!";
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++) sb.Append(i + 1).Append(".   ").Append(list[i]).Append('\n');
        return sb.ToString().TrimEnd();
    }
}
