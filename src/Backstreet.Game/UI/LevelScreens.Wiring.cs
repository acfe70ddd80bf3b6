using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Effects;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// The screens' ties to the screen effects: the fader and the blinking scene buttons.
public static partial class LevelScreens
{
    /// <summary>Above everything, the promotions included: scene changes fade the whole window.</summary>
    public const int FaderSortOrder = 950;

    /// <summary>The scene's fader if it already has one, else a black cover of our own over everything.</summary>
    private static void Fader(World world, LevelMenu menu)
    {
        var existing = world.FindObjectOfType<ScreenFader>(includeInactive: true);
        if (existing != null)
        {
            menu.Fader = existing;
            return;
        }
        var canvas = UiBuild.Canvas(world, "Fader", FaderSortOrder);
        var img = UiBuild.Image(canvas, ImageShape.Rect, Anchors.Stretch, default, default, Color.Black, "FaderImage");
        img.RaycastTarget = false;
        UiBuild.Group(img).BlocksRaycasts = false;
        var fader = img.GameObject.AddComponent<ScreenFader>();
        fader.Image = img;
        menu.Fader = fader;
    }

    /// <summary>A button that starts a scene change blinks its label while the next scene loads.</summary>
    private static void SceneButton(Button button)
    {
        var flicker = button.GameObject.AddComponent<ButtonFlicker>();
        flicker.ButtonText = button.Label;
    }
}
