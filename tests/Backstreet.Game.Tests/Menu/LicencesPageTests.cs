/*
 * Keeps the licences page true to the repository and usable without a mouse. The first two tests
 * read project files, licence and readme from the source tree, found by RepositoryRoot, and
 * compare them with the text the game ships. The last one runs the menu and walks from Credits to
 * the page and back with scripted keys. The file tests need the test binaries to lie somewhere
 * below the repository's root.
 */
using System.Text.RegularExpressions;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Content;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Tests.Menu;

/// <summary>The licences the game shows under Credits: complete, in step with the repository, reachable and left by keyboard.</summary>
public sealed partial class LicencesPageTests
{
    static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file. Past the
        // drive's root the parent is null, which ends the loop and fails the assert.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Backstreet.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return dir!.FullName;
    }

    /// <summary>
    /// Captures the package name, so an element that begins with Include="Raylib-cs" gives
    /// Raylib-cs. Include has to be the first attribute for the pattern to match.
    /// </summary>
    [GeneratedRegex("<PackageReference\\s+Include=\"([^\"]+)\"")]
    private static partial Regex PackageReference();

    [Fact]
    public void EveryPackageAnyProjectReferences_TheNativeLibraryAndTheFont_HaveTheirNoticeOnThePage()
    {
        string root = RepositoryRoot();
        var shown = string.Join('\n', LicencesPage.Read());
        var packages = new List<string>();
        foreach (var project in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            if (project.Contains("/obj/", StringComparison.Ordinal) || project.Contains("/bin/", StringComparison.Ordinal)) continue;
            foreach (Match m in PackageReference().Matches(File.ReadAllText(project))) packages.Add(m.Groups[1].Value);
        }
        // Guards the loop below: if the scan found no packages, there would be nothing to check
        // and the test would pass without proving anything.
        Assert.Contains("Raylib-cs", packages);
        foreach (var name in packages) Assert.True(shown.Contains(name, StringComparison.Ordinal), name + " has no notice on the licences page");
        foreach (var name in (ReadOnlySpan<string>)["raylib", "DejaVu Sans", "zlib", "Bitstream Vera"])
            Assert.True(shown.Contains(name, StringComparison.Ordinal), name + " is missing from the licences page");
    }

    [Fact]
    public void TheGamesOwnLicenceIsTheRepositorysLicenceWordForWord()
    {
        string root = RepositoryRoot();
        // Line endings and outer blank space are evened out on both sides of the comparison, so
        // only the words have to agree.
        string licence = File.ReadAllText(Path.Combine(root, "LICENSE")).Replace("\r\n", "\n").Trim();
        Assert.StartsWith("MIT License", licence, StringComparison.Ordinal);
        Assert.Contains("Copyright (c) 2027 the Backstreet developers", licence, StringComparison.Ordinal);
        Assert.Contains(licence, File.ReadAllText(ContentPaths.Of("licences.txt")).Replace("\r\n", "\n"), StringComparison.Ordinal);
        string readme = File.ReadAllText(Path.Combine(root, "README.md"));
        // Line breaks become spaces here, so the sentence is still found when the readme wraps in
        // the middle of it.
        Assert.Contains("MIT licence (`LICENSE`, Copyright (c) 2027 the Backstreet developers)", readme.Replace("\n", " "), StringComparison.Ordinal);
        Assert.Contains("MIT licence", MenuScene.OwnLicenceLine, StringComparison.Ordinal);
    }

    [Fact]
    public void FromCreditsTheKeyboardOpensThePage_ScrollsToItsEnd_AndEscapeGoesBackToCreditsOnTheLicencesButton()
    {
        var input = new ScriptedInput();
        var (world, menu) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var _ = world;
        world.Input.AddDevice(input);
        void Tap(KeyCode key) { input.Tap(key); world.Step(); world.Step(); }

        menu.OpenCloseCreditMenu();
        world.Step();
        var licencesBtn = world.Find("LicencesBtn")!.GetComponent<Button>()!;
        // Walks up to the button by keyboard, four presses at most; the assert after it fails if
        // the button cannot be reached that way.
        for (int i = 0; i < 4 && world.Ui.SelectedButton != licencesBtn; i++) Tap(KeyCode.UpArrow);
        Assert.Same(licencesBtn, world.Ui.SelectedButton);
        Tap(KeyCode.Return);

        var page = world.FindObjectOfType<LicencesPage>()!;
        Assert.True(page.IsActiveAndEnabled);
        Assert.Equal("CloseBtn", world.Ui.SelectedButton!.Name);
        Assert.Equal("Licences", world.Ui.SelectedButton.Rect.Canvas!.Name);
        Assert.Equal(LicencesPage.Read().Length, page.LineCount);
        Assert.StartsWith("Backstreet", page.TopLine, StringComparison.Ordinal);

        Tap(KeyCode.End);
        Assert.Equal(page.MaxScroll, page.Scroll);
        Tap(KeyCode.PageUp);
        // A page moves one line less than it shows, so one line stays in view. With 20 rows and a
        // largest scroll of 100, PageUp from the end would land on 81.
        Assert.Equal(page.MaxScroll - (LicencesPage.Rows - 1), page.Scroll, 3);

        // Each Escape closes one layer only: first the page, with the focus back on the button
        // that opened it, then the credits.
        Tap(KeyCode.Escape);
        Assert.False(page.IsActiveAndEnabled);
        Assert.True(menu.Credits!.ActiveSelf);
        Assert.Same(licencesBtn, world.Ui.SelectedButton);
        Tap(KeyCode.Escape);
        Assert.False(menu.Credits.ActiveSelf);
        Assert.Equal(0, world.ExceptionCount);
    }
}
