using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// The root of a UI tree. Its rectangle covers the whole window; the layout is written for a
/// reference resolution (1280 x 720) and scaled to the window. With <see cref="CanvasScaleMode.FitSmaller"/>
/// (the default) a 1920 x 1080 window scales by 1.5 and a 1280 x 1024 one by 1.0, the extra height then
/// being extra canvas units that stretched anchors take up. Canvases draw in ascending
/// <see cref="SortOrder"/> (creation order breaks ties), so the highest one is on top and is hit first.
/// A canvas under another canvas is treated as an ordinary element of its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    RectTransform? _rect;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.FitSmaller;
    public int SortOrder { get; set; }
    /// <summary>The control focused last on this canvas: where the focus returns when a panel over it closes.</summary>
    public Button? LastSelected { get; internal set; }
    /// <summary>The ring this canvas draws round its focused control, if it has one.</summary>
    public FocusFrame? Frame { get; internal set; }

    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Canvas units to pixels for the world's current screen size.</summary>
    public float ScaleFactor => ScaleFor(World.Ui.ScreenSize);

    public float ScaleFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        return ScaleMode switch
        {
            CanvasScaleMode.MatchHeight => screen.Y / ReferenceResolution.Y,
            CanvasScaleMode.ConstantPixelSize => 1f,
            _ => MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y),
        };
    }

    /// <summary>The size of the canvas in canvas units: the screen divided by the scale.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = World.Ui.ScreenSize;
            float k = ScaleFor(screen);
            return k > 0 ? screen / k : ReferenceResolution;
        }
    }

    internal void GetRootLayout(out RectF localRect, out Matrix3x2 toScreen)
    {
        var size = Size;
        localRect = new RectF(0, 0, size.X, size.Y);
        toScreen = Matrix3x2.CreateScale(ScaleFactor);
    }

    protected override void Awake() => _ = Rect;
    protected override void OnEnable() => World.Ui.Register(this);
    protected override void OnDisable() => World.Ui.Unregister(this);
}
