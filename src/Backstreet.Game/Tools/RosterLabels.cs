/*
 * Hides the touch controls on each update and, after the figures have moved, draws a title and one
 * label per figure. The figures are found on the first LateUpdate that draws, and the two lists
 * then stay in step by index.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Tools;

/// <summary>Writes each roster figure's id under it, and keeps the on-screen touch buttons out of the picture.</summary>
public sealed class RosterLabels : Behaviour
{
    public bool Names { get; internal set; } = true;
    readonly List<RosterPerformer> _figures = new();
    readonly List<string> _labels = new();

    protected override void Update()
    {
        if (World.Input.GetDevice<TouchControls>() is { Enabled: true } touch) touch.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (World.Headless || !Names) return;
        // Once any figure is found the search stops, so figures added later get no label.
        if (_figures.Count == 0)
        {
            World.FindObjectsOfType(_figures);
            // The name sits on the parent: "Fighter boss_titan" becomes "TITAN".
            foreach (var f in _figures) _labels.Add((f.Transform.Parent ?? f.Transform).GameObject.Name.Replace("Fighter ", "").Replace("boss_", "").ToUpperInvariant());
        }
        var cam = Camera.Main(World);
        if (cam == null) return;
        var list = RenderSettings.DrawListOf(World);
        var outline = new Color(0.1f, 0.06f, 0.14f, 0.9f);
        list.Text("THE ROSTER", new Vector2(640f, 24f), 44f, new Color(1f, 0.86f, 0.52f), TextAlign.Center, 0f, outline, 3f);
        for (int i = 0; i < _figures.Count; i++)
        {
            // Anchoring to the parent keeps the label still while the model lunges.
            var root = _figures[i].Transform.Parent ?? _figures[i].Transform;
            var p = cam.WorldToScreen(root.Position + new Vector3(0, -0.05f, 0), new Vector2(1280f, 720f));
            list.Text(_labels[i], new Vector2(p.X, p.Y + 4f), 13f, Color.White, TextAlign.Center, 0f, outline, 2f);
        }
    }
}
