/*
 * Checks the table that maps gamepad buttons to keys: its defaults, its text form, saving and
 * loading through a preference store, and following later changes of that store. A table in use
 * calls ReloadIfChanged, which returns true only when the stored table text differs from what it
 * last took in. Tests change the store directly or through a second table, then check both that
 * result and the bindings.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Storage;

namespace Backstreet.Engine.Tests.Input;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel with each other, which matters to the
/// allocation test in this class.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class InputBindingsTests
{
    /// <summary>A game's table: three buttons bound, the rest free.</summary>
    static readonly GamepadDefaults Pad = new((GamepadButton.A, KeyCode.Z), (GamepadButton.B, KeyCode.X), (GamepadButton.Start, KeyCode.Escape));

    [Theory]
    [InlineData(GamepadButton.A, KeyCode.Z)]
    [InlineData(GamepadButton.Start, KeyCode.Escape)]
    [InlineData(GamepadButton.Y, KeyCode.None)]
    [InlineData(GamepadButton.Back, KeyCode.None)]
    public void ANewTable_HoldsTheGamesDefaults_AndLeavesTheOtherButtonsFree(GamepadButton button, KeyCode key) =>
        Assert.Equal(key, new InputBindings(Pad)[button]);

    [Fact]
    public void SavedTable_LoadsBackTheSame_ThroughTheStoreFile()
    {
        // A fresh folder name for each run keeps earlier or parallel runs from supplying the
        // stored table.
        var dir = Path.Combine(Path.GetTempPath(), "bindings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { Console = null };
            var prefs = PreferenceStore.Open(dir, log);
            var b = new InputBindings(Pad);
            b[GamepadButton.A] = KeyCode.X;
            b[GamepadButton.B] = KeyCode.Z;
            b[GamepadButton.Back] = KeyCode.Return;
            b.Save(prefs);
            prefs.Save();

            // Opens the folder a second time, so the values must come from what prefs.Save wrote
            // and not from the first store's memory.
            var loaded = InputBindings.Load(PreferenceStore.Open(dir, log), Pad, log);
            Assert.Equal(b.ToText(), loaded.ToText());
            Assert.Equal(KeyCode.X, loaded[GamepadButton.A]);
            Assert.Equal(KeyCode.Return, loaded[GamepadButton.Back]);
            loaded.ResetToDefaults();
            Assert.Equal(new InputBindings(Pad).ToText(), loaded.ToText());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void DamagedEntries_KeepTheirDefaults_AndAreCounted()
    {
        var b = new InputBindings(Pad);
        int bad = b.ApplyText("A=Q; B=NoSuchKey; Banana=Z; =; Start=27");
        // The three bad entries are the unknown key, the unknown button and the bare "=".
        // "Start=27" is not counted, so a key given as a number is accepted.
        Assert.Equal(3, bad);
        Assert.Equal(KeyCode.Q, b[GamepadButton.A]);
        Assert.Equal(KeyCode.X, b[GamepadButton.B]);
        Assert.Equal(KeyCode.Escape, b[GamepadButton.Start]);
    }

    [Fact]
    public void ATableInUse_FollowsTheStore_AndLooksAgainOnlyWhenItsTextChanged()
    {
        var prefs = PreferenceStore.InMemory(new Log { Console = null });
        var live = InputBindings.Load(prefs, Pad);
        Assert.False(live.ReloadIfChanged(prefs));

        // A second table plays the options screen: it edits and saves, and the live table learns
        // of it only through the store.
        var edited = InputBindings.Load(prefs, Pad);
        edited[GamepadButton.A] = KeyCode.P;
        edited[GamepadButton.RightShoulder] = KeyCode.None;
        edited.Save(prefs);
        Assert.True(live.ReloadIfChanged(prefs));
        Assert.Equal(KeyCode.P, live[GamepadButton.A]);
        Assert.Equal(KeyCode.None, live[GamepadButton.RightShoulder]);
        // The reload above took in the new text, so the same change isn't reported twice.
        Assert.False(live.ReloadIfChanged(prefs));

        // Other options changing, or the same table written again, leave the table alone.
        prefs.SetInt("video.vsync", 0);
        edited.Save(prefs);
        // This edit lives only in memory. If the next call read the stored text again, B would go
        // back to X, so Q surviving proves that nothing was reapplied.
        live[GamepadButton.B] = KeyCode.Q;
        Assert.False(live.ReloadIfChanged(prefs));
        Assert.Equal(KeyCode.Q, live[GamepadButton.B]);

        // A table removed from the store, as "delete all" does, means the defaults.
        prefs.DeleteAll();
        // Missing text counts as a change too, and it also discards the unsaved Q on B.
        Assert.True(live.ReloadIfChanged(prefs));
        Assert.Equal(new InputBindings(Pad).ToText(), live.ToText());
    }

    [Fact]
    public void AnEditReplacesTheWholeTable_NotJustTheEntriesItNames()
    {
        var prefs = PreferenceStore.InMemory(new Log { Console = null });
        prefs.SetString(InputBindings.PrefKey, "A=Q;B=J");
        var live = InputBindings.Load(prefs, Pad);
        Assert.Equal(KeyCode.J, live[GamepadButton.B]);
        prefs.SetString(InputBindings.PrefKey, "A=K");
        Assert.True(live.ReloadIfChanged(prefs));
        Assert.Equal(KeyCode.K, live[GamepadButton.A]);
        // The new text doesn't name B, so B returns to the default X instead of keeping J from the
        // earlier text.
        Assert.Equal(KeyCode.X, live[GamepadButton.B]);
    }

    [Fact]
    public void ADamagedStoredTable_IsReportedOnce_NotOnEveryLaterChangeOfTheStore()
    {
        var log = new Log { Console = null };
        var prefs = PreferenceStore.InMemory(log);
        var live = InputBindings.Load(prefs, Pad, log);
        prefs.SetString(InputBindings.PrefKey, "A=NoSuchKey;B=Q");
        // A damaged entry doesn't block the reload: A falls back to its default, B takes its new
        // key, and the result is still true.
        Assert.True(live.ReloadIfChanged(prefs, log));
        Assert.Equal(KeyCode.Z, live[GamepadButton.A]);
        Assert.Equal(KeyCode.Q, live[GamepadButton.B]);
        for (int i = 0; i < 5; i++)
        {
            // Changes the store but not the table's text. Parsing the damaged text again here
            // would add a warning on each pass.
            prefs.SetInt("frame", i);
            Assert.False(live.ReloadIfChanged(prefs, log));
        }
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void LookingEachFrame_AllocatesNothing_WhileTheTableIsUnchanged()
    {
        var prefs = PreferenceStore.InMemory(new Log { Console = null });
        prefs.SetString(InputBindings.PrefKey, "A=Q");
        var live = InputBindings.Load(prefs, Pad);
        // Creates the "frame" entry before measuring, so the loop only overwrites it. The call
        // after it runs the reload path once, keeping first-call costs out of the count.
        prefs.SetInt("frame", -1);
        live.ReloadIfChanged(prefs); // warm up
        AllocationMeasurements.SettleHeap();
        // Counts this thread's allocations only, so work on other threads can't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Half the passes look at a store that has just changed and half at an untouched one.
            // SetInt is inside the measured loop, so it must not allocate either.
            if ((i & 1) == 0) prefs.SetInt("frame", i); // another option changes now and then
            live.ReloadIfChanged(prefs);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
