using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.Storage;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;
using Backstreet.Game.Score;

namespace Backstreet.Game.UI;

/// <summary>
/// The arcade's table, and the entry of a finished run's three initials when its score makes it.
/// Up and down (arrows, W and S, the stick or d-pad) turn the letter under the cursor, left and right
/// move it, Enter (or Z, the pad's A) takes the letter and moves on, the last one puts the run in
/// the table; Backspace (or X, the pad's B) goes back a letter. The mouse clicks the arrows over and
/// under each letter and OK. Left alone for <see cref="IdleSeconds"/>, the initials as they stand
/// are entered. Then the table shows the run's row lit, and CONTINUE goes back to the menu.
/// </summary>
public sealed class TopTenEntry : Behaviour
{
    public const float IdleSeconds = 30f;
    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public Text[] Letters { get; internal set; } = [];
    public Image[] Cursors { get; internal set; } = [];
    public GameObject? EntryPanel { get; internal set; }
    public Text? EntryTitle { get; internal set; }
    public Text[] PlaceTexts { get; internal set; } = [];
    public Text[] NameTexts { get; internal set; } = [];
    public Text[] ScoreTexts { get; internal set; } = [];
    public Text[] DetailTexts { get; internal set; } = [];
    public Image[] RowBacks { get; internal set; } = [];
    public Text? FooterText { get; internal set; }
    public Button? ContinueButton { get; internal set; }
    public ScreenSound? Sound { get; internal set; }

    /// <summary>The run to enter; null shows the table alone.</summary>
    public ArcadeRun? Run { get; internal set; }

    /// <summary>Where the table is kept: the world's store, or one of a preview's own.</summary>
    public PreferenceStore? Store { get; internal set; }
    PreferenceStore Table => Store ?? World.Prefs;

    readonly int[] _letters = new int[ArcadeTable.InitialsLength];
    int _slot;
    float _idle;
    float _axisX, _axisY;

    public bool Entering { get; private set; }
    /// <summary>The place the run took (1..10), or 0.</summary>
    public int Place { get; private set; }
    public int Slot => _slot;
    public string Initials
    {
        get
        {
            Span<char> c = stackalloc char[ArcadeTable.InitialsLength];
            for (int i = 0; i < c.Length; i++) c[i] = Alphabet[_letters[i]];
            return new string(c);
        }
    }

    protected override void Start()
    {
        var run = Run;
        int place = run is { Finished: true, Recorded: false } ? ArcadeTable.PlaceFor(Table, run.Score) : 0;
        Entering = place > 0;
        EntryPanel?.SetActive(Entering);
        if (run is { Recorded: false } && !Entering) run.Recorded = true;
        if (EntryTitle != null && run != null && Entering)
            EntryTitle.Value = "NEW HIGH SCORE!\n" + run.Score.ToString("N0", CultureInfo.InvariantCulture) + "   " + Ordinal(place) + " PLACE";
        if (FooterText != null)
            FooterText.Value = run == null ? "" : Entering ? "Up/Down: letter   Left/Right: move   Enter: next" : "Your run: " + run.Score.ToString("N0", CultureInfo.InvariantCulture) + "  (not in the top ten)";
        ContinueButton?.GameObject.SetActive(!Entering);
        if (!Entering) World.Ui.Select(ContinueButton);
        Paint();
        Fill();
    }

    protected override void Update()
    {
        if (!Entering) return;
        var input = World.Input;
        _idle += Time.UnscaledDeltaTime;
        float x = input.GetAxisRaw(Axes.Horizontal), y = input.GetAxisRaw(Axes.Vertical);
        bool right = x > 0.5f && _axisX <= 0.5f, left = x < -0.5f && _axisX >= -0.5f;
        bool up = y > 0.5f && _axisY <= 0.5f, down = y < -0.5f && _axisY >= -0.5f;
        _axisX = x;
        _axisY = y;
        if (up) Turn(_slot, 1);
        else if (down) Turn(_slot, -1);
        else if (right) Move(1);
        else if (left) Move(-1);
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Z)) Take();
        else if (input.GetKeyDown(KeyCode.Backspace) || input.GetKeyDown(KeyCode.X)) Move(-1);
        if (up || down || left || right || input.AnyKeyDown) _idle = 0f;
        if (_idle >= IdleSeconds) Submit();
    }

    /// <summary>Turns the letter of slot <paramref name="slot"/> by <paramref name="step"/> through A to Z.</summary>
    public void Turn(int slot, int step)
    {
        if (!Entering || (uint)slot >= (uint)_letters.Length) return;
        _slot = slot;
        _letters[slot] = (_letters[slot] + step + Alphabet.Length) % Alphabet.Length;
        _idle = 0f;
        Sound?.Play(SoundNames.CharSelect, 0.6f);
        Paint();
    }

    public void Move(int step)
    {
        if (!Entering) return;
        _slot = Math.Clamp(_slot + step, 0, _letters.Length - 1);
        Paint();
    }

    /// <summary>Takes the letter under the cursor: the next slot, or the run into the table after the last.</summary>
    public void Take()
    {
        if (!Entering) return;
        if (_slot < _letters.Length - 1) Move(1);
        else Submit();
    }

    /// <summary>Puts the run into the table with the initials as they stand.</summary>
    public void Submit()
    {
        if (!Entering || Run == null) return;
        Entering = false;
        Place = ArcadeTable.Insert(Table, new ArcadeEntry(Run.Score, Initials, Run.Difficulty, Run.Act));
        Run.Recorded = true;
        Sound?.Play(SoundNames.ButtonStart);
        EntryPanel?.SetActive(false);
        if (FooterText != null) FooterText.Value = Place > 0 ? Ordinal(Place) + " PLACE   " + Initials + "   " + Run.Score.ToString("N0", CultureInfo.InvariantCulture) : "";
        ContinueButton?.GameObject.SetActive(true);
        World.Ui.Select(ContinueButton);
        Fill();
    }

    void Paint()
    {
        for (int i = 0; i < Letters.Length && i < _letters.Length; i++)
        {
            Letters[i].Value = Alphabet[_letters[i]].ToString();
            if (i < Cursors.Length) Cursors[i].Enabled = i == _slot;
            Letters[i].Color = i == _slot ? HudPalette.Gold : HudPalette.Text;
        }
    }

    /// <summary>The table's ten rows, the run's own lit.</summary>
    void Fill()
    {
        var rows = ArcadeTable.Read(Table);
        for (int i = 0; i < PlaceTexts.Length; i++)
        {
            bool has = i < rows.Count;
            PlaceTexts[i].Value = (i + 1).ToString(CultureInfo.InvariantCulture) + ".";
            if (i < NameTexts.Length) NameTexts[i].Value = has ? rows[i].Initials : "---";
            if (i < ScoreTexts.Length) ScoreTexts[i].Value = has ? rows[i].Score.ToString("N0", CultureInfo.InvariantCulture) : "";
            if (i < DetailTexts.Length)
                DetailTexts[i].Value = has ? Config.Difficulties[rows[i].Difficulty] + (rows[i].Act == 0 ? "  ALL 24" : "  ACT " + rows[i].Act.ToString(CultureInfo.InvariantCulture)) : "";
            if (i < RowBacks.Length) RowBacks[i].Color = i + 1 == Place ? new Color(1f, 0.6f, 0.15f, 0.35f) : new Color(1f, 1f, 1f, i % 2 == 0 ? 0.05f : 0.02f);
        }
    }

    public static string Ordinal(int n) => n switch
    {
        1 => "1ST",
        2 => "2ND",
        3 => "3RD",
        _ => n.ToString(CultureInfo.InvariantCulture) + "TH",
    };

    public void BackToMenu() => World.Scenes.LoadScene(0);
}
