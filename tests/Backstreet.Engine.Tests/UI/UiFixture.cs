using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.UI;

/// <summary>A headless world with a scripted pointer and keyboard, for UI tests.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly World World = new(new WorldOptions { Seed = 1 });
    public readonly ScriptedInput Input = new();

    public UiFixture(float width = 1280, float height = 720)
    {
        World.Input.AddDevice(Input);
        World.Ui.ScreenSize = new Vector2(width, height);
    }

    public Canvas Canvas(int sortOrder = 0, string name = "Canvas") => Ui.Canvas(World, name, sortOrder);

    /// <summary>Presses and releases the pointer at a screen point over two frames.</summary>
    public void Click(Vector2 at)
    {
        Input.SetPointer(at, true);
        World.Step();
        Input.SetPointer(at, false);
        World.Step();
    }

    public void Tap(KeyCode key)
    {
        Input.Tap(key);
        World.Step();
        World.Step(); // released, so the next tap is a new press
    }

    public void Dispose() => World.Dispose();
}
