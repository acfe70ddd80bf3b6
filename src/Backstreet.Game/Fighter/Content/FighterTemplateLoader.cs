/*
 * Turns one fighter's JSON into a FighterTemplate, with the sets still held as names in SetNames;
 * FighterContent later replaces those names with loaded sets. A JsonFields built over the file
 * name, the fault list and the clip lookup does the field reading, and the helpers here add the
 * cases it is given callbacks for: lists of set names, colours, optional clips and the nested
 * player block. Problems are gathered in the caller's list, so a returned template is usable only
 * if that list gained nothing.
 */
using System.Text.Json;
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

/// <summary>Reads a <see cref="FighterTemplate"/> from content/fighters/NAME.json.</summary>
public static class FighterTemplateLoader
{
    /// <summary>
    /// Relative to the content root. FighterContent uses it both to find the files and to build the
    /// path of the default fighter.
    /// </summary>
    public const string Folder = "fighters";

    /// <summary>
    /// Reads a single fighter on its own and throws on any fault. It does not resolve the set
    /// names: Punches, Reactions and the other set properties keep their empty defaults, and only
    /// SetNames tells what the file asked for.
    /// </summary>
    public static FighterTemplate Load(string file, Func<string, AnimationClip> clips)
    {
        var faults = new List<string>();
        var t = Read(file, File.ReadAllText(file), clips, faults);
        // The null test covers a document that could not be parsed, and also lets the compiler
        // accept the return below.
        if (faults.Count > 0 || t == null) throw new ContentException(faults);
        return t;
    }

    /// <summary>
    /// Null comes back only when there is no parsed document. With a bad field the template is
    /// still built and returned, so test the fault list as well as the result.
    /// </summary>
    public static FighterTemplate? Read(string file, string json, Func<string, AnimationClip> clips, List<string> faults)
    {
        // The document is disposed when this method returns, so everything must be read out of it
        // here; a JsonElement kept in the template would fail when used later.
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return null;
        var f = new JsonFields(file, faults, clips);
        var r = doc.RootElement;
        // Defaults come from the record itself, so changing a number there, such as Speed at 2.5,
        // changes what a file without that field gets.
        var d = FighterTemplate.Default;
        return new FighterTemplate
        {
            Name = f.String(r, "", "name", null, nonEmpty: true),
            Gender = f.Enum(r, "", "_gender|_cinsiyet", (Gender?)d.Gender),
            TurnSpeed = f.Float(r, "", "_rotSpeed", d.TurnSpeed, positive: true),
            Speed = f.Float(r, "", "_speed", d.Speed, positive: true),
            JumpForce = f.Float(r, "", "_jumpForce", d.JumpForce, positive: true),
            HitZDistance = f.Float(r, "", "_hitZDistance|_hitZdistance", d.HitZDistance, positive: true),
            StandUpTime = f.Float(r, "", "_standUpTime", null, positive: true),
            Mass = f.Float(r, "", "_mass", d.Mass, positive: true),
            Idle = f.Animation(r, "", "_idle"),
            Walk = f.Animation(r, "", "_walk"),
            EmptyGrabClip = f.Animation(r, "", "_grabEmpty"),
            SetNames = new FighterSetNames
            {
                // A punch or kick request draws one of these sets at random: neither list may be empty.
                Punches = Names(f, r, "_punches"),
                Kicks = Names(f, r, "_kicks"),
                PunchBacks = f.String(r, "", "_punchBacks", null, nonEmpty: true),
                KickBacks = f.String(r, "", "_kickBacks", null, nonEmpty: true),
                JumpPunches = f.String(r, "", "_jumpPunches", null, nonEmpty: true),
                JumpKicks = f.String(r, "", "_jumpKicks", null, nonEmpty: true),
                GroundPunches = f.String(r, "", "_groundPunches", null, nonEmpty: true),
                GroundKicks = f.String(r, "", "_groundKicks", null, nonEmpty: true),
                Reactions = f.String(r, "", "_reactions", null, nonEmpty: true),
                StandingGrabs = Names(f, r, "_standingGrabs"),
                GroundGrabs = Names(f, r, "_groundGrabs"),
                DashAttacks = f.String(r, "", "_dashAttacks", ""),
                DefensiveSpecial = f.String(r, "", "_defensiveSpecial", ""),
                ForwardSpecial = f.String(r, "", "_forwardSpecial", ""),
            },
            RunClip = Optional(f, r, "_run"),
            RunSpeed = f.Float(r, "", "_runSpeed", d.RunSpeed, min: 1f),
            SidestepClip = Optional(f, r, "_sidestep"),
            SidestepDistance = f.Float(r, "", "_sidestepDistance", d.SidestepDistance, positive: true),
            SidestepInvulnerableFrames = f.Int(r, "", "_sidestepInvulnerableFrames", d.SidestepInvulnerableFrames, 0, 60),
            TauntClip = Optional(f, r, "_taunt"),
            TauntPower = f.Float(r, "", "_tauntPower", d.TauntPower, min: 0f),
            HoldFrames = f.Int(r, "", "_holdFrames", d.HoldFrames, 1, 600),
            EscapeFramesPerPress = f.Int(r, "", "_escapeFramesPerPress", d.EscapeFramesPerPress, 0, 60),
            SpecialWinBack = f.Float(r, "", "_specialWinBack", d.SpecialWinBack, min: 0f),
            MaxAirHits = f.Int(r, "", "_maxAirHits", d.MaxAirHits, 0, 10),
            JuggleLift = f.Float(r, "", "_juggleLift", d.JuggleLift, positive: true),
            BothHandWeapon = f.Int(r, "", "_bothHandWeapon|_bothtHandWeapon", d.BothHandWeapon, 0, 7),
            LeftHandWeapon = f.Int(r, "", "_leftHandWeapon", d.LeftHandWeapon, 0, 7),
            RightHandWeapon = f.Int(r, "", "_rightHandWeapon", d.RightHandWeapon, 0, 7),
            Colors = f.TryGet(r, "", "_colors", false, out _)
                ? f.Array(r, "", "_colors", false, false, (e, p) => e.ValueKind == JsonValueKind.String ? e.GetString()! : Bad(f, p))
                : [],
            Player = f.TryGet(r, "", "player", false, out var p) ? ReadPlayer(f, p, "player") : null,
        };
    }

    /// <summary>A clip choice the file may leave out (the fighter then does without the move).</summary>
    static ClipChoice Optional(JsonFields f, JsonElement r, string name) =>
        f.TryGet(r, "", name, false, out var v) ? f.Animation(v, name) : ClipChoice.None;

    /// <summary>
    /// Reports the fault and still yields a string, so the array callback has something to return
    /// and the remaining colours are checked too.
    /// </summary>
    static string Bad(JsonFields f, string path) { f.Fault(path, "must be a text"); return ""; }

    /// <summary>
    /// Reads a list of set names, checking the form of each entry but not whether such a set
    /// exists; that needs the loaded sets and is left to FighterContent.CheckReferences.
    /// </summary>
    static string[] Names(JsonFields f, JsonElement r, string name) =>
        f.Array(r, "", name, required: true, nonEmpty: true, (e, p) =>
        {
            // The pattern turns away numbers, nulls and empty strings alike. For ["a", 3, "b"] the
            // result is "a", "", "b" with one fault: the empty entry holds its place, and
            // CheckReferences skips it, so the mistake is not reported twice.
            if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s) return s;
            f.Fault(p, "must name a set");
            return "";
        });

    /// <summary>
    /// Runs only when the file has a "player" block; without one the template's Player is null,
    /// which marks a fighter that is not playable. The path is handed to each read so that faults
    /// can point inside the block.
    /// </summary>
    static PlayerData ReadPlayer(JsonFields f, JsonElement e, string path)
    {
        // Supplies the fallbacks for prices and base values, as FighterTemplate.Default does for
        // the body.
        var d = PlayerData.Default;
        return new PlayerData
        {
            Name = f.String(e, path, "_name", null, nonEmpty: true),
            Portrait = f.String(e, path, "_portrait", d.Portrait),
            Id = f.Int(e, path, "_id", null),
            Unlocked = f.Bool(e, path, "_unlocked", d.Unlocked),
            Price = f.Int(e, path, "_price", d.Price, min: 0),
            HealthUpPrice = f.Int(e, path, "_healthUpPrice", d.HealthUpPrice, min: 0),
            WeaponTechniqueUpPrice = f.Int(e, path, "_weaponTechniqueUpPrice|_weaponTecUpPrice", d.WeaponTechniqueUpPrice, min: 0),
            PunchUpgradePrice = f.Int(e, path, "_punchUpgradePrice", d.PunchUpgradePrice, min: 0),
            KickUpgradePrice = f.Int(e, path, "_kickUpgradePrice", d.KickUpgradePrice, min: 0),
            Health = f.Float(e, path, "_health", d.Health, positive: true),
            PunchPower = f.Float(e, path, "_punchPower", d.PunchPower, min: 0f),
            KickPower = f.Float(e, path, "_kickPower", d.KickPower, min: 0f),
            WeaponTechnique = f.Float(e, path, "_weaponTechnique|_weaponTecnique", d.WeaponTechnique, min: 0f),
            DodgeFreq = f.Int(e, path, "_dodgeFreq|_eskivFreq", d.DodgeFreq, 0, 100),
            Style = f.String(e, path, "_style", d.Style),
        };
    }
}
