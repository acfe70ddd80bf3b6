using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Composes the menu's camera for the window it is drawn in. The layout leaves a space for the
/// fighter (<see cref="Slot"/>: under the name, between the arrows, above PLAY) inside the fighter's
/// column (<see cref="Room"/>); whatever the window's shape, the camera is placed so the fighter, or
/// both fighters in 2P, stand in that space and the platform under them ends above PLAY and inside
/// the column, as large as that allows (never taller than <see cref="MostOfHeight"/> of the window,
/// so a tall window does not turn the fighter into a giant). The camera keeps its angle (a little
/// from above, so the platform's top shows); only its distance, height and sideways place change,
/// found by measuring the figures and the platform as the camera sees them and correcting a few
/// times (a platform seen from above is deeper on the screen the nearer the camera comes). The upper
/// floor's windows are then hung below the view's top edge, so they are never cut off. Worked out
/// again only when the window's size, the layout or the number of fighters change.
/// </summary>
public sealed class MenuFraming : Behaviour
{
    /// <summary>How far the camera looks down, in degrees.</summary>
    public const float Pitch = 5f;
    /// <summary>The fighters' floor (the platform's top) and the top of a head with room to spare, in world units.</summary>
    public const float FloorY = 0.25f, TopY = 2.3f;
    /// <summary>The width one fighter takes, arms and turn included, and how far either side of the middle two stand.</summary>
    public const float SoloWidth = 0.9f, FigureDepth = 0.3f, PairOffset = 0.52f;
    /// <summary>The platform's outer radius, its glowing rim included, and its size under one fighter (two need it whole).</summary>
    public const float PlatformReach = 1.07f, SoloPlatform = 0.72f;
    /// <summary>The largest share of the window's height the fighters and their platform may take.</summary>
    public const float MostOfHeight = 0.62f;
    /// <summary>Where the wall's face is (the camera looks along +x at it) and the gap kept under the view's top there.</summary>
    public const float WallX = 5f, UpperFloorMargin = 0.18f;
    /// <summary>Passes of measuring and correcting; the fit moves by less than a pixel after these.</summary>
    public const int Passes = 8;

    public Camera? Camera { get; internal set; }
    /// <summary>The fighters' space in the menu's layout.</summary>
    public RectTransform? Slot { get; internal set; }
    /// <summary>The fighter's column, which the platform stays inside.</summary>
    public RectTransform? Room { get; internal set; }
    /// <summary>The platform the fighters stand on, made smaller under one fighter.</summary>
    public Transform? Platform { get; internal set; }
    /// <summary>The second player's corner at the column's foot, which the platform keeps to the right of.</summary>
    public RectTransform? Corner { get; internal set; }
    /// <summary>The upper floor's windows: their tops hang from this object's origin.</summary>
    public Transform? UpperFloor { get; internal set; }
    /// <summary>Where the upper floor's windows sit when the view has room for them.</summary>
    public float UpperFloorTop { get; internal set; } = 4.6f;
    /// <summary>True while two fighters stand on the stage.</summary>
    public bool Pair { get; set; }

    Vector2 _screen;
    RectF _slot, _room;
    bool _pair, _composed;

    /// <summary>The world's top edge of the view at the wall, after the last composition.</summary>
    public float ViewTopAtWall { get; private set; }
    /// <summary>Where the figures and the platform came out on the screen, in pixels, after the last composition.</summary>
    public RectF Figures { get; private set; }
    public RectF PlatformOnScreen { get; private set; }

    protected override void LateUpdate()
    {
        if (Camera == null || Slot == null) return;
        var screen = World.Ui.ScreenSize;
        var slot = Slot.ScreenRect;
        var room = Room?.ScreenRect ?? new RectF(0f, 0f, screen.X, screen.Y);
        // The platform may reach left only to the second player's corner (shown or not, so joining never moves the camera).
        if (Corner != null)
        {
            float left = Corner.ScreenRect.Right + 8f;
            if (left > room.X) room = new RectF(left, room.Y, MathF.Max(1f, room.Right - left), room.Height);
        }
        if (_composed && screen == _screen && slot == _slot && room == _room && Pair == _pair) return;
        _screen = screen; _slot = slot; _room = room; _pair = Pair; _composed = true;
        Compose(screen, slot, room, Pair);
    }

    /// <summary>
    /// Places the camera so the fighters fill <paramref name="slot"/> and their platform, centred
    /// under them, stays in <paramref name="room"/> (screen pixels) in a window of <paramref name="screen"/>.
    /// </summary>
    public void Compose(Vector2 screen, RectF slot, RectF room, bool pair)
    {
        var cam = Camera;
        if (cam == null || screen.X <= 0f || screen.Y <= 0f || slot.Width <= 0f || slot.Height <= 0f) return;
        float aspect = screen.X / screen.Y;
        float tan = MathF.Tan(cam.VerticalFieldOfView(aspect) * 0.5f * EulerMath.Deg2Rad);
        float p = Pitch * EulerMath.Deg2Rad;
        var forward = new Vector3(MathF.Cos(p), -MathF.Sin(p), 0f);
        var up = new Vector3(MathF.Sin(p), MathF.Cos(p), 0f);
        var middle = new Vector3(0f, (FloorY + TopY) * 0.5f, 0f);
        float platformScale = pair ? 1f : SoloPlatform;
        if (Platform != null) Platform.LocalScale = new Vector3(platformScale, 1f, platformScale);
        float reach = PlatformReach * platformScale;

        // The stage ends at the slot's floor and may reach up to its top, no taller than the cap. The
        // camera's place is kept as its distance and where the middle of the stage falls on the
        // screen (normalised, −1..1), so a change of distance leaves that point where it is.
        float most = MathF.Min(slot.Height, MostOfHeight * screen.Y);
        float distance = (TopY - FloorY) / (tan * most / screen.Y * 2f);
        float sx = (slot.Center.X / screen.X) * 2f - 1f, sy = 0f;
        var position = Place(cam, middle, forward, up, distance, sx, sy, tan, aspect);
        for (int pass = 0; pass < Passes; pass++)
        {
            var figures = MeasureFigures(cam, screen, pair);
            var platform = MeasurePlatform(cam, screen, reach);
            // Nearer or further, to the tightest of three limits: the height, the slot's width, the column's.
            float top = MathF.Min(figures.Y, platform.Y), bottom = MathF.Max(figures.Bottom, platform.Bottom);
            float half = MathF.Min(slot.Center.X - room.X, room.Right - slot.Center.X) - 8f;
            float k = MathF.Max((bottom - top) / most,
                      MathF.Max(figures.Width / slot.Width, platform.Width * 0.5f / MathF.Max(1f, half)));
            // Sizes on the screen go with one over the distance, measured from the middle's place.
            float mx = (sx * 0.5f + 0.5f) * screen.X, my = (0.5f - sy * 0.5f) * screen.Y;
            float figuresX = figures.X + figures.Width * 0.5f;
            float wantX = slot.Center.X - (figuresX - mx) / k, wantY = slot.Bottom - (bottom - my) / k;
            distance *= k;
            sx = wantX / screen.X * 2f - 1f;
            sy = 1f - wantY / screen.Y * 2f;
            position = Place(cam, middle, forward, up, distance, sx, sy, tan, aspect);
        }
        Figures = MeasureFigures(cam, screen, pair);
        PlatformOnScreen = MeasurePlatform(cam, screen, reach);

        // The top edge of the view where it meets the wall.
        var topRay = forward + up * tan;
        ViewTopAtWall = position.Y + (WallX - position.X) * topRay.Y / topRay.X;
        if (UpperFloor != null)
        {
            float topAt = MathF.Min(UpperFloorTop, ViewTopAtWall - UpperFloorMargin);
            UpperFloor.Position = UpperFloor.Position with { Y = topAt };
        }
    }

    /// <summary>Puts the camera <paramref name="distance"/> from the stage's middle, which then shows at (<paramref name="sx"/>, <paramref name="sy"/>).</summary>
    static Vector3 Place(Camera cam, Vector3 middle, Vector3 forward, Vector3 up, float distance, float sx, float sy, float tan, float aspect)
    {
        var position = middle - forward * distance - Vector3.UnitZ * (sx * distance * tan * aspect) - up * (sy * distance * tan);
        cam.Transform.Position = position;
        cam.Transform.LookAt(position + forward);
        return position;
    }

    /// <summary>The screen rectangle round the box each fighter stands in.</summary>
    static RectF MeasureFigures(Camera cam, Vector2 screen, bool pair)
    {
        var r = new Bounds2();
        if (pair) { Box(cam, screen, PairOffset, ref r); Box(cam, screen, -PairOffset, ref r); }
        else Box(cam, screen, 0f, ref r);
        return r.Rect;
    }

    static void Box(Camera cam, Vector2 screen, float z, ref Bounds2 r)
    {
        const float half = SoloWidth * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3((i & 1) == 0 ? -FigureDepth : FigureDepth, (i & 2) == 0 ? FloorY : TopY, z + ((i & 4) == 0 ? -half : half));
            r.Add(cam.WorldToScreen(at, screen));
        }
    }

    /// <summary>The screen rectangle round the platform's rim, at its foot and its top.</summary>
    static RectF MeasurePlatform(Camera cam, Vector2 screen, float reach)
    {
        var r = new Bounds2();
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float a = i * (MathF.Tau / steps);
            float x = MathF.Cos(a) * reach, z = MathF.Sin(a) * reach;
            r.Add(cam.WorldToScreen(new Vector3(x, 0f, z), screen));
            r.Add(cam.WorldToScreen(new Vector3(x, FloorY, z), screen));
        }
        return r.Rect;
    }

    struct Bounds2
    {
        float _x0, _y0, _x1, _y1;
        bool _any;

        public void Add(Vector3 s)
        {
            if (!_any) { _x0 = _x1 = s.X; _y0 = _y1 = s.Y; _any = true; return; }
            _x0 = MathF.Min(_x0, s.X); _x1 = MathF.Max(_x1, s.X);
            _y0 = MathF.Min(_y0, s.Y); _y1 = MathF.Max(_y1, s.Y);
        }

        public readonly RectF Rect => new(_x0, _y0, _x1 - _x0, _y1 - _y0);
    }
}
