using Backstreet.Engine.Render;

namespace Backstreet.Game.UI;

/// <summary>The three colours a portrait is painted in when nothing more is known of a fighter.</summary>
public readonly record struct PortraitColors(Color Shirt, Color Trousers, Color Skin)
{
    public static readonly PortraitColors Default = new(Color.FromBytes(194, 59, 46), Color.FromBytes(42, 51, 80), Color.FromBytes(240, 189, 148));
}
