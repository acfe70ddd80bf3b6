using System.Numerics;

namespace Backstreet.Engine.UI;

/// <summary>Anchor min, max and pivot together: the presets scene code lays panels out with.</summary>
public readonly record struct Anchors(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public Anchors(float minX, float minY, float maxX, float maxY, float pivotX = 0.5f, float pivotY = 0.5f)
        : this(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY)) { }

    /// <summary>A point anchor that is also the pivot: (0, 0) top-left ... (1, 1) bottom-right.</summary>
    public static Anchors At(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));

    public static readonly Anchors TopLeft = At(0, 0);
    public static readonly Anchors Top = At(0.5f, 0);
    public static readonly Anchors TopRight = At(1, 0);
    public static readonly Anchors Left = At(0, 0.5f);
    public static readonly Anchors Center = At(0.5f, 0.5f);
    public static readonly Anchors Right = At(1, 0.5f);
    public static readonly Anchors BottomLeft = At(0, 1);
    public static readonly Anchors Bottom = At(0.5f, 1);
    public static readonly Anchors BottomRight = At(1, 1);
    /// <summary>Fills the parent; the size delta then shrinks (negative) or grows it.</summary>
    public static readonly Anchors Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
    public static readonly Anchors StretchTop = new(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
    public static readonly Anchors StretchBottom = new(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
    public static readonly Anchors StretchLeft = new(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
    public static readonly Anchors StretchRight = new(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
}
