/*
 * Compares the solution's central package list with the licences text shipped beside the game, so
 * that a library cannot be added without its notice. Packages used only for tests and benchmarks
 * are left out, and parts that are not packages are checked by name.
 */
using System.Xml.Linq;
using Backstreet.Game.Content;

namespace Backstreet.Game.Tests.Desktop;

public sealed class LicencesTests
{
    /// <summary>Packages of the tests and benchmarks: they never ship with the game.</summary>
    static readonly string[] NotShipped = ["BenchmarkDotNet", "Microsoft.NET.Test.Sdk", "xunit", "xunit.runner.visualstudio"];

    [Fact]
    public void EveryLibraryTheGameShips_HasItsNoticeInTheLicencesFile()
    {
        var text = File.ReadAllText(ContentPaths.Of("licences.txt"));
        // Climbs from the build output to the first folder that holds the package list; dir ends
        // as null if the root is passed.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Packages.props"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var packages = XDocument.Load(Path.Combine(dir!.FullName, "Directory.Packages.props")).Descendants("PackageVersion");
        int named = 0;
        foreach (var p in packages)
        {
            string name = (string)p.Attribute("Include")!, version = (string)p.Attribute("Version")!;
            if (Array.IndexOf(NotShipped, name) >= 0) continue;
            // Name and version must both match, so raising a version fails here until the notice
            // follows.
            Assert.Contains($"{name} {version}", text);
            named++;
        }
        // Guards against a list that yields nothing, where the loop would check nothing.
        Assert.True(named >= 3);
        foreach (var part in new[] { "raylib 5.5", "DejaVu Sans Bold", "Backstreet itself" }) Assert.Contains(part, text);
        foreach (var file in new[] { "licences/skiasharp-native-notices.txt", "licences/dotnet-runtime-notices.txt" })
        {
            Assert.Contains(file, text);
            Assert.True(new FileInfo(ContentPaths.Of(file)).Length > 1000, file);
        }
    }
}
