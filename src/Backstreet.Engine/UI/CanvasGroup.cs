using Backstreet.Engine.Core;

namespace Backstreet.Engine.UI;

/// <summary>
/// Opacity and interactivity for a whole sub-tree: alpha multiplies down, and a non-interactable
/// group makes every button below it inert. A group with <see cref="BlocksRaycasts"/> off lets the
/// pointer through everything below it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The alpha of this object after every group above (and this one) is applied.</summary>
    public static float AlphaOf(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled) a *= g._alpha;
                else if (comps[i] is UiAnimator an && an.IsActiveAndEnabled) a *= an.CurrentAlpha;
        }
        return a;
    }

    /// <summary>False when any enabled group above (or on) the object is not interactable.</summary>
    public static bool InteractableOf(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}
