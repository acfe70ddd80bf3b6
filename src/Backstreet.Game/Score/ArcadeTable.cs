using System.Globalization;
using Backstreet.Engine.Storage;
using Backstreet.Game.Level;

namespace Backstreet.Game.Score;

/// <summary>
/// The arcade's top ten in the store, a row a place: "ArcadeTop1Score", "ArcadeTop1Name" (three
/// letters), "ArcadeTop1Diff", "ArcadeTop1Act" ... to 10. Reading sorts what it finds and skips a row
/// whose score the store dropped, so a damaged key costs that row alone; initials that are not one to
/// three letters read as "???". Writing puts the whole table back in order.
/// </summary>
public static class ArcadeTable
{
    public const int Size = 10;
    public const int InitialsLength = 3;
    public const string Prefix = "ArcadeTop";
    public const string ScoreSuffix = "Score", NameSuffix = "Name", DifficultySuffix = "Diff", ActSuffix = "Act";
    public const string UnknownInitials = "???";

    public static string Key(int place, string suffix) => Prefix + place.ToString(CultureInfo.InvariantCulture) + suffix;

    public static List<ArcadeEntry> Read(PreferenceStore prefs)
    {
        var list = new List<ArcadeEntry>(Size + 1);
        for (int place = 1; place <= Size; place++)
        {
            var scoreKey = Key(place, ScoreSuffix);
            if (!prefs.HasKey(scoreKey)) continue;
            int score = prefs.GetInt(scoreKey);
            if (score <= 0) continue;
            var name = Clean(prefs.GetString(Key(place, NameSuffix), ""));
            int d = Math.Clamp(prefs.GetInt(Key(place, DifficultySuffix)), 0, Config.Difficulties.Count - 1);
            int act = Math.Clamp(prefs.GetInt(Key(place, ActSuffix)), 0, 4);
            list.Add(new ArcadeEntry(score, name, d, act));
        }
        list.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        return list;
    }

    /// <summary>Initials as shown: one to three capital letters, else "???".</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > InitialsLength) return UnknownInitials;
        foreach (char c in text)
            if (c is < 'A' or > 'Z') return UnknownInitials;
        return text;
    }

    /// <summary>The place (1..10) a run's score would take, or 0 when it does not make the table.</summary>
    public static int PlaceFor(PreferenceStore prefs, int score)
    {
        if (score <= 0) return 0;
        var list = Read(prefs);
        int place = 1;
        foreach (var e in list)
        {
            // A tie goes below the score already there: it was first.
            if (score > e.Score) break;
            place++;
        }
        return place <= Size ? place : 0;
    }

    /// <summary>Puts <paramref name="entry"/> in the table; its place (1..10), or 0 when it did not make it.</summary>
    public static int Insert(PreferenceStore prefs, ArcadeEntry entry)
    {
        int place = PlaceFor(prefs, entry.Score);
        if (place == 0) return 0;
        var list = Read(prefs);
        list.Insert(place - 1, entry with { Initials = Clean(entry.Initials) });
        if (list.Count > Size) list.RemoveRange(Size, list.Count - Size);
        for (int i = 0; i < Size; i++)
        {
            int p = i + 1;
            if (i < list.Count)
            {
                prefs.SetInt(Key(p, ScoreSuffix), list[i].Score);
                prefs.SetString(Key(p, NameSuffix), list[i].Initials);
                prefs.SetInt(Key(p, DifficultySuffix), list[i].Difficulty);
                prefs.SetInt(Key(p, ActSuffix), list[i].Act);
            }
            else
            {
                prefs.DeleteKey(Key(p, ScoreSuffix));
                prefs.DeleteKey(Key(p, NameSuffix));
                prefs.DeleteKey(Key(p, DifficultySuffix));
                prefs.DeleteKey(Key(p, ActSuffix));
            }
        }
        return place;
    }
}
