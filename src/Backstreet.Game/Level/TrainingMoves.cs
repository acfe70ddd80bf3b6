using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Menu;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.Level;

/// <summary>
/// Training's line under its title: the frame data of the player's last blow (its start, its hit-stop,
/// the player's advantage after it), what the partner does (M changes it) and L for the move list. The
/// line is written again only when a blow has been measured or the mode has changed.
/// </summary>
public sealed class TrainingMoves : Behaviour
{
    public const KeyCode MoveListKey = KeyCode.L;

    public CharacterControl? Player { get; internal set; }
    public SparringControl? Partner { get; internal set; }
    public FrameWatch Watch { get; } = new();
    public Text? Line { get; internal set; }

    int _shownMeasured = -1;
    PartnerMode _shownMode = (PartnerMode)(-1);

    /// <summary>Builds the line's plate on <paramref name="panel"/>, under the title, and starts watching the player's blows.</summary>
    public void Build(Component panel, FightContext fight)
    {
        var plate = UiBuild.Panel(panel, Anchors.Top, new Vector2(0, 152), new Vector2(980, 34), new Color(0.06f, 0.05f, 0.1f, 0.72f), 12f, "TrainingFrames");
        var line = UiBuild.Text(plate, "", Anchors.Stretch, Vector2.Zero, new Vector2(-20, 0), 17f, MenuPalette.Text, name: "TrainingFramesText");
        line.Wrap = false;
        line.OutlineSize = 1.5f;
        Line = line;
        Watch.Striker = Player;
        Watch.ListenTo(fight.Events);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(MoveListKey))
        {
            if (MoveListPanel.IsOpen(World)) MoveListPanel.Close(World);
            else MoveListPanel.Open(World, Player);
        }
        else if (input.GetKeyDown(KeyCode.Escape))
        {
            // Escape shuts the move list, or else leaves the training street for the menu.
            if (MoveListPanel.IsOpen(World)) MoveListPanel.Close(World);
            else if (World.Scenes.Catalog.Find(MenuScene.Name) != null) World.Scenes.LoadScene(MenuScene.Name);
        }
    }

    protected override void LateUpdate()
    {
        Watch.Striker = Player;
        Watch.Step();
        var mode = Partner?.Mode ?? PartnerMode.Stand;
        if (Watch.Measured == _shownMeasured && mode == _shownMode) return;
        _shownMeasured = Watch.Measured;
        _shownMode = mode;
        if (Line != null) Line.Value = Describe(Watch.Last, mode);
    }

    /// <summary>The line as shown: "LAST BLOW  start 8f  hit-stop 6f  advantage +4f   PARTNER: stand (M)   L: moves   Esc: menu".</summary>
    public static string Describe(BlowFrames? last, PartnerMode mode)
    {
        var c = CultureInfo.InvariantCulture;
        string blow = last is { } b
            ? "LAST BLOW  start " + b.Startup.ToString(c) + "f  hit-stop " + b.HitStop.ToString(c) + "f  advantage "
              + (b.Advantage > 0 ? "+" : "") + b.Advantage.ToString(c) + "f"
            : "LAST BLOW  -";
        return blow + "     PARTNER: " + SparringControl.ModeName(mode) + " (M)     L: moves     Esc: menu";
    }
}
