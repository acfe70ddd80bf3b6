using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.City.Screens;

/// <summary>
/// Keeps an open promotion panel modal: while one is up, the screens beneath it neither click nor
/// take the keyboard's or pad's selection.
/// </summary>
public sealed class ModalPanels : Behaviour
{
    public List<GameObject> Over { get; private set; } = new();
    public List<CanvasGroup> Below { get; private set; } = new();

    protected override void Update()
    {
        bool anyOver = false;
        for (int i = 0; i < Over.Count; i++) anyOver |= Over[i].ActiveInHierarchy;
        for (int i = 0; i < Below.Count; i++)
            if (Below[i].Interactable == anyOver) Below[i].Interactable = !anyOver;
    }
}
