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
    /// <summary>A part waiting for its bone to be baked.</summary>
    readonly record struct Part(Transform Bone, Mesh Mesh, Matrix4x4 Transform, Color Color, bool Glow);

    readonly List<Part> _parts = new();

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
        _parts.Add(new Part(bone, mesh, m, color, glow));
    }

    /// <summary>Puts the baked meshes on their bones, the bones in the order their first parts came.</summary>
    public void Bake()
    {
        // One combiner for every bone in turn: its buffers are reused, only the baked meshes stay.
        var combiner = new MeshCombiner("giant");
        for (int i = 0; i < _parts.Count; i++)
        {
            var bone = _parts[i].Bone;
            if (FirstOf(bone) != i) continue;
            foreach (bool glow in new[] { false, true })
            {
                foreach (var p in _parts)
                    if (p.Bone == bone && p.Glow == glow) combiner.Add(p.Mesh, p.Transform, p.Color);
                foreach (var mesh in combiner.Build()) Parts.Add(bone, glow ? "Glow" : "Body", mesh, glow ? Glow : Body, Vector3.Zero);
            }
        }
        _parts.Clear();
    }

    int FirstOf(Transform bone)
    {
        for (int i = 0; i < _parts.Count; i++) if (_parts[i].Bone == bone) return i;
        return -1;
    }
}
