using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// How the menu shows what the player cannot pay for: the buy control dimmed and the price in a
/// muted red. The control still takes the press, so it can answer with a shake and a buzz.
/// </summary>
public static class MenuAffordance
{
    public const float DimmedAlpha = 0.4f;
    public static readonly Color PriceShort = new(0.92f, 0.42f, 0.36f);

    public static void Show(GameObject? button, Text? price, bool affordable, Color priceColor)
    {
        Dim(button, !affordable);
        if (price != null) price.Color = affordable ? priceColor : PriceShort;
    }

    /// <summary>Dims a control as a whole (icon and label too), or shows it at full strength again.</summary>
    public static void Dim(GameObject? control, bool dimmed)
    {
        if (control == null) return;
        var group = control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();
        group.Alpha = dimmed ? DimmedAlpha : 1f;
    }

    /// <summary>The press on something too dear: its price shakes and a short buzz says no.</summary>
    public static void Refuse(Text? price, Audio.SoundPlayer? noise)
    {
        price?.GetComponent<PriceShake>()?.Play();
        noise?.PlaySFX(Audio.SoundNames.Denied);
    }
}
