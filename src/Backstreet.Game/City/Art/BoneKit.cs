using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

/// <summary>
/// Gathers the parts of a figure bone by bone, each in its own colour, and bakes every bone's parts
/// into one mesh (two where some of them glow): a giant of sixty parts draws in a score of draws, and
/// its whole body shares two materials of its own, which is what lets it fade as one while it stands
/// in front of the hero.
/// </summary>
public sealed class BoneKit
{
    readonly List<(Transform Bone, MeshCombiner Lit, MeshCombiner Glow)> _bones = new();

    public BoneKit(string name)
    {
        Body = new Material(Color.White) { Name = name + " body" };
        Glow = new Material(Color.White) { Name = name + " glow", Unlit = true };
    }

    /// <summary>The lit parts' material, white: the parts bring their colours.</summary>
    public Material Body { get; }
    /// <summary>The glowing parts' material (eyes, cores, crystals), unlit.</summary>
    public Material Glow { get; }

    /// <summary>Hangs <paramref name="mesh"/> on <paramref name="bone"/>, posed in the bone's space (Euler degrees, as a transform takes them).</summary>
    public void Add(Transform bone, Mesh mesh, Color color, Vector3 at, Vector3 euler = default, Vector3? scale = null, bool glow = false)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(euler)) * Matrix4x4.CreateTranslation(at);
        var slot = Slot(bone);
        (glow ? slot.Glow : slot.Lit).Add(mesh, m, color);
    }

    (Transform Bone, MeshCombiner Lit, MeshCombiner Glow) Slot(Transform bone)
    {
        foreach (var s in _bones) if (s.Bone == bone) return s;
        var made = (bone, new MeshCombiner(bone.GameObject.Name), new MeshCombiner(bone.GameObject.Name + " glow"));
        _bones.Add(made);
        return made;
    }

    /// <summary>Puts the baked meshes on their bones.</summary>
    public void Bake()
    {
        foreach (var (bone, lit, glow) in _bones)
        {
            foreach (var mesh in lit.Build()) Parts.Add(bone, "Body", mesh, Body, Vector3.Zero);
            foreach (var mesh in glow.Build()) Parts.Add(bone, "Glow", mesh, Glow, Vector3.Zero);
        }
        _bones.Clear();
    }
}
