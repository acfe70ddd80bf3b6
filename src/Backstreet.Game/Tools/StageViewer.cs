/*
 * Runs a slow camera tour of one built street and turns key presses into scene loads. Each Update
 * adds the frame time to one clock and hands it to Place, which works out camera and figures from
 * that time alone, so a scene builder can call Place(0) for a correct first frame. Switching
 * street or level changes nothing in place: it loads another viewer scene, which brings a new
 * viewer with its own clock. LateUpdate then draws the caption. The stage, camera and both figures
 * must be set before Place or Update runs.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Tools;

/// <summary>Dollies the camera along the street and switches streets on key presses.</summary>
public sealed class StageViewer : Behaviour
{
    /// <summary>Framing of the fight camera: distance on −x, height, and the downward tilt in degrees.</summary>
    public const float Distance = 13f, Height = 3f, Tilt = 6.3f;
    public const float DollySpeed = 1.6f;

    public Stage Stage { get; set; } = null!;
    public Transform CameraTransform { get; set; } = null!;
    public Transform FigureA { get; set; } = null!;
    public Transform FigureB { get; set; } = null!;
    public MeshRenderer[] BandEdges { get; set; } = [];
    /// <summary>The campaign level whose street this is; 0 for a street in its own look.</summary>
    public int Level { get; set; }

    /// <summary>
    /// Spelled out in full because inside this class the plain name Level means the property, not
    /// the namespace.
    /// </summary>
    const int Levels = global::Backstreet.Game.Level.Config.CityTotalLevel;

    float _t;
    string? _title;

    /// <summary>Puts camera and figures where <paramref name="seconds"/> of dollying would have them.</summary>
    public void Place(float seconds)
    {
        // The tour stops short of both ends of the stage. A street from 0 to 120 is toured from 14
        // to 110, a span of 96.
        float from = Stage.StartZ + 14f, to = Stage.EndZ - 10f;
        float span = to - from;
        // Ping-pong along the stage at a walking pace.
        float d = seconds * DollySpeed % (2f * span);
        // The second half of the cycle is folded back into the return trip. With a span of 96, 70
        // seconds give d = 112, which is past the span, so the offset is 192 - 112 = 80 and z is
        // 94.
        float z = from + (d < span ? d : 2f * span - d);
        float x = Stage.Band.Middle;
        var target = new Vector3(x, Stage.GroundY, z);
        CameraTransform.Position = target + new Vector3(-Distance, Height, 0f);
        float tilt = Tilt * MathF.PI / 180f;
        // Aims at a point one unit ahead along +x and down by the tilt, so the view angle stays
        // the same whatever the distance and height are.
        CameraTransform.LookAt(CameraTransform.Position + new Vector3(MathF.Cos(tilt), -MathF.Sin(tilt), 0f));
        FigureA.Position = new Vector3(Stage.Band.Up + 1.2f, Stage.GroundY, z - 1.3f);
        FigureB.Position = new Vector3(Stage.Band.Middle + 0.8f, Stage.GroundY, z + 1.6f);
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Place(_t);
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.B))
            foreach (var edge in BandEdges) edge.Visible = !edge.Visible;
        int kind = (int)Stage.Kind, next = -1;
        if (input.GetKeyDown(KeyCode.Alpha1) || input.GetKeyDown(KeyCode.Keypad1)) next = 0;
        else if (input.GetKeyDown(KeyCode.Alpha2) || input.GetKeyDown(KeyCode.Keypad2)) next = 1;
        else if (input.GetKeyDown(KeyCode.Alpha3) || input.GetKeyDown(KeyCode.Keypad3)) next = 2;
        else if (input.GetKeyDown(KeyCode.Alpha4) || input.GetKeyDown(KeyCode.Keypad4)) next = 3;
        else if (input.GetKeyDown(KeyCode.Alpha5) || input.GetKeyDown(KeyCode.Keypad5)) next = 4;
        else if (input.GetKeyDown(KeyCode.Alpha6) || input.GetKeyDown(KeyCode.Keypad6)) next = 5;
        else if (input.GetKeyDown(KeyCode.RightArrow)) next = (kind + 1) % StageBuilder.Kinds.Length;
        else if (input.GetKeyDown(KeyCode.LeftArrow)) next = (kind + StageBuilder.Kinds.Length - 1) % StageBuilder.Kinds.Length;
        // A number key for the street already shown does not reload it. A street change also wins
        // over a level step in the same frame.
        if (next >= 0 && next != kind)
            World.Scenes.LoadScene(StageViewerScene.SceneName(StageBuilder.Kinds[next]));
        else if (Level > 0 && (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.DownArrow)))
        {
            int step = input.GetKeyDown(KeyCode.UpArrow) ? 1 : -1;
            // Levels count from 1, so the step is taken from zero and wrapped: down from level 1
            // gives Levels, and up from Levels gives 1.
            World.Scenes.LoadScene(StageViewerScene.LevelSceneName((Level - 1 + step + Levels) % Levels + 1));
        }
    }

    protected override void LateUpdate()
    {
        if (World.Headless) return;
        // Built once and kept, since the stage and level stay the same until another scene is
        // loaded.
        _title ??= Level > 0
            ? $"Level {Level}: {Stage.Look.Place}  |  {StageBuilder.DisplayName(Stage.Kind)}, {Stage.Look.Time}, {Stage.Look.Weather}  |  up/down levels"
            : $"{StageBuilder.DisplayName(Stage.Kind)}  |  {Stage.PropCount} props in {Stage.RendererCount} meshes  |  1-6 / arrows, B band";
        var list = RenderSettings.DrawListOf(World);
        list.Rect(new RectF(16f, 16f, 980f, 40f), new Color(0.08f, 0.07f, 0.12f, 0.6f), 10f);
        list.Text(_title, new Vector2(30f, 24f), 22f, Color.White);
    }
}
