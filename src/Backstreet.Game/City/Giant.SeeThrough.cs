using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

// The giant fades while it stands between the camera and the hero (or the hero is inside its bulk, as
// in a kick or a close beam), so the hero is never lost behind twenty metres of monster. The test is
// a line from the lens to the hero's chest against the giant's body box, widened for its arms.
public sealed partial class Giant
{
    /// <summary>How opaque a giant is drawn while it covers the hero.</summary>
    public const float FadedOpacity = 0.3f;
    const float FadePerSecond = 4f;
    /// <summary>The body box in the giant's own units (as its collider), half sizes, arms included.</summary>
    static readonly Vector3 BodyCentre = new(0, 4.35f, 0), BodyHalf = new(CityActors.GiantWidth * 0.7f, 4.6f, CityActors.GiantWidth * 0.7f);

    readonly List<Material> _looks = new(4);
    readonly List<MeshRenderer> _renderers = new(32);
    Transform? _view;

    /// <summary>How opaque the giant is drawn now: 1, or down to <see cref="FadedOpacity"/> while it covers the hero.</summary>
    public float Opacity { get; private set; } = 1f;

    void FindLooks()
    {
        _looks.Clear();
        _renderers.Clear();
        GameObject.GetComponentsInChildren(_renderers, true);
        foreach (var r in _renderers)
            if (!_looks.Contains(r.Material)) _looks.Add(r.Material);
        _renderers.Clear();
    }

    void ShowWhole()
    {
        if (Opacity == 1f) return;
        Opacity = 1f;
        ApplyOpacity();
    }

    protected override void LateUpdate()
    {
        if (_view == null || _hero == null) return;
        bool covers = _hero.GameObject.ActiveInHierarchy && !IsDead
                      && Covers(_view.Position, _hero.Transform.Position + Vector3.UnitY * CityCamera.HeroChest);
        float target = covers ? FadedOpacity : 1f;
        if (Opacity == target) return;
        Opacity = EulerMath.MoveTowards(Opacity, target, FadePerSecond * Time.UnscaledDeltaTime);
        ApplyOpacity();
    }

    void ApplyOpacity()
    {
        bool clear = Opacity < 0.999f;
        foreach (var m in _looks)
        {
            m.Transparent = clear;
            m.Color = m.Color.WithAlpha(Opacity);
        }
    }

    /// <summary>Whether the line from <paramref name="eye"/> to <paramref name="point"/> passes through the giant's body (or ends inside it).</summary>
    public bool Covers(Vector3 eye, Vector3 point)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var a = Vector3.Transform(eye, toLocal) - BodyCentre;
        var b = Vector3.Transform(point, toLocal) - BodyCentre;
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], delta = d[axis], half = BodyHalf[axis];
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < -half || start > half) return false;
                continue;
            }
            float ta = (-half - start) / delta, tb = (half - start) / delta;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
