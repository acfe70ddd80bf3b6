using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art;

/// <summary>What the UI of every mode shares: the game's icons, and the street orange of a button given no colour.</summary>
public static class GameUiLook
{
    public static readonly Color Button = Color.FromBytes(255, 150, 40);

    public static void Apply(World world)
    {
        GameIcons.Register(world);
        world.Ui.ButtonColor = Button;
    }
}
