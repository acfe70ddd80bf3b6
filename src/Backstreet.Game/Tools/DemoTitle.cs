using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Tools;

/// <summary>Writes the demo's title into the 2D pass each frame.</summary>
public sealed class DemoTitle : Behaviour
{
    public string Title { get; set; } = "BACKSTREET";
    public string Subtitle { get; set; } = "engine demo";
    int _shownHalf = -1;
    string? _counter;

    protected override void LateUpdate()
    {
        if (World.Headless) return; // nothing draws the list headless, so nothing should fill it
        var list = RenderSettings.DrawListOf(World);
        var outline = new Color(0.10f, 0.06f, 0.14f, 0.9f);
        list.Text(Title, new Vector2(640f, 36f), 72f, new Color(1f, 0.86f, 0.52f), TextAlign.Center, 0f, outline, 3f);
        list.Text(Subtitle, new Vector2(640f, 116f), 26f, new Color(1f, 1f, 1f, 0.92f), TextAlign.Center, 0f, outline, 2f);
        list.Rect(new RectF(24f, 24f, 220f, 44f), new Color(0.10f, 0.08f, 0.16f, 0.6f), 12f);
        // The counter text changes twice a second, so the frame loop does not make a string every frame.
        int half = Time.FrameCount / 30;
        if (half != _shownHalf || _counter == null) { _shownHalf = half; _counter = $"{Time.FrameCount,6} frames"; }
        list.Text(_counter, new Vector2(40f, 34f), 22f, Color.White);
    }
}
