namespace Backstreet.Game.Content;

/// <summary>
/// Checks every content folder (clips and their events, looks, fighters and their sets, levels,
/// sounds, weapons) and the references between their files. Each loader adds its own check here; a fault names the file
/// and field. Fields no reader looks for are warnings: the game ignores them, which is how a
/// misspelt name goes unnoticed.
/// </summary>
public static class ContentValidator
{
    /// <summary>Checks registered by the content loaders: each returns the faults it found under the root.</summary>
    public static readonly List<Func<string, IEnumerable<string>>> Checks = new()
    {
        Fighter.FighterClips.Validate,
        Fighter.Content.FighterContent.Validate,
        Level.Content.LevelContent.Validate,
        Audio.SoundTables.Validate,
        Level.Items.WeaponContent.Validate,
        Art.FighterLooks.Validate,
        Art.Stages.StageLooks.Validate,
        Score.RankContent.Validate,
        Streets.StreetContent.Validate,
        // Last: an event fault is worth reading only once the clips it rides on are known to be there.
        FighterEventCheck.Validate,
    };

    public static List<string> ValidateAll(string root) => ValidateAll(root, new List<string>());

    /// <summary>Every fault under <paramref name="root"/>; fields no reader looks for go to <paramref name="warnings"/>.</summary>
    public static List<string> ValidateAll(string root, List<string> warnings)
    {
        var faults = new List<string>();
        if (!Directory.Exists(root))
        {
            faults.Add($"{root}: content folder is missing");
            return faults;
        }
        // A name the content or the fighters' controller plays must be authored: a stand-in playing in
        // its place means a clip file is missing (deleted, or renamed away).
        HashSet<string>? clips = null;
        try { clips = AuthoredClips(root); }
        catch (Exception e) { faults.Add($"{root}: the clips could not be read: {e.Message}"); }
        if (clips != null)
            foreach (var name in Fighter.FighterAnimatorController.FixedClips)
                if (!clips.Contains(name)) faults.Add($"{Path.Combine(root, "clips")}: no clip '{name}' (every fighter plays it; is a clip file missing?)");
        using (var check = ContentCheck.Begin(clips == null ? null : clips.Contains))
        {
            foreach (var c in Checks)
            {
                try { faults.AddRange(c(root)); }
                catch (Exception e) { faults.Add($"{root}: a check failed: {e.Message}"); }
            }
            warnings.AddRange(check.UnknownFields());
        }
        return faults;
    }

    /// <summary>The clips the files of content/clips hold; null when they cannot be read (their own check says why).</summary>
    static HashSet<string>? AuthoredClips(string root)
    {
        var dir = Path.Combine(root, "clips");
        if (!Directory.Exists(dir)) return null;
        try { return new HashSet<string>(Engine.Animation.ClipLibrary.LoadDirectory(dir, Art.HumanoidSkeleton.Definition).Names, StringComparer.Ordinal); }
        catch (Exception e) when (e is Engine.Animation.ClipFormatException or IOException) { return null; }
    }
}
