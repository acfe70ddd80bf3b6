using Backstreet.Engine.Render;
using Backstreet.Game.Score;

namespace Backstreet.Game.UI;

/// <summary>The colour each rank letter is stamped in: gold S, warm A, white B, cool C, grey D.</summary>
public static class RankPalette
{
    static readonly Color[] Colors =
    [
        Color.FromBytes(150, 150, 160),
        Color.FromBytes(160, 160, 170),
        Color.FromBytes(120, 190, 255),
        Color.FromBytes(245, 245, 245),
        Color.FromBytes(255, 150, 40),
        Color.FromBytes(255, 214, 70),
    ];

    public static Color Of(Rank rank) => (uint)rank < (uint)Colors.Length ? Colors[(int)rank] : Colors[0];
}
