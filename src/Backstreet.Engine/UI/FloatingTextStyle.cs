using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>How a floating combat text looks and moves. Sizes and speeds are reference-layout units.</summary>
public sealed record FloatingTextStyle(float Size, Color Color, Color OutlineColor, float OutlineSize = 3f,
                                       float RiseSpeed = 70f, float Duration = 1.1f, float StartScale = 1.5f)
{
    /// <summary>Style 0: the big yellow-white call-out ("AWESOME", "DAMAGE").</summary>
    public static readonly FloatingTextStyle CallOut = new(44f, Color.FromBytes(255, 236, 120), Color.FromBytes(60, 20, 10), 4f, 80f, 1.2f, 1.6f);
    public static readonly FloatingTextStyle Damage = new(34f, Color.FromBytes(255, 80, 60), Color.FromBytes(40, 0, 0), 3f, 90f, 0.9f, 1.4f);
    public static readonly FloatingTextStyle Heal = new(34f, Color.FromBytes(120, 240, 120), Color.FromBytes(0, 40, 0), 3f, 60f, 1.0f, 1.2f);
}
