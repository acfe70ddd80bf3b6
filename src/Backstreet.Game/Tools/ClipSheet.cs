/*
 * Shows a clip library as pages of figures, each held still at one moment of its clip. Update
 * turns the paging keys into Page, and when Page differs from _shown, Show removes the old figures
 * and builds the new page. LateUpdate then labels whatever is in _figures. Library has to be
 * assigned from outside; until it is, Update builds nothing.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tools;

/// <summary>Lays out one page of frozen figures and writes their names.</summary>
public sealed class ClipSheet : Behaviour
{
    public ClipLibrary? Library { get; internal set; }
    public int Page { get; internal set; }
    readonly List<(GameObject root, string name)> _figures = new();
    int _shown = -1;
    AnimatorController? _controller;

    protected override void Update()
    {
        if (World.Input.GetDevice<TouchControls>() is { Enabled: true } touch) touch.Enabled = false;
        if (Library == null) return;
        // Rounds up: 48 clips give 47 / 24 + 1 = 2 pages, 49 give 3. An empty library still gives
        // 1, so the modulo below never divides by zero.
        int pages = (Library.Count - 1) / ClipSheetScene.PerPage + 1;
        if (World.Input.GetKeyDown(KeyCode.PageDown) || World.Input.GetKeyDown(KeyCode.RightArrow)) Page = (Page + 1) % pages;
        if (World.Input.GetKeyDown(KeyCode.PageUp) || World.Input.GetKeyDown(KeyCode.LeftArrow)) Page = (Page + pages - 1) % pages;
        if (Page != _shown) Show(Page);
    }

    /// <summary>
    /// The result is a fraction of the clip's length. The first event named here decides it, so a
    /// hit at 0.3 s in a 0.6 s clip gives 0.5.
    /// </summary>
    static float Telling(AnimationClip clip)
    {
        foreach (var e in clip.Events)
            if (e.FunctionName is "Check4Hit" or "GrabHit" or "PickWeapon" or "ThrowWeapon" or "LiftThrowed" or "FireGun") return e.Time / clip.Length;
        return clip.Loop ? 0f : 0.45f;
    }

    void Show(int page)
    {
        foreach (var (root, _) in _figures) World.Destroy(root);
        _figures.Clear();
        _shown = page;
        var lib = Library!;
        _controller ??= FighterAnimatorController.Build(lib.Get, _ => null);
        int first = page * ClipSheetScene.PerPage;
        for (int i = first; i < Math.Min(lib.Count, first + ClipSheetScene.PerPage); i++)
        {
            var clip = lib[lib.Names[i]];
            int k = i - first, col = k % ClipSheetScene.Columns, row = k / ClipSheetScene.Columns;
            var root = World.CreateObject("Sheet " + clip.Name);
            // Centres the columns on z = 0: column 0 is at -3.5 * 1.7 = -5.95 and column 7 at
            // 5.95. Row 0 is the top one, at 4.3.
            root.Transform.Position = new Vector3(0f, (2 - row) * 2.15f, (col - (ClipSheetScene.Columns - 1) * 0.5f) * 1.7f);
            var model = World.CreateObject("Model", root.Transform);
            FighterModel.Build(model, new FighterLook { Top = TopKind.Shirt, TopColour = "teal", LegColour = "navy", Gloves = true, GloveColour = "red" });
            model.GetComponent<PoseGrounder>()!.Grounding = !clip.Name.StartsWith("Jump", StringComparison.Ordinal) && clip.Name != "KnockDownFly";
            var animator = model.AddComponent<Animator>();
            animator.ApplyRootMotion = false;
            animator.WarnUnreceivedEvents = false;
            // The base controller is shared by the figures; the override table is per figure and
            // puts its clip in place of "Attack", so the Play call below can use one state name
            // for any clip.
            var table = new AnimatorOverrideController(_controller) { ["Attack"] = clip };
            animator.RuntimeController = table;
            animator.Play("Attack", 0, Telling(clip));
            animator.Speed = 0f;
            DemoStage.Prop(World, "Plinth", Meshes.Box(new Vector3(1.4f, 0.05f, 1.4f)), new Material(Palette.Pavement), root.Transform.Position + new Vector3(0, -0.03f, 0)).Transform.SetParent(root.Transform);
            _figures.Add((root, clip.Name));
        }
    }

    protected override void LateUpdate()
    {
        if (World.Headless) return;
        var cam = Camera.Main(World);
        if (cam == null) return;
        var list = RenderSettings.DrawListOf(World);
        var size = new Vector2(1280f, 720f);
        foreach (var (root, name) in _figures)
        {
            var p = cam.WorldToScreen(root.Transform.Position + new Vector3(0, -0.1f, 0), size);
            list.Text(name, new Vector2(p.X, p.Y), 15f, Color.White, TextAlign.Center, 0f, new Color(0, 0, 0, 0.8f), 2f);
        }
        list.Text($"page {_shown + 1}", new Vector2(20f, 20f), 20f, Color.White);
    }
}
