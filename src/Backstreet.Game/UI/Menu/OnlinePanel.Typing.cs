using Backstreet.Engine.Input;

namespace Backstreet.Game.UI.Menu;

// Typing into the JOIN page's lines. While a line takes the keys the menu's navigation is held (the
// arrows, WASD and Z would move or press instead of typing); Enter, Tab, Escape or the pad's A or B
// finish it (Tab and Enter go on to the next line, Enter on the last one joins).
public sealed partial class OnlinePanel
{
    OnlineTextField? _editing;
    bool _navigationBefore = true;
    int _padX, _padY;

    void BeginEdit(OnlineTextField field)
    {
        if (_editing == field) return;
        if (_editing == null) _navigationBefore = World.Ui.NavigationEnabled;
        _editing?.Show(editing: false);
        _editing = field;
        World.Ui.NavigationEnabled = false;
        World.Ui.Select(field.Button);
        // The press that began the typing is not typed, nor taken for the pad's first turn.
        _padX = _padY = 0;
        _skipFrame = true;
        field.Show(editing: true);
    }

    bool _skipFrame;

    void EndEdit()
    {
        if (_editing == null) return;
        _editing.Show(editing: false);
        _editing = null;
        World.Ui.NavigationEnabled = _navigationBefore;
    }

    void TypeInto(OnlineTextField field)
    {
        var input = World.Input;
        if (_skipFrame)
        {
            _skipFrame = false;
            return;
        }
        bool padConfirm = input.GetKeyDown(KeyCode.JoystickButton0), padBack = input.GetKeyDown(KeyCode.JoystickButton1);
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Tab) || padConfirm || padBack)
        {
            bool last = field == _code;
            EndEdit();
            if (padBack) return;
            if (!last && _code != null) BeginEdit(_code);
            else if (last && !input.GetKeyDown(KeyCode.Tab)) Join();
            return;
        }
        // Escape is the back key's: the panel's back handler ends the typing.
        if (field.Type(input)) field.Show(editing: true);

        // A pad's stick or d-pad arrives on the movement axes, as the keyboard's arrows and WASD do:
        // only a push no key of the keyboard makes turns the line.
        if (KeyboardStickHeld(input)) return;
        int x = Edge(input.GetAxisRaw(Axes.Horizontal), ref _padX), y = Edge(input.GetAxisRaw(Axes.Vertical), ref _padY);
        if (x == 0 && y == 0) return;
        field.Turn(y, x);
        field.Show(editing: true);
    }

    static bool KeyboardStickHeld(InputSystem input) =>
        input.GetKey(KeyCode.W) || input.GetKey(KeyCode.A) || input.GetKey(KeyCode.S) || input.GetKey(KeyCode.D)
        || input.GetKey(KeyCode.UpArrow) || input.GetKey(KeyCode.DownArrow) || input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.RightArrow);

    /// <summary>+1 or -1 the frame an axis is pushed past half way, 0 otherwise.</summary>
    static int Edge(float value, ref int held)
    {
        int now = value > 0.5f ? 1 : value < -0.5f ? -1 : 0;
        int edge = now != held ? now : 0;
        held = now;
        return edge;
    }
}
