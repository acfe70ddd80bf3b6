using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Composes the menu's camera for the window it is drawn in. The layout leaves a space for the
/// fighter (<see cref="Slot"/>: under the name, between the arrows, above PLAY); whatever the window's
/// shape, the camera is placed so the fighter, or both fighters in 2P, stand in that space, feet on
/// its floor, as large as it allows (never taller than <see cref="MostOfHeight"/> of the window, so a
/// tall window does not turn the fighter into a giant). The camera keeps its angle (a little from
/// above, so the platform's top shows); only its distance, height and sideways place change. The
/// upper floor's windows are then hung below the view's top edge, so they are never cut off.
/// Worked out again only when the window's size, the slot or the number of fighters change.
/// </summary>
public sealed class MenuFraming : Behaviour
{
    /// <summary>How far the camera looks down, in degrees.</summary>
    public const float Pitch = 5f;
    /// <summary>The fighters' floor (the platform's top) and the top of a head with room to spare, in world units.</summary>
    public const float FloorY = 0.25f, TopY = 2.3f;
    /// <summary>The width one fighter and two side by side take, arms and turn included.</summary>
    public const float SoloWidth = 0.9f, PairWidth = 2.05f;
    /// <summary>The largest share of the window's height the fighters may take.</summary>
    public const float MostOfHeight = 0.5f;
    /// <summary>Where the wall's face is (the camera looks along +x at it) and the gap kept under the view's top there.</summary>
    public const float WallX = 5f, UpperFloorMargin = 0.18f;

    public Camera? Camera { get; internal set; }
    /// <summary>The fighters' space in the menu's layout.</summary>
    public RectTransform? Slot { get; internal set; }
    /// <summary>The upper floor's windows: their tops hang from this object's origin.</summary>
    public Transform? UpperFloor { get; internal set; }
    /// <summary>Where the upper floor's windows sit when the view has room for them.</summary>
    public float UpperFloorTop { get; internal set; } = 4.6f;
    /// <summary>True while two fighters stand on the stage.</summary>
    public bool Pair { get; set; }

    Vector2 _screen;
    RectF _slot;
    bool _pair, _composed;

    /// <summary>The world's top edge of the view at the wall, after the last composition.</summary>
    public float ViewTopAtWall { get; private set; }

    protected override void LateUpdate()
    {
        if (Camera == null || Slot == null) return;
        var screen = World.Ui.ScreenSize;
        var slot = Slot.ScreenRect;
        if (_composed && screen == _screen && slot == _slot && Pair == _pair) return;
        _screen = screen; _slot = slot; _pair = Pair; _composed = true;
        Compose(screen, slot, Pair);
    }

    /// <summary>Places the camera so the fighters fill <paramref name="slot"/> (screen pixels) in a window of <paramref name="screen"/>.</summary>
    public void Compose(Vector2 screen, RectF slot, bool pair)
    {
        var cam = Camera;
        if (cam == null || screen.X <= 0f || screen.Y <= 0f || slot.Width <= 0f || slot.Height <= 0f) return;
        float aspect = screen.X / screen.Y;
        float tan = MathF.Tan(cam.VerticalFieldOfView(aspect) * 0.5f * EulerMath.Deg2Rad);

        // The slot in the camera's normalised screen (x right, y up, -1..1), its height capped.
        float left = slot.X / screen.X * 2f - 1f, right = slot.Right / screen.X * 2f - 1f;
        float floor = 1f - slot.Bottom / screen.Y * 2f;
        float height = MathF.Min(slot.Height / screen.Y, MostOfHeight) * 2f;
        float width = right - left;

        // Far enough for the figures to fit both ways.
        float boxHeight = TopY - FloorY, boxWidth = pair ? PairWidth : SoloWidth;
        float distance = MathF.Max(boxHeight / (tan * height), boxWidth / (tan * aspect * width));

        // The box's middle should sit over the slot's middle, its floor on the slot's floor.
        float shownHeight = boxHeight / (distance * tan);
        float centreX = (left + right) * 0.5f, centreY = floor + shownHeight * 0.5f;

        float p = Pitch * EulerMath.Deg2Rad;
        var forward = new Vector3(MathF.Cos(p), -MathF.Sin(p), 0f);
        var up = new Vector3(MathF.Sin(p), MathF.Cos(p), 0f);
        var rightAxis = Vector3.UnitZ;
        var middle = new Vector3(0f, (FloorY + TopY) * 0.5f, 0f);
        var position = middle - forward * distance - rightAxis * (centreX * distance * tan * aspect) - up * (centreY * distance * tan);
        cam.Transform.Position = position;
        cam.Transform.LookAt(position + forward);

        // The top edge of the view where it meets the wall.
        var topRay = forward + up * tan;
        ViewTopAtWall = position.Y + (WallX - position.X) * topRay.Y / topRay.X;
        if (UpperFloor != null)
        {
            float top = MathF.Min(UpperFloorTop, ViewTopAtWall - UpperFloorMargin);
            UpperFloor.Position = UpperFloor.Position with { Y = top };
        }
    }
}
