namespace Backstreet.Game.Content;

/// <summary>
/// Checks every content file. Each loader adds its own check here; a fault names the file and field.
/// </summary>
public static class ContentValidator
{
    /// <summary>Checks registered by the content loaders: each returns the faults it found under the root.</summary>
    public static readonly List<Func<string, IEnumerable<string>>> Checks = new()
    {
        Fighter.Content.FighterContent.Validate,
        Level.Content.LevelContent.Validate,
        Audio.SoundTables.Validate,
        Level.Items.WeaponContent.Validate,
        Art.FighterLooks.Validate,
    };

    public static List<string> ValidateAll(string root)
    {
        var faults = new List<string>();
        if (!Directory.Exists(root))
        {
            faults.Add($"{root}: content folder is missing");
            return faults;
        }
        foreach (var check in Checks)
        {
            try { faults.AddRange(check(root)); }
            catch (Exception e) { faults.Add($"{root}: a check failed: {e.Message}"); }
        }
        return faults;
    }
}
