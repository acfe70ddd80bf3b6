using Backstreet.Engine.Core;

namespace Backstreet.Engine.UI;

/// <summary>Canvases and pointer routing: the UI sees the pointer before the game does.</summary>
public sealed class UiSystem
{
    readonly World _world;
    internal UiSystem(World world) => _world = world;

    internal void ProcessInput()
    {
    }
}
