using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Online;

/// <summary>
/// The fighters an online player may pick: every playable fighter of the content (not the menu's
/// "coming soon" slot), by menu id. Locks are not looked at: the fight is built from both players'
/// choices on both machines, and a fighter locked on one is still in its content.
/// </summary>
public static class OnlineRoster
{
    /// <summary>The playable fighters' ids, lowest first, with their shown names.</summary>
    public static List<(int Id, string Name)> Fighters(World world)
    {
        var list = new List<(int Id, string Name)>();
        foreach (var (name, t) in FighterSpawner.LibraryOf(world).Content.Fighters)
        {
            if (t.Player is not { } p || string.Equals(name, MenuRoster.PlaceholderName, StringComparison.OrdinalIgnoreCase)) continue;
            if (p.Id < 0 || p.Id > LobbyState.MaxFighterId) continue;
            list.Add((p.Id, p.Name.Length > 0 ? p.Name : name));
        }
        list.Sort((a, b) => a.Id.CompareTo(b.Id));
        return list;
    }

    /// <summary>The fighters this machine's player may pick in the menu: those unlocked in its store.</summary>
    public static List<(int Id, string Name)> Unlocked(World world)
    {
        var all = Fighters(world);
        var lib = FighterSpawner.LibraryOf(world).Content.Fighters;
        all.RemoveAll(f =>
        {
            foreach (var (_, t) in lib)
                if (t.Player is { } p && p.Id == f.Id) return !p.Unlocked && world.Prefs.GetInt(Config.CharacterKey(p.Id)) == 0;
            return true;
        });
        return all;
    }

    /// <summary>
    /// What a player at this machine may pick online: its unlocked fighters, and while it has only one,
    /// the lowest-numbered other fighter as a stand-in (two players never play the same fighter, and a
    /// fresh save has one unlocked), as a fight of two started from the command line does.
    /// </summary>
    public static List<(int Id, string Name)> Choices(World world)
    {
        var choices = Unlocked(world);
        if (choices.Count >= 2) return choices;
        foreach (var f in Fighters(world))
        {
            if (choices.Exists(c => c.Id == f.Id)) continue;
            choices.Add(f);
            break;
        }
        choices.Sort((a, b) => a.Id.CompareTo(b.Id));
        return choices;
    }

    public static bool IsPlayable(World world, int id)
    {
        foreach (var (fid, _) in Fighters(world)) if (fid == id) return true;
        return false;
    }

    /// <summary>The shown name of fighter <paramref name="id"/>, or "?" for one this game does not have.</summary>
    public static string NameOf(World world, int id)
    {
        foreach (var (fid, name) in Fighters(world)) if (fid == id) return name;
        return "?";
    }

    /// <summary>
    /// The fighter a player at this machine plays: <paramref name="wanted"/> when it is playable and not
    /// <paramref name="taken"/>, else the stored choice, else the lowest free id; <see cref="LobbyState.NoFighter"/> when none.
    /// </summary>
    public static int Choose(World world, int? wanted, int taken = LobbyState.NoFighter)
    {
        var all = Fighters(world);
        bool Free(int id)
        {
            if (id == taken) return false;
            foreach (var (fid, _) in all) if (fid == id) return true;
            return false;
        }
        if (wanted is int w && Free(w)) return w;
        if (world.Prefs.HasKey(Config.SelectedFighterKey) && Free(world.Prefs.GetInt(Config.SelectedFighterKey))) return world.Prefs.GetInt(Config.SelectedFighterKey);
        foreach (var (id, _) in all) if (Free(id)) return id;
        return LobbyState.NoFighter;
    }

    /// <summary>The next playable fighter after <paramref name="from"/> in <paramref name="step"/>'s direction that is not <paramref name="taken"/>.</summary>
    public static int Step(World world, int from, int step, int taken)
    {
        var all = Fighters(world);
        int at = all.FindIndex(f => f.Id == from);
        for (int k = 1; k <= all.Count; k++)
        {
            int i = (((at < 0 ? 0 : at) + step * k) % all.Count + all.Count) % all.Count;
            if (all[i].Id != taken) return all[i].Id;
        }
        return from;
    }
}
