using System.Globalization;
using System.Numerics;
using System.Text;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet;

/// <summary>
/// The frame trace: after each frame's simulation, one JSON object on one line with the clock's scale,
/// every fighter (state, base-layer clip, drawn position, health, whether a hit-stop holds it, its
/// number in the run and whether it is in the picture) and the blows resolved that frame. It is how
/// the fight's timing is measured; see the README for the format.
/// </summary>
public sealed class FightTrace : IDisposable
{
    readonly TextWriter _out;
    readonly StringBuilder _line = new(1024);
    readonly List<CharacterControl> _fighters = new(32);
    FightJournal? _journal;

    public FightTrace(TextWriter output) => _out = output;

    /// <summary>Starts collecting the blows of <paramref name="world"/>; call before its first scene is built, so every fight made in it reports to the trace.</summary>
    public void Attach(World world) => _journal = FightJournal.Attach(world);

    /// <summary>Writes the line of the frame that just ran and starts the next frame's list of blows.</summary>
    public void WriteFrame(World world)
    {
        _journal ??= FightJournal.Attach(world);
        var b = _line.Clear();
        b.Append("{\"frame\": ").Append(world.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        b.Append(", \"timeScale\": ");
        Number(b, world.Time.TimeScale);
        b.Append(", \"fighters\": [");
        _fighters.Clear();
        world.FindObjectsOfType(_fighters);
        var camera = Camera.Main(world);
        Span<Plane> planes = stackalloc Plane[6];
        if (camera != null)
        {
            var screen = world.Ui.ScreenSize;
            camera.CalculateFrustumPlanes(screen.Y > 0f ? screen.X / screen.Y : 16f / 9f, planes);
        }
        bool first = true;
        for (int i = 0; i < _fighters.Count; i++)
        {
            var f = _fighters[i];
            if (!f.Initialised) continue;
            if (!first) b.Append(", ");
            first = false;
            b.Append("{\"name\": ");
            Text(b, f.GameObject.Name);
            b.Append(", \"player\": ").Append(f.PlayerControl != null ? "true" : "false");
            b.Append(", \"state\": ");
            Text(b, FighterStateNames.Of(f.State));
            b.Append(", \"clip\": ");
            var clip = f.Animator.GetCurrentClip(0);
            if (clip == null) b.Append("null");
            else Text(b, clip.Name);
            var p = f.Transform.Position;
            b.Append(", \"position\": [");
            Number(b, p.X); b.Append(", ");
            Number(b, p.Y); b.Append(", ");
            Number(b, p.Z);
            b.Append("], \"health\": ");
            Number(b, f.CurrentHealth);
            b.Append(", \"recoverable\": ");
            Number(b, f.Recoverable);
            b.Append(", \"airHits\": ").Append(f.AirHits.ToString(CultureInfo.InvariantCulture));
            b.Append(", \"frozen\": ").Append(f.Frozen ? "true" : "false");
            b.Append(", \"id\": ").Append(f.Id.ToString(CultureInfo.InvariantCulture));
            b.Append(", \"onScreen\": ").Append(InPicture(camera, planes, p) ? "true" : "false").Append('}');
        }
        b.Append("], \"hits\": [");
        var hits = _journal.Hits;
        for (int i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            if (i > 0) b.Append(", ");
            b.Append("{\"attacker\": ");
            if (h.Attacker == null) b.Append("null");
            else Text(b, h.Attacker.GameObject.Name);
            b.Append(", \"victim\": ");
            Text(b, h.Victim.GameObject.Name);
            b.Append(", \"result\": ");
            Text(b, h.Result.ToString());
            b.Append(", \"damage\": ");
            Number(b, h.Damage);
            b.Append(", \"attackerId\": ");
            if (h.Attacker == null) b.Append("null");
            else b.Append(h.Attacker.Id.ToString(CultureInfo.InvariantCulture));
            b.Append(", \"victimId\": ").Append(h.Victim.Id.ToString(CultureInfo.InvariantCulture));
            b.Append(", \"via\": ");
            Text(b, ViaWord(h.Via));
            b.Append(", \"throwerId\": ");
            if (h.Thrower == null) b.Append("null");
            else b.Append(h.Thrower.Id.ToString(CultureInfo.InvariantCulture));
            b.Append('}');
        }
        b.Append("]}");
        _out.WriteLine(b);
        _journal.Clear();
    }

    static string ViaWord(HitVia via) => via switch
    {
        HitVia.Grab => "grab",
        HitVia.ThrownBody => "thrownBody",
        HitVia.ThrownWeapon => "thrownWeapon",
        HitVia.ThrownObject => "thrownObject",
        _ => "strike",
    };

    // The body as a ball about its middle (1.8 tall): in the picture when any of it is inside the
    // main camera's view volume at the screen's aspect.
    static bool InPicture(Camera? camera, ReadOnlySpan<Plane> planes, Vector3 feet)
    {
        if (camera == null) return false;
        var middle = feet + new Vector3(0f, 0.9f, 0f);
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(planes[i], middle) < -0.95f) return false;
        return true;
    }

    static void Number(StringBuilder b, float v)
    {
        if (!float.IsFinite(v)) { b.Append("null"); return; }
        b.Append(MathF.Round(v, 4).ToString("0.0###", CultureInfo.InvariantCulture));
    }

    static void Text(StringBuilder b, string s)
    {
        b.Append('"');
        foreach (char c in s)
        {
            if (c == '"' || c == '\\') b.Append('\\').Append(c);
            else if (c < ' ') b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        b.Append('"');
    }

    public void Dispose() => _out.Dispose();
}
