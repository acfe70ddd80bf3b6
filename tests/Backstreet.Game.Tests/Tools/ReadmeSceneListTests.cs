/*
 * Compares the scene names in the README's tools row with the entries of the tools catalog, so
 * adding, renaming or reordering a scene means editing that row too.
 */
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Tools;

/// <summary>The README's scene table is how a newcomer finds a tools scene: it names every one, in build order.</summary>
public sealed class ReadmeSceneListTests
{
    static string Readme()
    {
        // Climbs from the build output and needs the solution file beside the README, so a README
        // in a folder on the way is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && File.Exists(Path.Combine(dir.FullName, "Backstreet.slnx"))) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("README.md of the repository");
    }

    [Fact]
    public void TheToolsRowNamesEveryToolsSceneInBuildOrder()
    {
        var row = Readme().Split('\n').Single(l => l.StartsWith("| `tools` |", StringComparison.Ordinal));
        var cell = row.Split('|')[2];
        var listed = new List<string>();
        foreach (var part in cell.Split('`'))
        {
            var name = part.Trim();
            // Splitting "`A`, `B` (x)" at the backticks also yields the text between names, such
            // as "," and "(x)"; these tests drop it.
            if (name.Length > 0 && !name.Contains(' ') && !name.Contains(',') && !name.Contains('(')) listed.Add(name);
        }
        var catalog = ToolsMode.Create().Catalog;
        var built = new List<string>();
        foreach (var e in catalog.Entries) built.Add(e.Name);
        Assert.Equal(built, listed);
    }
}
