using System.Numerics;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>A weapon template as the designer wrote it in content/weapons/NAME.json.</summary>
public sealed record WeaponData
{
    public string Name { get; init; } = "";
    /// <summary>The procedural model ("bat", "knife" ...).</summary>
    public string Model { get; init; } = "";
    public bool _enemyCantPick { get; init; }
    public float _damage { get; init; }
    public float _throwDamage { get; init; }
    public float _pickUpRange { get; init; } = 1f;
    public Hand _animationHand { get; init; }
    public int _useCount { get; init; }
    public float _throwCount { get; init; }
    public Vector2 _throwForce { get; init; }
    public bool _instantHide { get; init; }
    /// <summary>The blows in hand (an attack set in content/sets/attacks) and the flying blow (content/sets/throws).</summary>
    public string _weaponAttacks { get; init; } = "";
    public string _throwAttack { get; init; } = "";

    /// <summary>Fills a weapon's designer fields from this template, its blows by name from the loaded sets.</summary>
    public void ApplyTo(Weapons w, IReadOnlyDictionary<string, AttackSet> attacks, IReadOnlyDictionary<string, AttackO> throws)
    {
        w._enemyCantPick = _enemyCantPick;
        w._damage = _damage;
        w._throwDamage = _throwDamage;
        w._pickUpRange = _pickUpRange;
        w._animationHand = _animationHand;
        w.holdedHand = _animationHand;
        w._useCount = _useCount;
        w._throwCount = _throwCount;
        w._throwForce = _throwForce;
        w._instantHide = _instantHide;
        w._weaponAttacks = attacks.TryGetValue(_weaponAttacks, out var swings) ? swings._attacks : [];
        // Each weapon flies with its own copy of the blow, so one throw's changes never reach another's.
        w._throwAttack = throws.TryGetValue(_throwAttack, out var thrown) ? thrown with { } : new AttackO();
    }
}

/// <summary>Reads the weapon templates; a fault names the file and the field.</summary>
public static class WeaponContent
{
    public const string Folder = "weapons";
    /// <summary>The blows of flying weapons and props: attack records the throw animations release, not attacks a fighter plays.</summary>
    public const string ThrowsFolder = "sets/throws";

    /// <summary>The throw records by file name: each file is an attack set whose first attack is the flying blow.</summary>
    public static Dictionary<string, AttackO> ReadThrows(string root, Func<string, Engine.Animation.AnimationClip> clips, List<string> faults)
    {
        var result = new Dictionary<string, AttackO>(StringComparer.Ordinal);
        var dir = Path.Combine(root, ThrowsFolder);
        if (!Directory.Exists(dir)) return result;
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
            if (AttackSetLoader.Read(file, File.ReadAllText(file), clips, faults) is { } set) result[set.Name] = set._attacks[0];
        return result;
    }

    public static List<WeaponData> Read(string root, List<string> faults)
    {
        var list = new List<WeaponData>();
        var dir = Path.Combine(root, Folder);
        if (!Directory.Exists(dir)) return list;
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            using var doc = JsonFields.Parse(file, File.ReadAllText(file), faults);
            if (doc == null) continue;
            var f = new JsonFields(file, faults, PlaceholderClips.Unbound);
            var e = doc.RootElement;
            list.Add(new WeaponData
            {
                Name = Path.GetFileNameWithoutExtension(file),
                Model = f.String(e, "", "model", null, nonEmpty: true),
                _enemyCantPick = f.Bool(e, "", "_enemyCantPick", false),
                _damage = f.Float(e, "", "_damage", null, min: 0f),
                _throwDamage = f.Float(e, "", "_throwDamage", null, min: 0f),
                _pickUpRange = f.Float(e, "", "_pickUpRange", 1f, positive: true),
                _animationHand = f.Enum<Hand>(e, "", "_animationHand", null),
                _useCount = f.Int(e, "", "_useCount", null, min: 0),
                _throwCount = f.Float(e, "", "_throwCount", null, min: 0f),
                _throwForce = f.Vec2(e, "", "_throwForce", positive: false),
                _instantHide = f.Bool(e, "", "_instantHide", false),
                _weaponAttacks = f.String(e, "", "_weaponAttacks", null, nonEmpty: true),
                _throwAttack = f.String(e, "", "_throwAttack", null, nonEmpty: true),
            });
        }
        return list;
    }

    /// <summary>The checks `backstreet validate` runs: every field, every model, every attack set named, every weapon of the list.</summary>
    public static IEnumerable<string> Validate(string root)
    {
        var faults = new List<string>();
        var weapons = Read(root, faults);
        var throws = ReadThrows(root, PlaceholderClips.Unbound, faults);
        var sets = Path.Combine(root, AttackSetLoader.Folder);
        foreach (var w in weapons)
        {
            string file = Path.Combine(root, Folder, w.Name + ".json");
            if (w.Model.Length > 0 && Array.IndexOf(Art.Items.ItemModels.WeaponKinds, w.Model) < 0) faults.Add($"{file}: model: no weapon model '{w.Model}'");
            if (w._weaponAttacks.Length > 0 && !File.Exists(Path.Combine(sets, w._weaponAttacks + ".json")))
                faults.Add($"{file}: _weaponAttacks: no attack set '{w._weaponAttacks}' in {AttackSetLoader.Folder}/");
            if (w._throwAttack.Length > 0 && !throws.ContainsKey(w._throwAttack))
                faults.Add($"{file}: _throwAttack: no throw '{w._throwAttack}' in {ThrowsFolder}/");
        }
        for (int i = 1; i < Config.WeaponNames.Count; i++)
        {
            bool found = false;
            foreach (var w in weapons) found |= w.Name == Config.WeaponNames[i];
            if (!found) faults.Add($"{Path.Combine(root, Folder)}: no weapon '{Config.WeaponNames[i]}.json' for weapon number {i}");
        }
        return faults;
    }
}
