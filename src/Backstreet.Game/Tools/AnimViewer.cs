/*
 * Plays the clips of the content's clip folder one at a time on this object's Animator and draws a
 * timeline over the scene. Awake loads the library and wires a one-state controller whose slot
 * Select refills, so changing clip never rebuilds the controller. Update turns keys into
 * selection, speed, mirror, pause and scrub state and passes it to the animator. LateUpdate then
 * reads the animator's state back, places the transform from the clip's root and draws. Fired
 * events arrive through OnEvent and are shown as fading names.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Content;

namespace Backstreet.Game.Tools;

/// <summary>Runs the clip viewer: picks clips, speed, mirror, pause and scrub, and draws the timeline.</summary>
public sealed class AnimViewer : Behaviour
{
    const string Slot = "Clip";
    static readonly float[] Speeds = [0.1f, 0.25f, 0.5f, 0.75f, 1f, 1.5f, 2f, 3f];

    ClipLibrary? _library;
    string? _loadError;
    Animator _animator = null!;
    AnimatorOverrideController _table = null!;
    /// <summary>
    /// Index 4 in Speeds is 1x, the normal rate.
    /// </summary>
    int _index, _speedIndex = 4;
    bool _mirror, _paused;
    float _scrubHeld;
    string _header = "";
    /// <summary>
    /// Kept oldest first, with the first _flashCount entries in use; both the overflow and the
    /// expiry code rely on that order.
    /// </summary>
    readonly (string name, float age)[] _flashes = new (string, float)[6];
    int _flashCount;
    /// <summary>
    /// One slot per hundredth of a second from 0.00 to 10.00, filled on first use.
    /// </summary>
    readonly string[] _timeTexts = new string[1001];

    static readonly AnimatorController Controller = BuildController();

    /// <summary>
    /// Builds a single state that plays whatever clip the override table holds under Slot, with its
    /// rate and mirroring read from the two parameters Update sets.
    /// </summary>
    static AnimatorController BuildController()
    {
        var c = new AnimatorController("Viewer").AddFloat("Speed", 1f).AddBool("Mirror");
        c.AddLayer("Base").AddSlotState("Clip", Slot).SpeedFrom("Speed").MirrorFrom("Mirror");
        return c;
    }

    public ClipLibrary? Library => _library;
    public string? CurrentClip => _library is { Count: > 0 } lib ? lib.Names[_index] : null;
    public bool Mirrored => _mirror;
    public bool Paused => _paused;
    public float PlaybackSpeed => Speeds[_speedIndex];

    protected override void Awake()
    {
        _animator = GetComponent<Animator>()!;
        _table = new AnimatorOverrideController(Controller);
        _animator.RuntimeController = _table;
        _animator.EventFired = OnEvent;
        _animator.WarnUnreceivedEvents = false; // the viewer shows events on screen; no component takes them
        // Only format and I/O errors are caught. They leave the library null, which the rest of
        // the class treats like an empty one, and the message is kept for drawing.
        try { _library = ClipLibrary.LoadDirectory(ContentPaths.Of("clips"), HumanoidSkeleton.Definition); }
        catch (Exception e) when (e is ClipFormatException or IOException)
        {
            _loadError = e.Message;
            World.Log.Error("clip viewer: " + e.Message);
        }
        Select(0);
    }

    protected override void Start()
    {
        // The on-screen fight controls mean nothing here and would cover the timeline.
        if (World.Services.Get<TouchControls>() is { } touch) touch.Enabled = false;
    }

    void Select(int index)
    {
        if (_library is not { Count: > 0 } lib) { _header = "no clips"; return; }
        // The double remainder wraps both ways: with 10 clips, -1 gives (-1 + 10) % 10 = 9, and 10
        // gives 0.
        _index = (index % lib.Count + lib.Count) % lib.Count;
        // The slot must hold the new clip before Play restarts the state from time zero.
        _table[Slot] = lib[lib.Names[_index]];
        _animator.Play("Clip", 0, 0f);
        _flashCount = 0;
        RefreshHeader();
    }

    void RefreshHeader()
    {
        var clip = _library is { Count: > 0 } lib ? lib[lib.Names[_index]] : null;
        _header = clip == null ? "no clips" :
            $"{clip.Name}  ({_index + 1}/{_library!.Count})   {clip.Length:0.00} s {(clip.Loop ? "loop" : "once")}   speed x{PlaybackSpeed:0.##}" +
            $"   {(_mirror ? "MIRRORED" : "not mirrored")}{(_paused ? "   PAUSED" : "")}";
    }

    void OnEvent(AnimationEvent e)
    {
        // When full, everything shifts down one place, dropping the oldest name to make room at
        // the end.
        if (_flashCount == _flashes.Length) { Array.Copy(_flashes, 1, _flashes, 0, _flashes.Length - 1); _flashCount--; }
        _flashes[_flashCount++] = (e.FunctionName, 0f);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.RightArrow)) Select(_index + 1);
        if (input.GetKeyDown(KeyCode.LeftArrow)) Select(_index - 1);
        if (input.GetKeyDown(KeyCode.UpArrow) && _speedIndex < Speeds.Length - 1) { _speedIndex++; RefreshHeader(); }
        if (input.GetKeyDown(KeyCode.DownArrow) && _speedIndex > 0) { _speedIndex--; RefreshHeader(); }
        if (input.GetKeyDown(KeyCode.M)) { _mirror = !_mirror; RefreshHeader(); }
        if (input.GetKeyDown(KeyCode.Space)) { _paused = !_paused; RefreshHeader(); }
        _animator.SetFloat("Speed", PlaybackSpeed);
        _animator.SetBool("Mirror", _mirror);
        // Pausing uses the animator's own speed, so the chosen playback speed survives in the
        // "Speed" parameter.
        _animator.Speed = _paused ? 0f : 1f;

        // Holding both keys cancels to 0, which also resets the hold timer.
        int scrub = (input.GetKey(KeyCode.Period) ? 1 : 0) - (input.GetKey(KeyCode.Comma) ? 1 : 0);
        bool pressed = input.GetKeyDown(KeyCode.Period) || input.GetKeyDown(KeyCode.Comma);
        _scrubHeld = scrub == 0 ? 0f : _scrubHeld + Time.UnscaledDeltaTime;
        // A press steps at once by 1/60 s; after 0.3 s of holding, it steps again on every frame.
        if (scrub != 0 && (pressed || _scrubHeld > 0.3f)) Scrub(scrub / 60f);

        var info = _animator.GetCurrentStateInfo(0);
        // A clip that plays once holds its last pose a moment, then starts again.
        if (!_paused && !info.Loop && info.Length > 0f && info.NormalizedTime >= 1f + 0.6f / info.Length)
            _animator.Play("Clip", 0, 0f);

        for (int i = 0; i < _flashCount; i++) _flashes[i].age += Time.UnscaledDeltaTime;
        // The oldest name is at the front, so checking that one entry until it is young enough
        // removes all expired ones.
        while (_flashCount > 0 && _flashes[0].age > 1.5f) { Array.Copy(_flashes, 1, _flashes, 0, _flashes.Length - 1); _flashCount--; }
    }

    /// <summary>
    /// Converts the step to a share of the clip's length: 1/60 s in a 0.5 s clip is about 0.033.
    /// Scrubbing also pauses, otherwise playback would carry the pose away from the chosen point.
    /// </summary>
    void Scrub(float seconds)
    {
        var info = _animator.GetCurrentStateInfo(0);
        if (info.Length <= 0f) return;
        if (!_paused) { _paused = true; RefreshHeader(); }
        float t = info.NormalizedTime + seconds / info.Length;
        // A loop wraps, so -0.03 becomes 0.97; a clip that plays once stops at its ends.
        t = info.Loop ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        _animator.Play("Clip", 0, t);
    }

    protected override void LateUpdate()
    {
        var info = _animator.GetCurrentStateInfo(0);
        var clip = _library is { Count: > 0 } lib ? lib[lib.Names[_index]] : null;
        // Normalized time can run past 1, so it is reduced to 0..1 here, and both the root
        // position and the timeline use the same value.
        float phase = info.Loop ? info.NormalizedTime - MathF.Floor(info.NormalizedTime) : Math.Clamp(info.NormalizedTime, 0f, 1f);
        if (clip != null)
        {
            var root = clip.SampleRoot(phase * clip.Length);
            // The position is set from the clip rather than accumulated, so scrubbing backwards or
            // restarting brings the figure back too.
            Transform.LocalPosition = _mirror ? AnimationClip.MirrorPosition(root) : root;
        }
        if (!World.Headless) Draw(clip, phase);
    }

    void Draw(AnimationClip? clip, float phase)
    {
        var list = RenderSettings.DrawListOf(World);
        // The touch controls still supply the screen size although Start disabled them; 1280 by
        // 720 serves when there are none.
        var screen = World.Services.Get<TouchControls>()?.ScreenSize ?? new Vector2(1280, 720);
        var ink = Color.FromHex("#f2efe6");
        var dim = Color.FromHex("#a9adb8");
        var accent = Color.FromHex("#ffb347");
        list.Rect(new RectF(0, 0, screen.X, 44), new Color(0.08f, 0.09f, 0.12f, 0.85f));
        list.Text("Clip viewer", new Vector2(16, 11), 22, accent);
        list.Text(_header, new Vector2(170, 13), 19, ink);
        if (_loadError != null) list.Text(_loadError, new Vector2(16, 54), 18, Color.FromHex("#ff6b6b"));

        float x0 = 60, x1 = screen.X - 60, y = screen.Y - 96, h = 22, width = x1 - x0;
        list.Rect(new RectF(0, y - 44, screen.X, screen.Y - y + 44), new Color(0.08f, 0.09f, 0.12f, 0.85f));
        list.Rect(new RectF(x0, y, width, h), Color.FromHex("#2b2f3a"), 4f);
        list.Rect(new RectF(x0, y, width * phase, h), Color.FromHex("#2f8f83"), 4f);
        if (clip != null && clip.Length > 0f)
        {
            // Key times (taken from any bone: every key pose keys all the bones it moves at the same time).
            if (clip.Tracks.Count > 0)
                foreach (var k in clip.Tracks[0].Keys)
                {
                    float kx = x0 + width * (k.Time / clip.Length);
                    list.Line(new Vector2(kx, y + h), new Vector2(kx, y + h + 7), 2f, dim);
                }
            for (int i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                float ex = x0 + width * (e.Time / clip.Length);
                list.Triangle(new Vector2(ex - 6, y - 10), new Vector2(ex + 6, y - 10), new Vector2(ex, y - 1), accent);
                // Odd-numbered events are written 16 units higher, which keeps neighbouring labels
                // from overlapping as readily.
                list.Text(e.FunctionName, new Vector2(ex, y - 30 - (i % 2) * 16), 15, accent, TextAlign.Center);
            }
            list.Text(TimeText(phase * clip.Length), new Vector2(x1, y + h + 10), 16, ink, TextAlign.Right);
        }
        float px = x0 + width * phase;
        list.Line(new Vector2(px, y - 4), new Vector2(px, y + h + 4), 3f, ink);
        list.Text("Left/Right clip    Up/Down speed    M mirror    Space pause    , . scrub", new Vector2(x0, y + h + 10), 16, dim);

        for (int i = 0; i < _flashCount; i++)
        {
            // Opacity falls in a line to zero at 1.5 s, the age at which Update drops the name; at
            // 0.75 s it is half.
            float a = 1f - _flashes[i].age / 1.5f;
            list.Text(_flashes[i].name, new Vector2(screen.X - 24, 60 + i * 26), 20, accent.WithAlpha(a), TextAlign.Right);
        }
    }

    // Times shown in hundredths, cached: the timeline redraws every frame.
    string TimeText(float seconds)
    {
        // The rounded hundredths are the cache index: 2.5 s gives 250 and "2.50 s". The clamp
        // keeps the index inside the array, so longer times read "10.00 s".
        int c = Math.Clamp((int)MathF.Round(seconds * 100f), 0, _timeTexts.Length - 1);
        return _timeTexts[c] ??= $"{c / 100f:0.00} s";
    }
}
