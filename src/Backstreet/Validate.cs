namespace Backstreet;

/// <summary>
/// `backstreet validate`: checks every content file and names the file and field that is wrong (for
/// an animation event, the file, clip and event; for a handler no clip calls, the fighter's event
/// table). Run from a checkout it checks (and names) the repository's content/, the files a
/// designer edits.
/// </summary>
public static class Validate
{
    public static int Run() => Run(Backstreet.Game.Content.ContentPaths.SourceRoot(), Console.Out, Console.Error);

    public static int Run(string root, TextWriter output, TextWriter errors)
    {
        var warnings = new List<string>();
        var faults = Backstreet.Game.Content.ContentValidator.ValidateAll(root, warnings);
        foreach (var w in warnings) errors.WriteLine("warning: " + w);
        foreach (var f in faults) errors.WriteLine(f);
        if (faults.Count > 0)
        {
            errors.WriteLine($"validate: {faults.Count} fault(s) in {root}");
            return 1;
        }
        output.WriteLine(warnings.Count > 0 ? $"validate: {root} is sound ({warnings.Count} warning(s))" : $"validate: {root} is sound");
        return 0;
    }
}
