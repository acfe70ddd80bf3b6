using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.Art;

/// <summary>
/// The game's own pictures for the UI: the orange (the street's currency), the banana, the rider's
/// coin and the pointing hand. They carry their own colours, multiplied by the image's tint, so a
/// white image shows them as they are.
/// </summary>
public static class GameIcons
{
    static readonly Color OrangeSkin = Color.FromBytes(255, 140, 26);
    static readonly Color OrangeLeaf = Color.FromBytes(76, 170, 60);
    static readonly Color OrangeShine = Color.FromBytes(255, 214, 150);
    static readonly Color Stalk = Color.FromBytes(110, 80, 40);
    static readonly Color BananaSkin = Color.FromBytes(250, 214, 60);
    static readonly Color CoinGold = Color.FromBytes(250, 196, 40);
    static readonly Color CoinEdge = Color.FromBytes(200, 136, 20);

    public static readonly Icon Orange = new("Orange", DrawOrange);
    public static readonly Icon Banana = new("Banana", DrawBanana);
    public static readonly Icon Coin = new("Coin", DrawCoin);
    public static readonly Icon Hand = new("Hand", DrawHand);

    /// <summary>Lists the icons with the world, for the UI gallery and look checks.</summary>
    public static void Register(World world)
    {
        world.Ui.Icons.Register(Orange);
        world.Ui.Icons.Register(Banana);
        world.Ui.Icons.Register(Coin);
        world.Ui.Icons.Register(Hand);
    }

    static void DrawOrange(in IconCanvas b, Color c)
    {
        b.Circle(0.5f, 0.55f, 0.42f, OrangeSkin * c);
        b.Circle(0.36f, 0.42f, 0.1f, OrangeShine * c);
        b.Rect(0.48f, 0.04f, 0.54f, 0.2f, Stalk * c, 0.02f);
        b.Rect(0.54f, 0.06f, 0.8f, 0.16f, OrangeLeaf * c, 0.05f, -20f);
    }

    static void DrawBanana(in IconCanvas b, Color c)
    {
        // A crescent of overlapping discs along an arc, thick in the middle.
        const int steps = 9;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = (-60f + 120f * t) * MathF.PI / 180f;
            float u = 0.5f + 0.36f * MathF.Sin(a), v = 0.2f + 0.36f * MathF.Cos(a);
            float r = 0.05f + 0.08f * MathF.Sin(t * MathF.PI);
            b.Circle(u, v, r, BananaSkin * c);
        }
        b.Circle(0.5f + 0.36f * MathF.Sin(-60f * MathF.PI / 180f), 0.2f + 0.36f * MathF.Cos(-60f * MathF.PI / 180f), 0.04f, Stalk * c);
    }

    static void DrawCoin(in IconCanvas b, Color c)
    {
        b.Circle(0.5f, 0.5f, 0.46f, CoinEdge * c);
        b.Circle(0.5f, 0.5f, 0.38f, CoinGold * c);
        b.Rect(0.44f, 0.26f, 0.56f, 0.74f, CoinEdge * c, 0.05f);
    }

    static void DrawHand(in IconCanvas b, Color c)
    {
        b.Rect(0.3f, 0.45f, 0.8f, 0.92f, c, 0.12f);        // palm
        b.Rect(0.3f, 0.06f, 0.45f, 0.6f, c, 0.075f);       // pointing finger
        b.Rect(0.12f, 0.5f, 0.34f, 0.64f, c, 0.06f, -30f); // thumb
    }
}
