using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.UI;

/// <summary>What a portrait shows: the colours and the cut of clothes and hair.</summary>
public readonly record struct PortraitStyle(Color Skin, Color Top, Color Accent, Color Hair, Color Hat, HairStyle HairStyle, TopKind TopKind,
                                            bool Sunglasses, bool Beard, bool Chain)
{
    public static PortraitStyle FromColors(PortraitColors c) =>
        new(c.Skin, c.Shirt, Color.White, c.Trousers, c.Shirt, HairStyle.Short, TopKind.Shirt, false, false, false);

    public static PortraitStyle FromLook(FighterLook l)
    {
        var d = PortraitColors.Default;
        return new(Palette.Resolve(l.Skin, d.Skin), Palette.Resolve(l.TopColour, d.Shirt), Palette.Resolve(l.TopAccent, Color.White),
                   Palette.Resolve(l.HairColour, d.Trousers), Palette.Resolve(l.HatColour, d.Shirt), l.Hair, l.Top, l.Sunglasses, l.Beard, l.Chain);
    }

    /// <summary>The same cut in the colours a fighter's model was actually dressed in (crowd fighters vary theirs).</summary>
    public PortraitStyle Recoloured(PortraitColors c) => this with { Skin = c.Skin, Top = c.Shirt };
}
