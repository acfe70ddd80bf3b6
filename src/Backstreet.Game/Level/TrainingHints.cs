using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level;

/// <summary>
/// The training street's own overlay, until the HUD lands: the keys, both health bars and what each
/// fighter is doing. Draws nothing headless.
/// </summary>
public sealed class TrainingHints : Behaviour
{
    public CharacterControl? Player { get; internal set; }
    public CharacterControl? Partner { get; internal set; }

    const string Keys = "Arrows/WASD walk   Z punch   X kick (back + X: back kick)   V block   Space jump   C grab   P power-up   B partner guards";

    protected override void LateUpdate()
    {
        if (World.Headless) return;
        var list = RenderSettings.DrawListOf(World);
        var outline = new Color(0.10f, 0.06f, 0.14f, 0.9f);
        list.Rect(new RectF(140f, 90f, 1000f, 30f), new Color(0.10f, 0.08f, 0.16f, 0.55f), 10f);
        list.Text(Keys, new Vector2(640f, 96f), 17f, Color.White, TextAlign.Center, 0f, outline, 1.5f);
        Bar(list, Player, new Vector2(40f, 24f), new Color(0.92f, 0.3f, 0.24f), TextAlign.Left);
        Bar(list, Partner, new Vector2(880f, 24f), new Color(0.3f, 0.72f, 0.46f), TextAlign.Left);
    }

    static void Bar(DrawList2D list, CharacterControl? f, Vector2 at, Color color, TextAlign align)
    {
        if (f == null) return;
        float share = f.MaximumHealth > 0f ? Math.Clamp(f.CurrentHealth / f.MaximumHealth, 0f, 1f) : 0f;
        list.Rect(new RectF(at.X, at.Y, 360f, 22f), new Color(0.1f, 0.08f, 0.14f, 0.7f), 6f);
        list.Rect(new RectF(at.X + 3f, at.Y + 3f, 354f * share, 16f), color, 5f);
        list.Text(FighterStateNames.Of(f.State), new Vector2(at.X, at.Y + 28f), 20f, Color.White, align, 0f, new Color(0.1f, 0.06f, 0.14f, 0.9f), 1.5f);
    }
}
