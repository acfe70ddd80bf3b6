using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.City.Screens;

/// <summary>
/// Keeps an open promotion panel modal: while one is up, the screens beneath it neither click nor
/// take the keyboard's or pad's selection.
/// </summary>
public sealed class ModalPanels : Behaviour
{
    public List<GameObject> over = new();
    public List<CanvasGroup> below = new();

    protected override void Update()
    {
        bool anyOver = false;
        for (int i = 0; i < over.Count; i++) anyOver |= over[i].ActiveInHierarchy;
        for (int i = 0; i < below.Count; i++)
            if (below[i].Interactable == anyOver) below[i].Interactable = !anyOver;
    }
}
