namespace Backstreet;

/// <summary>`backstreet validate`: checks every content file and names the file and field that is wrong.</summary>
public static class Validate
{
    public static int Run()
    {
        var faults = Backstreet.Game.Content.ContentValidator.ValidateAll(Backstreet.Game.Content.ContentPaths.SourceRoot());
        foreach (var f in faults) Console.Error.WriteLine(f);
        if (faults.Count > 0)
        {
            Console.Error.WriteLine($"validate: {faults.Count} fault(s)");
            return 1;
        }
        Console.WriteLine("validate: content is sound");
        return 0;
    }
}
