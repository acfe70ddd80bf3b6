using System.Numerics;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI;

/// <summary>
/// What a player's specials put at stake, drawn on its health bar as a pale stretch just past the
/// health: from the health's end toward the full bar, on a bar that fills from its start (player one)
/// or from its end (the second player's mirrored panel). Hidden while nothing is at stake.
/// </summary>
public static class StakeStretch
{
    public static readonly Engine.Render.Color Tint = new(1f, 0.86f, 0.55f, 0.8f);

    /// <summary>A stretch laid over <paramref name="bar"/>, hidden until something is at stake.</summary>
    public static Image Build(Image bar, string name)
    {
        var stake = Ui.Image(bar, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, Tint, name);
        stake.RaycastTarget = false;
        stake.GameObject.SetActive(false);
        return stake;
    }

    public static void Show(Image? stake, float max, float current, float recoverable, bool fromEnd)
    {
        if (stake == null || !(max > 0f)) return;
        bool shown = recoverable > 0f;
        stake.GameObject.SetActive(shown);
        if (!shown) return;
        float from = Math.Clamp(current / max, 0f, 1f), to = Math.Clamp((current + recoverable) / max, from, 1f);
        var rt = stake.Rect;
        rt.AnchorMin = new Vector2(fromEnd ? 1f - to : from, 0f);
        rt.AnchorMax = new Vector2(fromEnd ? 1f - from : to, 1f);
    }
}
