using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

/// <summary>
/// The shape of a skeleton, shared by every figure built on it: bones in parent-before-child order,
/// their rest poses, and the left/right pairs that mirroring swaps. Clips bind to a definition once
/// and cache that binding, so many figures on one definition share the lookup work.
/// </summary>
public sealed class SkeletonDefinition
{
    readonly BoneDefinition[] _bones;
    readonly int[] _parents;
    readonly int[] _mirror;
    readonly Quaternion[] _restRotations;
    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public SkeletonDefinition(string name, IReadOnlyList<BoneDefinition> bones)
    {
        Name = name;
        _bones = new BoneDefinition[bones.Count];
        _parents = new int[bones.Count];
        _mirror = new int[bones.Count];
        _restRotations = new Quaternion[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            if (!_index.TryAdd(b.Name, i)) throw new ArgumentException($"skeleton '{name}': bone '{b.Name}' is listed twice");
            int parent = -1;
            if (b.Parent != null && !_index.TryGetValue(b.Parent, out parent))
                throw new ArgumentException($"skeleton '{name}': bone '{b.Name}' names parent '{b.Parent}', which is not listed before it");
            _bones[i] = b;
            _parents[i] = parent;
            _restRotations[i] = EulerMath.FromEuler(b.RestEuler);
        }
        for (int i = 0; i < _bones.Length; i++)
            _mirror[i] = _index.TryGetValue(MirrorName(_bones[i].Name), out int m) ? m : i;
    }

    public string Name { get; }
    public int BoneCount => _bones.Length;
    public BoneDefinition this[int index] => _bones[index];
    public int ParentOf(int bone) => _parents[bone];
    /// <summary>The bone that takes this one's motion when a clip plays mirrored (itself for centre bones).</summary>
    public int MirrorOf(int bone) => _mirror[bone];
    public Quaternion RestRotation(int bone) => _restRotations[bone];
    public Vector3 RestPosition(int bone) => _bones[bone].RestPosition;

    /// <summary>The bone's index, or −1.</summary>
    public int IndexOf(string bone) => _index.TryGetValue(bone, out int i) ? i : -1;

    /// <summary>"LeftHand" ↔ "RightHand": the first "Left" or "Right" in the name is swapped for the other.</summary>
    public static string MirrorName(string bone)
    {
        int l = bone.IndexOf("Left", StringComparison.Ordinal);
        int r = bone.IndexOf("Right", StringComparison.Ordinal);
        if (l >= 0 && (r < 0 || l < r)) return string.Concat(bone.AsSpan(0, l), "Right", bone.AsSpan(l + 4));
        if (r >= 0) return string.Concat(bone.AsSpan(0, r), "Left", bone.AsSpan(r + 5));
        return bone;
    }

    /// <summary>The bone and every bone below it (for layer masks such as the upper body).</summary>
    public IReadOnlyList<string> WithDescendants(string bone)
    {
        int root = IndexOf(bone);
        if (root < 0) throw new ArgumentException($"skeleton '{Name}' has no bone '{bone}'");
        var names = new List<string> { bone };
        var inside = new bool[_bones.Length];
        inside[root] = true;
        for (int i = root + 1; i < _bones.Length; i++)
            if (_parents[i] >= 0 && inside[_parents[i]]) { inside[i] = true; names.Add(_bones[i].Name); }
        return names;
    }
}
