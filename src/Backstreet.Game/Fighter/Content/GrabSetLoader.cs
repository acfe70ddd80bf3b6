/*
 * Reads one grab set: its distance and timing, the steps of the hold in file order, and the
 * escape, all steps going through the same ReadStep. FighterContent stores the result by Name for
 * the fighters to refer to.
 */
using System.Text.Json;
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

/// <summary>Reads a <see cref="GrabSet"/> from content/sets/grabs/NAME.json.</summary>
public static class GrabSetLoader
{
    public const string Folder = "sets/grabs";

    /// <summary>
    /// Returns null only without a parsed document; otherwise a set comes back even when faults
    /// were added.
    /// </summary>
    public static GrabSet? Read(string file, string json, Func<string, AnimationClip> clips, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return null;
        var f = new JsonFields(file, faults, clips);
        var r = doc.RootElement;
        return new GrabSet
        {
            Name = Path.GetFileNameWithoutExtension(file),
            GrabPosition = f.Float(r, "", "_grabPosition|_grapPosition", null, positive: true),
            ReleaseTime = f.Float(r, "", "_releaseTime", null, positive: true),
            GrabCombos = f.Array(r, "", "_grabCombos|_grabbCombos", required: true, nonEmpty: true, (e, p) => ReadStep(f, e, p)),
            Escape = f.TryGet(r, "", "_escape", true, out var escape) ? ReadStep(f, escape, "_escape") : new GrabAnimations(),
        };
    }

    /// <summary>
    /// Both sides of a step need their main clip, while the idle clips may be left out. The path
    /// tells an escape's faults from those of a combo entry.
    /// </summary>
    static GrabAnimations ReadStep(JsonFields f, JsonElement e, string path) => new()
    {
        Attack = f.Clip(e, path, "Attack", required: true),
        AttackIdle = f.Clip(e, path, "AttackIdle", required: false),
        Reaction = f.Clip(e, path, "Reaction", required: true),
        ReactionIdle = f.Clip(e, path, "ReactionIdle", required: false),
        AnimSpeed = f.Float(e, path, "_animSpeed", 1f, positive: true),
        HitPosition = f.Float(e, path, "_hitPosition", 1.2f, min: 0f),
        Throw = f.Bool(e, path, "_throw", false),
    };
}
