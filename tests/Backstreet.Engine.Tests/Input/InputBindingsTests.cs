using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Storage;

namespace Backstreet.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    [Theory]
    [InlineData(GamepadButton.A, KeyCode.Z)]
    [InlineData(GamepadButton.B, KeyCode.X)]
    [InlineData(GamepadButton.X, KeyCode.C)]
    [InlineData(GamepadButton.Y, KeyCode.V)]
    [InlineData(GamepadButton.LeftShoulder, KeyCode.Space)]
    [InlineData(GamepadButton.RightShoulder, KeyCode.P)]
    [InlineData(GamepadButton.Start, KeyCode.Escape)]
    public void Defaults_MapFaceButtonsToTheFightKeys(GamepadButton button, KeyCode key) =>
        Assert.Equal(key, new InputBindings()[button]);

    [Fact]
    public void SavedTable_LoadsBackTheSame_ThroughTheStoreFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bindings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { Console = null };
            var prefs = PreferenceStore.Open(dir, log);
            var b = new InputBindings();
            b[GamepadButton.A] = KeyCode.X;
            b[GamepadButton.B] = KeyCode.Z;
            b[GamepadButton.Back] = KeyCode.Return;
            b.Save(prefs);
            prefs.Save();

            var loaded = InputBindings.Load(PreferenceStore.Open(dir, log), log);
            Assert.Equal(b.ToText(), loaded.ToText());
            Assert.Equal(KeyCode.X, loaded[GamepadButton.A]);
            Assert.Equal(KeyCode.Return, loaded[GamepadButton.Back]);
            loaded.ResetToDefaults();
            Assert.Equal(new InputBindings().ToText(), loaded.ToText());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void DamagedEntries_KeepTheirDefaults_AndAreCounted()
    {
        var b = new InputBindings();
        int bad = b.ApplyText("A=Q; B=NoSuchKey; Banana=Z; =; Start=27");
        Assert.Equal(3, bad);
        Assert.Equal(KeyCode.Q, b[GamepadButton.A]);
        Assert.Equal(KeyCode.X, b[GamepadButton.B]);
        Assert.Equal(KeyCode.Escape, b[GamepadButton.Start]);
    }
}
