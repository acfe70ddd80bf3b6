using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.UI;

/// <summary>
/// The move list on screen (<see cref="MoveListPanel"/> builds it): one line a move, with the keyboard's,
/// the pad's and the on-screen controls' inputs, for the fighter it was last opened for.
/// </summary>
public sealed class MoveListScreen : Behaviour
{
    public readonly List<Text> Moves = new(20), Keyboard = new(20), Pad = new(20), Touch = new(20);
    public readonly List<GameObject> Bands = new(20);
    public Text? Title { get; internal set; }
    public Button? CloseButton { get; internal set; }

    /// <summary>Fills the lines from the fighter's moves; lines past its list stay empty.</summary>
    public void Show(CharacterControl? fighter)
    {
        var list = fighter != null ? MoveList.For(fighter, PadGlyphs.FamilyOf(World.Services.Get<IGamepadPorts>())) : [];
        if (Title != null) Title.Value = fighter?.PlayerControl is { } pc && pc.DisplayName.Length > 0 ? "MOVES: " + pc.DisplayName.ToUpperInvariant() : "MOVES";
        for (int i = 0; i < Moves.Count; i++)
        {
            bool has = i < list.Count;
            Moves[i].Value = has ? list[i].Move : "";
            Keyboard[i].Value = has ? list[i].Keyboard : "";
            Pad[i].Value = has ? list[i].Pad : "";
            Touch[i].Value = has ? list[i].Touch : "";
            if (i < Bands.Count) Bands[i].SetActive(has);
        }
        GameObject.SetActive(true);
        if (CloseButton != null) World.Ui.Select(CloseButton);
    }

    public void Close() => GameObject.SetActive(false);
}
