/*
 * Turns one attack-set JSON text into an AttackSet. Read parses the text and then calls ReadAttack
 * for each element of the attack list. A single JsonFields carries the file name, clip lookup and
 * fault list through both, so problems from every depth are gathered in the caller's list.
 */
using System.Text.Json;
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

/// <summary>Reads an <see cref="AttackSet"/> from content/sets/attacks/NAME.json.</summary>
public static class AttackSetLoader
{
    public const string Folder = "sets/attacks";

    /// <summary>
    /// Null comes back only when parsing yields no document, so a non-null set alone doesn't prove
    /// the file had no faults; check the list as well.
    /// </summary>
    public static AttackSet? Read(string file, string json, Func<string, AnimationClip> clips, List<string> faults)
    {
        // Elements taken from the document die with it, so the set must be fully built before this
        // method returns.
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return null;
        var f = new JsonFields(file, faults, clips);
        var root = doc.RootElement;
        return new AttackSet
        {
            Name = Path.GetFileNameWithoutExtension(file),
            MoveName = f.String(root, "", "_moveName", ""),
            ComboStyle = f.Bool(root, "", "_comboStyle", false),
            // Combo or not, an attack is drawn from this list: it may not be empty.
            Attacks = f.Array(root, "", "_attacks", required: true, nonEmpty: true, (e, p) => ReadAttack(f, e, p)),
        };
    }

    /// <summary>
    /// The two enums are given null where other fields pass a default. Damage may be 0, but lift
    /// must be above 0.
    /// </summary>
    internal static Attack ReadAttack(JsonFields f, JsonElement e, string path) => new()
    {
        Animation = f.Animation(e, path, "Attack"),
        AttackType = f.Enum<AttackType>(e, path, "_attackType", null),
        AttackDirection = f.Enum<AttackDirection>(e, path, "_attackDirection", null),
        HitPosition = f.Float(e, path, "_hitPosition", 1.5f, min: 0f),
        PoweredAttack = f.Bool(e, path, "_poweredAttack", false),
        KnockDown = f.Bool(e, path, "_knockDown", false),
        CollSize = f.Vec2(e, path, "CollSize", positive: true),
        CustomReactions = f.Array(e, path, "_customReactions", required: false, nonEmpty: false, (c, p) => f.Animation(c, p)),
        Damage = f.Float(e, path, "_damage", 1f, min: 0f),
        HealthCost = f.Float(e, path, "_healthCost", 0f, min: 0f),
        InvulnerableFrames = f.Int(e, path, "_invulnerableFrames", 0, 0, 120),
        Radius = f.Float(e, path, "_radius", 0f, min: 0f),
        Lift = f.Float(e, path, "_lift", 1f, positive: true),
        Unblockable = f.Bool(e, path, "_unblockable", false),
    };
}
