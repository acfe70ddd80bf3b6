using System.Globalization;
using System.Text;
using Backstreet.Engine.Animation;
using Backstreet.Game.Art;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The clips fighters play, by name: the authored ones from content/clips, and for names no file
/// holds yet a stand-in built on the shared key poses, with the events the fighter rules need (an
/// attack strikes at 40 % and frees the next input at 75 %). The fighter-look work replaces a
/// stand-in by authoring a clip of the same name.
/// </summary>
public static class FighterClips
{
    public static PlaceholderClips Load(string contentRoot, Engine.Core.Log? log = null)
    {
        var clips = new PlaceholderClips();
        var dir = Path.Combine(contentRoot, "clips");
        var sources = new List<(string file, string json)>();
        if (Directory.Exists(dir))
        {
            var files = Directory.GetFiles(dir, "*.json");
            // Directory.GetFiles promises no order, so an ordinal sort gives the parser the same
            // sequence on every machine.
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files) sources.Add((Path.GetFileName(f), File.ReadAllText(f)));
        }
        try
        {
            var authored = ClipLibrary.Load(sources, HumanoidSkeleton.Definition);
            var known = new HashSet<string>(authored.Names, StringComparer.Ordinal);
            sources.Add(("fighter stand-in clips", StandInJson(known)));
            // The second parse takes authored and generated sources together, so one library holds
            // both and generated clips go through the same reader as authored ones.
            var library = ClipLibrary.Load(sources, HumanoidSkeleton.Definition);
            foreach (var name in library.Names) clips.Add(library[name]);
        }
        catch (Exception e) when (e is ClipFormatException or IOException)
        {
            log?.Error($"fighter clips: {e.Message}; playing pose-less stand-ins");
        }
        // Fills whatever is still absent: the whole table after a failed parse, and otherwise just
        // names the library did not deliver. The Contains test keeps a bare clip from being added
        // over a posed one.
        foreach (var s in StandIns)
            if (!clips.Contains(s.Name)) clips.Add(Bare(s));
        return clips;
    }

    /// <summary>The checks `backstreet validate` runs over content/clips: the folder is there and every clip file reads.</summary>
    public static IEnumerable<string> Validate(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, "clips");
        if (!Directory.Exists(dir)) return [$"{dir}: the clips folder is missing (every fighter would play pose-less stand-ins)"];
        try { ClipLibrary.LoadDirectory(dir, HumanoidSkeleton.Definition); }
        catch (ClipFormatException e) { return [Path.Combine(dir, e.Message)]; }
        return [];
    }

    /// <summary>Every clip name a fighter may play: the authored ones and the stand-ins.</summary>
    public static HashSet<string> KnownNames(string contentRoot)
    {
        // Runs a full Load without a log, so after a parse failure it quietly returns the table's
        // names alone.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in Load(contentRoot).All) names.Add(c.Name);
        return names;
    }

    public static PlaceholderClips LoadDefault(Engine.Core.Log? log = null) => Load(ContentPaths.Root(), log);

    /// <summary>
    /// Selects the key poses in StandInJson, decides looping through Loops, and for Punch, Cross
    /// and Kick adds the two attack events.
    /// </summary>
    enum Kind { Punch, Cross, Kick, Hit, Dodge, Die, Fly, Lie, Rise, Jump, Guard, Loop, Crouch, Power, Swing, Raise, Carry }

    /// <summary>
    /// The At of an event is a fraction of Length from 0 to 1, not a time; both builders multiply
    /// it out.
    /// </summary>
    readonly record struct StandIn(string Name, float Length, Kind Kind, bool Mirror = false, (float At, string Name)[]? Events = null);

    // Grab steps, pick-ups, weapon and object throws call the fighter at fixed points of the clip.
    static readonly (float, string)[] GrabStep = [(0.4f, "GrabHit"), (0.95f, "GrabReaction")];
    static readonly (float, string)[] PickUp = [(0.5f, "PickWeapon")];
    static readonly (float, string)[] WeaponRelease = [(0.4f, "ThrowWeapon")];
    static readonly (float, string)[] LiftUp = [(0.35f, "Lifting"), (0.95f, "Lifted")];
    /// <summary>
    /// Swing clips get no automatic attack events, so AttackLock has to be listed here.
    /// </summary>
    static readonly (float, string)[] LiftRelease = [(0.4f, "LiftThrowed"), (0.75f, "AttackLock")];
    /// <summary>
    /// The shot comes just before the hit test: in GunShot, 0.75 long, Check4Hit falls at 0.3. All
    /// three are listed because the clip is a Swing.
    /// </summary>
    static readonly (float, string)[] GunFire = [(0.35f, "FireGun"), (0.4f, "Check4Hit"), (0.75f, "AttackLock")];

    /// <summary>
    /// Has to stay below the event arrays: static initializers run in textual order, so an array
    /// declared further down would still be null when these entries copy it.
    /// </summary>
    static readonly StandIn[] StandIns =
    [
        new("Jab", 0.45f, Kind.Punch), new("Cross", 0.55f, Kind.Cross), new("Hook", 0.6f, Kind.Cross, true),
        new("Uppercut", 0.7f, Kind.Cross), new("FrontKick", 0.7f, Kind.Kick), new("LowKick", 0.6f, Kind.Kick, true),
        new("RoundKick", 0.8f, Kind.Kick), new("BackFist", 0.6f, Kind.Punch, true), new("BackKick", 0.7f, Kind.Kick, true),
        new("JumpPunch", 0.5f, Kind.Punch), new("JumpKick", 0.5f, Kind.Kick),
        new("GroundPunch", 0.6f, Kind.Punch), new("GroundKick", 0.6f, Kind.Kick),
        new("HitFaceLeft", 0.4f, Kind.Hit), new("HitFaceRight", 0.4f, Kind.Hit, true),
        new("HitBodyLeft", 0.45f, Kind.Hit), new("HitBodyRight", 0.45f, Kind.Hit, true),
        new("HitLegLeft", 0.45f, Kind.Hit), new("HitLegRight", 0.45f, Kind.Hit, true),
        new("HitHeavyLeft", 0.7f, Kind.Hit), new("HitHeavyRight", 0.7f, Kind.Hit, true),
        new("HitGround", 0.4f, Kind.Lie), new("EskivLeft", 0.45f, Kind.Dodge), new("EskivRight", 0.45f, Kind.Dodge, true),
        new("DieStand", 1.2f, Kind.Die), new("DieGround", 1f, Kind.Lie), new("DieStandingUp", 1.2f, Kind.Die),
        new("GrabEmpty", 0.5f, Kind.Punch), new("GrabPunch", 0.5f, Kind.Swing, Events: GrabStep), new("GrabHold", 1f, Kind.Loop),
        new("GrabbedHit", 0.5f, Kind.Hit), new("GrabbedHold", 1f, Kind.Loop), new("GrabThrow", 0.8f, Kind.Swing, Events: GrabStep),
        new("GroundGrabPunch", 0.5f, Kind.Swing, Events: GrabStep), new("GroundGrabbedHit", 0.5f, Kind.Lie),
        // Weapons in hand and objects over the head.
        new("SwingOneHand", 0.65f, Kind.Cross), new("SwingTwoHand", 0.8f, Kind.Cross), new("Stab", 0.55f, Kind.Punch),
        new("GunShot", 0.75f, Kind.Swing, Events: GunFire), new("WeaponThrow", 0.6f, Kind.Swing, Events: WeaponRelease),
        new("LiftObject", 0.9f, Kind.Raise, Events: LiftUp), new("CarryObject", 0.8f, Kind.Carry),
        new("ThrowObject", 0.65f, Kind.Swing, Events: LiftRelease),
        new("Idle", 2f, Kind.Loop), new("Walk", 0.8f, Kind.Loop),
        // The fixed clips of the shared controller's own states.
        new("FighterJump", 0.5f, Kind.Jump), new("FighterFall", 0.5f, Kind.Jump), new("FighterLand", 0.2f, Kind.Crouch),
        new("FighterGuard", 0.5f, Kind.Guard), new("FighterKnockFly", 0.5f, Kind.Fly), new("FighterLying", 1f, Kind.Lie),
        new("FighterStandUp", 0.5f, Kind.Rise), new("FighterPickUp", 0.5f, Kind.Crouch, Events: PickUp), new("FighterPowerUp", 1.2f, Kind.Power),
    ];

    /// <summary>
    /// Shared by both builders, so a name loops alike whether it is posed or bare.
    /// </summary>
    static bool Loops(Kind k) => k is Kind.Loop or Kind.Guard or Kind.Lie or Kind.Carry;

    /// <summary>
    /// Makes a clip without the JSON parser, so it still works when parsing has failed.
    /// </summary>
    static AnimationClip Bare(StandIn s)
    {
        var clip = new AnimationClip(s.Name) { Length = s.Length, Loop = Loops(s.Kind) };
        // Same kinds and fractions as in StandInJson; changing one side alone would shift strike
        // timing after a parse failure.
        if (s.Kind is Kind.Punch or Kind.Cross or Kind.Kick)
        {
            clip.AddEvent(s.Length * 0.4f, "Check4Hit");
            clip.AddEvent(s.Length * 0.75f, "AttackLock");
        }
        if (s.Events != null)
            foreach (var (at, name) in s.Events) clip.AddEvent(s.Length * at, name);
        return clip;
    }

    /// <summary>
    /// These constants are JSON objects pasted into a key unquoted, where named poses such as guard
    /// go in quotes. Fly ends in Lying, Lie holds it and Rise starts from it, so the three join
    /// without a jump in pose.
    /// </summary>
    const string Lying = "{\"Hips\": [-84, 0, 0], \"Chest\": [-6, 0, 0], \"LeftUpperArm\": [-150, 0, 30], \"RightUpperArm\": [-150, 0, -30], \"LeftUpperLeg\": [-8, 0, 6], \"RightUpperLeg\": [4, 0, -6]}";
    const string Slump = "{\"Hips\": [-40, 0, 0], \"Chest\": [30, 0, 0], \"Head\": [30, 0, 0], \"LeftUpperLeg\": [-60, 0, 0], \"LeftLowerLeg\": [90, 0, 0], \"RightUpperLeg\": [-60, 0, 0], \"RightLowerLeg\": [90, 0, 0]}";
    const string Crouch = "{\"base\": \"guard\", \"Chest\": [25, 12, 0], \"LeftUpperLeg\": [-50, 0, 4], \"LeftLowerLeg\": [70, 0, 0], \"RightUpperLeg\": [-40, 0, -4], \"RightLowerLeg\": [60, 0, 0], \"RightFoot\": [-10, 0, 0]}";
    const string Tuck = "{\"base\": \"guard\", \"LeftUpperLeg\": [-70, 0, 4], \"LeftLowerLeg\": [90, 0, 0], \"RightUpperLeg\": [-30, 0, -4], \"RightLowerLeg\": [80, 0, 0]}";
    const string Cover = "{\"base\": \"guard\", \"Chest\": [12, 0, 0], \"Head\": [10, 0, 0], \"LeftUpperArm\": [-75, 0, 22], \"LeftLowerArm\": [-135, 0, 0], \"RightUpperArm\": [-75, 0, -22], \"RightLowerArm\": [-135, 0, 0]}";
    const string Flex = "{\"base\": \"guard\", \"Chest\": [-14, 0, 0], \"Head\": [-16, 0, 0], \"LeftUpperArm\": [0, 0, 80], \"LeftLowerArm\": [-90, 0, 0], \"RightUpperArm\": [0, 0, -80], \"RightLowerArm\": [-90, 0, 0]}";

    /// <summary>
    /// Raise ends in this pose and Carry holds it, so lifting an object runs smoothly into carrying
    /// it.
    /// </summary>
    const string Overhead = "{\"base\": \"guard\", \"LeftUpperArm\": [-170, 0, 20], \"LeftLowerArm\": [-30, 0, 0], \"RightUpperArm\": [-170, 0, -20], \"RightLowerArm\": [-30, 0, 0]}";

    /// <summary>
    /// Writes one JSON document with an entry for each table name not in the given set; if all are
    /// authored, the clips object is simply empty.
    /// </summary>
    static string StandInJson(HashSet<string> authored)
    {
        var sb = new StringBuilder("{ \"clips\": {");
        bool first = true;
        foreach (var s in StandIns)
        {
            // Skipping comes before the comma logic, so a skipped first entry leaves no stray
            // leading comma.
            if (authored.Contains(s.Name)) continue;
            if (!first) sb.Append(',');
            first = false;
            float l = s.Length;
            // Turns a fraction into clip time with at most three decimals: for Jab, 0.45 long, 0.4
            // gives 0.18. The invariant culture matters, since a decimal comma would split one
            // number into two array elements.
            string T(float f) => (f * l).ToString("0.###", CultureInfo.InvariantCulture);
            // Mirror picks the pose of a Punch: Jab strikes with jabOut, BackFist with crossOut.
            string punch = s.Mirror ? "crossOut" : "jabOut";
            // Each key is a time, a pose and an optional easing; repeating a pose holds it. Jab
            // goes from guard to jabOut at 0.18, holds until 0.27 and is back in guard at 0.45.
            // Punch, Cross and Kick reach full extension at 0.4, the moment Check4Hit fires, so
            // moving one means moving the other. Loop alone falls to the default, a still guard.
            string keys = s.Kind switch
            {
                Kind.Punch => $"[[0, \"guard\"], [{T(0.4f)}, \"{punch}\", \"outQuad\"], [{T(0.6f)}, \"{punch}\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                Kind.Cross => $"[[0, \"guard\"], [{T(0.4f)}, \"crossOut\", \"outCubic\"], [{T(0.6f)}, \"crossOut\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                Kind.Kick => $"[[0, \"guard\"], [{T(0.25f)}, \"kickChamber\", \"outQuad\"], [{T(0.4f)}, \"kickOut\", \"outCubic\"], [{T(0.55f)}, \"kickOut\"], [{T(0.75f)}, \"kickChamber\", \"inOutSine\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                Kind.Hit => $"[[0, \"guard\"], [{T(0.15f)}, \"hitFace\", \"outQuad\"], [{T(0.45f)}, \"hitFace\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                Kind.Dodge => $"[[0, \"guard\"], [{T(0.3f)}, \"guardLow\", \"outQuad\"], [{T(0.6f)}, \"guardLow\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                Kind.Die => $"[[0, \"guard\"], [{T(0.2f)}, \"hitFace\", \"outQuad\"], [{T(1f)}, {Slump}, \"inQuad\"]]",
                Kind.Fly => $"[[0, \"hitFace\"], [{T(0.5f)}, {Lying}, \"outQuad\"], [{T(1f)}, {Lying}]]",
                Kind.Lie => $"[[0, {Lying}], [{T(1f)}, {Lying}]]",
                Kind.Rise => $"[[0, {Lying}], [{T(0.5f)}, {Crouch}, \"outQuad\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                Kind.Jump => $"[[0, {Tuck}], [{T(1f)}, {Tuck}]]",
                Kind.Crouch => $"[[0, {Crouch}], [{T(1f)}, \"guard\", \"outQuad\"]]",
                Kind.Guard => $"[[0, {Cover}], [{T(1f)}, {Cover}]]",
                Kind.Swing => $"[[0, \"guard\"], [{T(0.35f)}, \"crossOut\", \"outCubic\"], [{T(0.55f)}, \"crossOut\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                Kind.Raise => $"[[0, \"guard\"], [{T(0.35f)}, {Crouch}, \"outQuad\"], [{T(1f)}, {Overhead}, \"inOutSine\"]]",
                Kind.Carry => $"[[0, {Overhead}], [{T(1f)}, {Overhead}]]",
                Kind.Power => $"[[0, \"guard\"], [{T(0.3f)}, {Crouch}, \"outQuad\"], [{T(0.6f)}, {Flex}, \"outCubic\"], [{T(1f)}, \"guard\", \"inOutSine\"]]",
                _ => $"[[0, \"guard\"], [{T(1f)}, \"guard\"]]",
            };
            // Doubled braces print as single ones. The clip's object stays open here so that
            // events can follow before the brace appended below.
            sb.Append($"\"{s.Name}\": {{ \"length\": {T(1f)}, \"loop\": {(Loops(s.Kind) ? "true" : "false")}, \"keys\": {keys}");
            var events = new List<string>();
            if (s.Kind is Kind.Punch or Kind.Cross or Kind.Kick) { events.Add($"[{T(0.4f)}, \"Check4Hit\"]"); events.Add($"[{T(0.75f)}, \"AttackLock\"]"); }
            if (s.Events != null)
                foreach (var (at, name) in s.Events) events.Add($"[{T(at)}, \"{name}\"]");
            // The events property is left out altogether when a clip has none.
            if (events.Count > 0) sb.Append($", \"events\": [{string.Join(", ", events)}]");
            sb.Append('}');
        }
        sb.Append("} }");
        return sb.ToString();
    }
}
