/*
 * Checks the rules that StoredKeys.Table puts on saved values, and what the player is told when
 * saving fails. The tests work at three levels: a store in memory, a full headless run of the game
 * over a prepared file, and live worlds stepped by hand. Those that need files share a temporary
 * folder made by the constructor and removed by Dispose.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;
using Backstreet.Game.Level;
using Backstreet.Game.LoopRider;
using Backstreet.Game.Modes;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.Tests.LoopRider;

namespace Backstreet.Game.Tests.Save;

/// <summary>Stored values the game reads are always within their declared ranges, and a save that fails says so.</summary>
public sealed class StoredKeysTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-stored-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };

    public StoredKeysTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("OC")]
    [InlineData("3.ChHUC")]
    [InlineData("CH3")]
    [InlineData("DIFF")]
    [InlineData("CityLVLh")]
    [InlineData("video.vsync")]
    [InlineData("MasterVolume")]
    [InlineData("KORVA_COINS")]
    [InlineData("KORVA_CURRENT_CHARACTER")]
    [InlineData("RUBY")]
    [InlineData("input.gamepadBindings")]
    [InlineData("CityBestScore")]
    public void EveryKeyTheGameStores_HasADeclaredRange(string key) => Assert.NotNull(StoredKeys.Table.Find(key));

    /// <summary>
    /// A value set out of range is moved to the nearest bound, not refused: 7 for DIFF is stored as
    /// 3, and -1 for the current character as 0.
    /// </summary>
    [Theory]
    [InlineData("DIFF", 7, 3)]
    [InlineData("CityLVLn", 99, 25)]
    [InlineData("2.ChKPUC", 9, 5)]
    [InlineData("KORVA_CURRENT_CHARACTER", -1, 0)]
    public void AStoredValue_IsKeptWithinItsRange(string key, int written, int stored)
    {
        var store = PreferenceStore.InMemory(_log, StoredKeys.Table);
        store.SetInt(key, written);
        Assert.Equal(stored, store.GetInt(key));
    }

    /// <summary>
    /// Loading differs from setting: an out-of-range value in the file is dropped, not moved to the
    /// bound, so the key is absent afterwards while the valid 40 beside it survives.
    /// </summary>
    [Fact]
    public void ANegativeUpgradeCountInTheFile_IsDropped_AndThePlayerKeepsTheirHealth()
    {
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), "{ \"ints\": { \"0.ChHUC\": -9999, \"OC\": 40 } }");
        string report = Path.Combine(_dir, "r.json");
        // The whole game runs for ten frames on this file, and the health is then taken from its
        // report, so the check covers what the fighter really received.
        Assert.Equal(0, GameHost.Run(CommandLine.Parse(["--level", "1", "--fighter", "0", "--headless", "--frames", "10",
            "--report", report, "--data-dir", _dir], GameModes.Names)));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(doc.RootElement.GetProperty("player").GetProperty("maxHealth").GetDouble() > 0);
        var store = PreferenceStore.Open(_dir, _log, StoredKeys.Table);
        Assert.Equal(40, store.GetInt("OC"));
        Assert.False(store.HasKey("0.ChHUC"));
    }

    /// <summary>
    /// Adding 100 to int.MaxValue - 5 would wrap to a negative number in plain int arithmetic, and
    /// 3 less 10 would give -7; the balance must stop at int.MaxValue and at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(3, -10, 0)]
    public void TheCoinBalance_SaturatesInsteadOfWrapping(int balance, int change, int expected)
    {
        using var f = new LoopRiderFixture(prefs: p => p.Int(RiderCoins.CoinsKey, balance));
        f.World.Step();
        // RemoveCoins takes a positive amount, so a change of -10 is passed as 10.
        if (change > 0) f.Coins.AddCoins(change); else f.Coins.RemoveCoins(-change);
        Assert.Equal(expected, f.Coins.Coins);
        Assert.Equal(expected, f.World.Prefs.GetInt(RiderCoins.CoinsKey));
    }

    [Fact]
    public void TheMenu_SaysWhereProgressCannotBeSaved_AndStopsSayingItOnceItCan()
    {
        // A folder standing where the store puts its temporary file makes each save fail, without
        // touching permissions.
        var blocker = Path.Combine(_dir, PreferenceStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker);
        var cmd = CommandLine.Parse(["--scene", "Menu", "--headless", "--frames", "1", "--data-dir", _dir], GameModes.Names);
        using var world = GameHost.CreateWorld(cmd, GameModes.Create("campaign")!, _log, _dir, null)!;
        world.Step(2);
        var notice = world.FindObjectOfType<SaveProblemNotice>()!;
        Assert.False(notice.Panel!.ActiveSelf);

        DataFunctions.SaveData(Config.OrangeCountKey, 12);
        world.Step();
        // Flush forces the save, and so its failure, to happen now; the step after it lets the
        // notice see the problem and show its panel.
        world.Prefs.Flush();
        world.Step();
        Assert.True(notice.Panel.ActiveSelf);
        Assert.Contains(_dir, notice.Text!.Value);

        Directory.Delete(blocker);
        // Saving may not succeed at the first try after the folder is gone, so this steps and
        // flushes until the problem clears. The five-second limit makes a lasting failure end in a
        // failed assertion, not a hang.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (world.Prefs.SaveProblem != null && DateTime.UtcNow < until)
        {
            Thread.Sleep(50);
            world.Step();
            world.Prefs.Flush();
        }
        world.Step();
        Assert.False(notice.Panel.ActiveSelf);
        // A second store reads the folder afresh, which proves that the 12 kept through the failed
        // saves reached the disk.
        Assert.Equal(12, PreferenceStore.Open(_dir, _log).GetInt(Config.OrangeCountKey));
    }
}
