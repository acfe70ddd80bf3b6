using System.Text.Json;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Menu;

/// <summary>The report's "ui" section: where a scripted run left the screen, so a check can read it.</summary>
public sealed class OptionsReportTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-ui-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    JsonElement UiAfter(string name, string script, params string[] args)
    {
        Directory.CreateDirectory(_dir);
        string scriptFile = Path.Combine(_dir, name + ".txt"), report = Path.Combine(_dir, name + ".json");
        File.WriteAllText(scriptFile, script);
        var cmd = Backstreet.CommandLine.Parse([.. args, "--headless", "--input-script", scriptFile, "--report", report, "--data-dir", Path.Combine(_dir, name), "--strict"],
                                              GameModes.Names);
        Assert.Equal(0, Backstreet.GameHost.Run(cmd));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("ui").Clone();
    }

    [Fact]
    public void TheReportSaysWhichPanelIsUpAndWhatHasTheFocus()
    {
        // Options open on the keyboard's page, the focus moved down onto punch's line.
        var ui = UiAfter("options", "30 tap RightArrow\n40 tap RightArrow\n50 tap DownArrow\n", "--mode", "tools", "--scene", "MenuOptions", "--frames", "80");
        Assert.Equal("MenuOptions", ui.GetProperty("scene").GetString());
        Assert.Equal("Options", ui.GetProperty("panel").GetString());
        Assert.Equal("Extra0", ui.GetProperty("focused").GetString());
        Assert.Equal("add a key", ui.GetProperty("label").GetString());
        Assert.True(ui.GetProperty("focusShown").GetBoolean());

        // The default launch ends on the menu with PLAY focused; Escape then opens the question to quit.
        var menu = UiAfter("menu", "500 tap Escape\n", "--frames", "560");
        Assert.Equal("Menu", menu.GetProperty("scene").GetString());
        Assert.Equal("ExitPanel", menu.GetProperty("panel").GetString());
    }

    [Fact]
    public void AFightWithNoControlsOnScreen_ReportsNoFocus()
    {
        var ui = UiAfter("fight", "", "--scene", "Training", "--frames", "30");
        Assert.Equal("Training", ui.GetProperty("scene").GetString());
        Assert.Equal(JsonValueKind.Null, ui.GetProperty("focused").ValueKind);
        Assert.False(ui.GetProperty("focusShown").GetBoolean());
    }
}
