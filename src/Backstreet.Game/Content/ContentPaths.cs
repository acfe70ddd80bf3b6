namespace Backstreet.Game.Content;

/// <summary>Where the designer data lives: the content/ folder copied beside the program.</summary>
public static class ContentPaths
{
    static readonly AsyncLocal<string?> Override = new();

    /// <summary>content/ beside the executable, else the repository's own (for tools run from the source tree).</summary>
    public static string Root()
    {
        if (Override.Value is { } chosen) return chosen;
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        return SourceRootOrNull() ?? beside;
    }

    /// <summary>
    /// The repository's content/ when the program runs from a checkout (its build copies that folder
    /// beside itself, and a designer must edit the source, not the copy the next build overwrites);
    /// else the content the program reads.
    /// </summary>
    public static string SourceRoot() => Override.Value ?? SourceRootOrNull() ?? Root();

    static string? SourceRootOrNull()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Backstreet.slnx"))) return candidate;
        }
        return null;
    }

    public static string Of(string relative) => Path.Combine(Root(), relative);

    /// <summary>Reads content from <paramref name="root"/> on this thread of work (and the tasks it starts) until disposed: tests of broken content.</summary>
    public static IDisposable Use(string root)
    {
        var before = Override.Value;
        Override.Value = root;
        return new Restore(before);
    }

    sealed class Restore(string? before) : IDisposable
    {
        public void Dispose() => Override.Value = before;
    }
}
