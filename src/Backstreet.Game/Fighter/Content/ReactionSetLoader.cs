using System.Text.Json;
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

/// <summary>Reads a <see cref="ReactionSet"/> from content/sets/reactions/NAME.json.</summary>
public static class ReactionSetLoader
{
    public const string Folder = "sets/reactions";

    public static ReactionSet? Read(string file, string json, Func<string, AnimationClip> clips, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return null;
        var f = new JsonFields(file, faults, clips);
        var r = doc.RootElement;
        // Every reaction list is a pool drawn from at random, so none may be empty.
        AnimationO[] Pool(string name) => f.Array(r, "", name, required: true, nonEmpty: true, (e, p) => f.Animation(e, p));
        return new ReactionSet
        {
            Name = Path.GetFileNameWithoutExtension(file),
            _leftFaceWeak = Pool("_leftFaceWeak"), _rightFaceWeak = Pool("_rightFaceWeak"),
            _leftFaceHeavy = Pool("_leftFaceHeavy"), _rightFaceHeavy = Pool("_rightFaceHeavy"),
            _leftBodyWeak = Pool("_leftBodyWeak"), _rightBodyWeak = Pool("_rightBodyWeak"),
            _leftBodyHeavy = Pool("_leftBodyHeavy"), _rightBodyHeavy = Pool("_rightBodyHeavy"),
            _leftLegWeak = Pool("_leftLegWeak"), _rightLegWeak = Pool("_rightLegWeak"),
            _leftLegHeavy = Pool("_leftLegHeavy"), _rightLegHeavy = Pool("_rightLegHeavy"),
            _ground = Pool("_ground"),
            _leftFaceEskiv = Pool("_leftFaceEskiv"), _rightFaceEskiv = Pool("_rightFaceEskiv"),
            _diesGround = Pool("_diesGround"), _diesStandingUp = Pool("_diesStandingUp"), _diesStand = Pool("_diesStand"),
        };
    }
}
