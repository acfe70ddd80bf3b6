namespace Backstreet.Game.Content;

/// <summary>Where the designer data lives: the content/ folder copied beside the program.</summary>
public static class ContentPaths
{
    /// <summary>content/ beside the executable, else the repository's own (for tools run from the source tree).</summary>
    public static string Root()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Backstreet.slnx"))) return candidate;
        }
        return beside;
    }

    public static string Of(string relative) => Path.Combine(Root(), relative);
}
