using Backstreet.Engine.Animation;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The clips fighters play, by name: the authored ones from content/clips, and for names no file
/// holds yet a stand-in of a fitting length that carries the events the fighter rules need (an
/// attack strikes at 40 % and frees the next input at 75 %). The fighter-look work replaces the
/// stand-ins by authoring the real clips under the same names.
/// </summary>
public static class FighterClips
{
    public static PlaceholderClips Load(string contentRoot, Engine.Core.Log? log = null)
    {
        var clips = new PlaceholderClips();
        var dir = Path.Combine(contentRoot, "clips");
        if (Directory.Exists(dir))
        {
            try
            {
                var library = ClipLibrary.LoadDirectory(dir);
                foreach (var name in library.Names) clips.Add(library[name]);
            }
            catch (Exception e) when (e is ClipFormatException or IOException)
            {
                log?.Error($"fighter clips: {e.Message}; playing stand-in clips");
            }
        }
        foreach (var (name, length, kind) in StandIns)
            if (!clips.Contains(name)) clips.Add(Make(name, length, kind));
        return clips;
    }

    public static PlaceholderClips LoadDefault(Engine.Core.Log? log = null) => Load(ContentPaths.Root(), log);

    enum Kind { Plain, Strike, Loop }

    static readonly (string name, float length, Kind kind)[] StandIns =
    [
        ("Idle", 2f, Kind.Loop), ("Walk", 0.8f, Kind.Loop),
        ("Jab", 0.45f, Kind.Strike), ("Cross", 0.55f, Kind.Strike), ("Hook", 0.6f, Kind.Strike), ("Uppercut", 0.7f, Kind.Strike),
        ("FrontKick", 0.7f, Kind.Strike), ("LowKick", 0.6f, Kind.Strike), ("RoundKick", 0.8f, Kind.Strike),
        ("BackFist", 0.6f, Kind.Strike), ("BackKick", 0.7f, Kind.Strike),
        ("JumpPunch", 0.5f, Kind.Strike), ("JumpKick", 0.5f, Kind.Strike),
        ("GroundPunch", 0.6f, Kind.Strike), ("GroundKick", 0.6f, Kind.Strike),
        ("HitFaceLeft", 0.4f, Kind.Plain), ("HitFaceRight", 0.4f, Kind.Plain),
        ("HitBodyLeft", 0.45f, Kind.Plain), ("HitBodyRight", 0.45f, Kind.Plain),
        ("HitLegLeft", 0.45f, Kind.Plain), ("HitLegRight", 0.45f, Kind.Plain),
        ("HitHeavyLeft", 0.7f, Kind.Plain), ("HitHeavyRight", 0.7f, Kind.Plain),
        ("HitGround", 0.4f, Kind.Plain), ("EskivLeft", 0.45f, Kind.Plain), ("EskivRight", 0.45f, Kind.Plain),
        ("DieStand", 1.2f, Kind.Plain), ("DieGround", 1f, Kind.Plain), ("DieStandingUp", 1.2f, Kind.Plain),
        ("GrabEmpty", 0.5f, Kind.Plain), ("GrabPunch", 0.5f, Kind.Plain), ("GrabHold", 1f, Kind.Loop),
        ("GrabbedHit", 0.5f, Kind.Plain), ("GrabbedHold", 1f, Kind.Loop), ("GrabThrow", 0.8f, Kind.Plain),
        ("GrabThrown", 0.8f, Kind.Plain), ("GrabEscape", 0.5f, Kind.Plain), ("GrabEscaped", 0.5f, Kind.Plain),
    ];

    static AnimationClip Make(string name, float length, Kind kind)
    {
        var clip = new AnimationClip(name) { Length = length, Loop = kind == Kind.Loop };
        if (kind == Kind.Strike)
        {
            // Event times scale with the clip: the 0.45 s Jab strikes at 0.18 s and raises
            // AttackLock at about 0.34 s. A Strike clip without these events would play but never
            // call either one.
            clip.AddEvent(length * 0.4f, "Check4Hit");
            clip.AddEvent(length * 0.75f, "AttackLock");
        }
        return clip;
    }
}
