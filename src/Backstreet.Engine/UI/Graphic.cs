using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// Something the UI draws: an image or a text. Disabled graphics are not drawn; graphics with
/// <see cref="RaycastTarget"/> catch the pointer (and so keep it from the game).
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The tint a button lays over this graphic (white when none).</summary>
    internal Color Tint = Color.White;
    /// <summary>The share of the way to white a button's highlight adds on top of its tint.</summary>
    internal float Lift;

    /// <summary>The colour drawn: own colour, button tint and lift, and the opacity handed down.</summary>
    public Color EffectiveColor(float alpha)
    {
        var c = Color * Tint;
        if (Lift > 0f) c = Color.Lerp(c, Color.White with { A = c.A }, Lift);
        return c with { A = c.A * alpha };
    }

    protected override void Awake() => _ = Rect;

    public abstract void Draw(DrawList2D list, in UiDrawContext ctx);
}
