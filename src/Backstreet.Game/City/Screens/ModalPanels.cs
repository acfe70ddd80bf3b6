using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.City.Screens;

/// <summary>
/// Keeps an open promotion panel modal: while one is up, the screens beneath it neither click nor
/// take the keyboard's or pad's selection.
/// </summary>
public sealed class ModalPanels : Behaviour
{
    /// <summary>The promotion panels; filled in by the round's screens.</summary>
    public List<GameObject> Over { get; } = new();
    /// <summary>The groups of the screens beneath them (their canvas groups are made after this).</summary>
    public List<CanvasGroup> Below { get; } = new();

    protected override void Update()
    {
        bool anyOver = false;
        for (int i = 0; i < Over.Count; i++) anyOver |= Over[i].ActiveInHierarchy;
        for (int i = 0; i < Below.Count; i++)
            if (Below[i].Interactable == anyOver) Below[i].Interactable = !anyOver;
    }
}
