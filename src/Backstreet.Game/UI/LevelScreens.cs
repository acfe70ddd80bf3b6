using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

/// <summary>
/// Lays out the level scene's screens in code, for 1280 x 720 and scaled to the window: the HUD, the
/// pause panel, the game-over panel, the level-complete panel and the on-screen controls panel, in
/// the five slots of <see cref="LevelMenu.Menus"/>. The top strip's middle (800 x 50 at y 6) is left
/// to the promotion banner, and the bottom corners to the on-screen stick and buttons. The HUD is
/// open when the scene starts.
/// </summary>
public static partial class LevelScreens
{
    public const int CanvasSortOrder = 10;

    /// <summary>
    /// Builds every panel and wires the screens and the level controller to each other. Without a
    /// controller the screens wait for one: a level controller created afterwards finds them at its start.
    /// </summary>
    public static LevelScreenSet Build(World world, LevelController? manager = null)
    {
        var canvas = UiBuild.Canvas(world, "LevelScreens", CanvasSortOrder);
        var root = canvas.GameObject;
        var menu = root.AddComponent<LevelMenu>();
        var hud = root.AddComponent<Hud>();
        var power = root.AddComponent<PowerBar>();
        var partner = root.AddComponent<PartnerPanel>();
        var partnerPower = root.AddComponent<PowerBar>();
        var gameOver = root.AddComponent<GameOverPanel>();
        var complete = root.AddComponent<LevelCompletePanel>();
        root.AddComponent<FocusRing>().Canvas = canvas;
        Fader(world, menu);

        var hudPanel = UiBuild.Screen(canvas, "HUD");
        var hand = BuildHud(hudPanel, menu, hud, power, partner, partnerPower);
        var boss = BuildBossPresence(hudPanel);
        var pause = UiBuild.Screen(canvas, "PausePanel", HudPalette.Dim);
        BuildPause(pause, menu, hud);
        var over = UiBuild.Screen(canvas, "GameOverPanel", HudPalette.Dim);
        BuildGameOver(over, menu, gameOver);
        var done = UiBuild.Screen(canvas, "LevelCompletedPanel", HudPalette.Dim);
        var sound = root.AddComponent<ScreenSound>();
        BuildLevelCompleted(done, menu, hud, complete, sound);
        var controls = UiBuild.Screen(canvas, "ControlsPanel");
        controls.GameObject.AddComponent<TouchControlsPanel>();

        menu.Menus.Add(hudPanel.GameObject);
        menu.Menus.Add(pause.GameObject);
        menu.Menus.Add(over.GameObject);
        menu.Menus.Add(done.GameObject);
        menu.Menus.Add(controls.GameObject);
        pause.GameObject.SetActive(false);
        over.GameObject.SetActive(false);
        done.GameObject.SetActive(false);

        var title = BuildTitleCard(world, manager);
        manager?.Bind(new LevelLinks { Menu = menu, Hud = hud, PowerUp = power, GameOver = gameOver, LevelCompleted = complete, Hand = hand, Boss = boss, Partner = partner, PartnerPowerUp = partnerPower });
        return new LevelScreenSet
        {
            Canvas = canvas, Menu = menu, Hud = hud, PowerUp = power, Partner = partner, PartnerPowerUp = partnerPower, GameOver = gameOver, LevelCompleted = complete, HandPointer = hand,
            TitleCard = title, Sound = sound,
        };
    }

    // ---- shared widgets ---------------------------------------------------------------------

    /// <summary>Bold white words with a dark outline and a drop shadow: readable over any street.</summary>
    internal static Text Words(Component parent, string value, Anchors anchors, Vector2 position, Vector2 size, float fontSize,
                               Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, string name = "Text", float outline = 2.5f)
    {
        var t = UiBuild.Text(parent, value, anchors, position, size, fontSize, color ?? HudPalette.Text, align, name);
        t.OutlineSize = outline;
        t.OutlineColor = HudPalette.Outline;
        t.ShadowOffset = new Vector2(2f, 3f);
        t.ShadowColor = new Color(0f, 0f, 0f, 0.55f);
        t.Wrap = false;
        return t;
    }

    /// <summary>A navy plate with an orange edge, the backing of every HUD group and card.</summary>
    internal static RectTransform Plate(Component parent, Anchors anchors, Vector2 position, Vector2 size, string name,
                                        Color? color = null, float radius = 14f, bool edge = true)
    {
        var rt = UiBuild.Panel(parent, anchors, position, size, color ?? HudPalette.Panel, radius, name);
        var img = rt.GetComponent<Image>()!;
        img.RaycastTarget = false;
        if (edge)
        {
            img.OutlineThickness = 2f;
            img.OutlineColor = HudPalette.PanelEdge;
        }
        return rt;
    }

    /// <summary>A bar on a dark back; the returned fill image is what the HUD moves.</summary>
    internal static Image Bar(Component parent, Anchors anchors, Vector2 position, Vector2 size, Color fill, string name, float radius = 7f)
    {
        var bar = UiBuild.Bar(parent, anchors, position, size, fill, HudPalette.BarBack, cornerRadius: radius, name: name);
        var back = bar.Transform.Parent!.GameObject.GetComponent<Image>()!;
        back.OutlineThickness = 2f;
        back.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        back.RaycastTarget = false;
        bar.RaycastTarget = false;
        // A lighter stripe along the top gives the fill some shine.
        var shine = UiBuild.Image(bar, ImageShape.RoundedRect, Anchors.StretchTop, new Vector2(0, 2), new Vector2(-8, size.Y * 0.28f),
                                  new Color(1f, 1f, 1f, 0.22f), name + "Shine");
        shine.CornerRadius = 3f;
        shine.RaycastTarget = false;
        return bar;
    }

    static readonly ButtonTints Tints = new(
        Color.White, new Color(1.25f, 1.2f, 1.15f), new Color(0.72f, 0.7f, 0.68f), new Color(0.7f, 0.7f, 0.74f, 0.9f));

    /// <summary>A chunky rounded button with an outlined label and, optionally, an icon left of it.</summary>
    internal static Button ActionButton(Component parent, string label, Anchors anchors, Vector2 position, Vector2 size, Action? onClick,
                                        Color color, float fontSize = 30f, ImageShape? icon = null, string? name = null)
    {
        var b = UiBuild.Button(parent, "", anchors, position, size, onClick, color, name: name ?? label.Replace('\n', ' ') + "Btn");
        b.Tints = Tints;
        var img = b.GetComponent<Image>()!;
        img.CornerRadius = MathF.Min(18f, size.Y * 0.3f);
        img.OutlineThickness = 3f;
        img.OutlineColor = new Color(0.05f, 0.03f, 0.02f, 0.85f);
        // A darker lip along the bottom makes it look pressable.
        var lip = UiBuild.Image(b.Rect, ImageShape.RoundedRect, Anchors.StretchBottom, new Vector2(0, 0), new Vector2(-4, size.Y * 0.22f),
                                new Color(0f, 0f, 0f, 0.22f), "Lip");
        lip.CornerRadius = img.CornerRadius;
        lip.RaycastTarget = false;
        float textLeft = 0f;
        if (icon is { } shape)
        {
            float s = MathF.Min(size.Y * 0.56f, 44f);
            var ic = UiBuild.Image(b.Rect, shape, Anchors.Left, new Vector2(18, 0), new Vector2(s, s), Color.White, "Icon");
            ic.RaycastTarget = false;
            textLeft = s + 14f;
        }
        var t = Words(b.Rect, label, Anchors.Stretch, new Vector2(textLeft * 0.5f, -1), new Vector2(-16 - textLeft, -6), fontSize, name: "Label");
        t.Wrap = true;
        return b;
    }
}
