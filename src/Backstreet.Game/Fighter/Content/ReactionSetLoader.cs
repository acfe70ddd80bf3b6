/*
 * Reads one reaction set, a list of clip choices for each kind of blow, dodge and death, through a
 * single local helper so that the same rules hold for each list. FighterContent stores the set by
 * Name, and a fighter picks it with its _reactions field.
 */
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

/// <summary>Reads a <see cref="ReactionSet"/> from content/sets/reactions/NAME.json.</summary>
public static class ReactionSetLoader
{
    public const string Folder = "sets/reactions";

    /// <summary>
    /// A null result means no parsed document. Faults in single lists only add to the list, and the
    /// set is still returned.
    /// </summary>
    public static ReactionSet? Read(string file, string json, Func<string, AnimationClip> clips, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return null;
        var f = new JsonFields(file, faults, clips);
        var r = doc.RootElement;
        // Every reaction list is a pool drawn from at random, so none may be empty.
        ClipChoice[] Pool(string name) => f.Array(r, "", name, required: true, nonEmpty: true, (e, p) => f.Animation(e, p));
        // Name comes from the file, not the JSON: sets/reactions/heavy.json is found as "heavy",
        // so renaming the file breaks the fighters that name it.
        return new ReactionSet
        {
            Name = Path.GetFileNameWithoutExtension(file),
            LeftFaceWeak = Pool("_leftFaceWeak"), RightFaceWeak = Pool("_rightFaceWeak"),
            LeftFaceHeavy = Pool("_leftFaceHeavy"), RightFaceHeavy = Pool("_rightFaceHeavy"),
            LeftBodyWeak = Pool("_leftBodyWeak"), RightBodyWeak = Pool("_rightBodyWeak"),
            LeftBodyHeavy = Pool("_leftBodyHeavy"), RightBodyHeavy = Pool("_rightBodyHeavy"),
            LeftLegWeak = Pool("_leftLegWeak"), RightLegWeak = Pool("_rightLegWeak"),
            LeftLegHeavy = Pool("_leftLegHeavy"), RightLegHeavy = Pool("_rightLegHeavy"),
            Ground = Pool("_ground"),
            LeftFaceDodge = Pool("_leftFaceDodge|_leftFaceEskiv"), RightFaceDodge = Pool("_rightFaceDodge|_rightFaceEskiv"),
            DiesGround = Pool("_diesGround"), DiesStandingUp = Pool("_diesStandingUp"), DiesStand = Pool("_diesStand"),
        };
    }
}
