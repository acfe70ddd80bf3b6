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
    public bool EnemyCantPick { get; init; }
    public float Damage { get; init; }
    public float ThrowDamage { get; init; }
    public float PickUpRange { get; init; } = 1f;
    public Hand AnimationHand { get; init; }
    public int UseCount { get; init; }
    public float ThrowCount { get; init; }
    public Vector2 ThrowForce { get; init; }
    public bool InstantHide { get; init; }
    /// <summary>The blows in hand (an attack set in content/sets/attacks) and the flying blow (content/sets/throws).</summary>
    public string WeaponAttacks { get; init; } = "";
    public string ThrowAttack { get; init; } = "";

    /// <summary>Fills a weapon's designer fields from this template, its blows by name from the loaded sets.</summary>
    public void ApplyTo(Weapon w, IReadOnlyDictionary<string, AttackSet> attacks, IReadOnlyDictionary<string, Attack> throws)
    {
        w.EnemyCantPick = EnemyCantPick;
        w.Damage = Damage;
        w.ThrowDamage = ThrowDamage;
        w.PickUpRange = PickUpRange;
        w.AnimationHand = AnimationHand;
        w.HeldHand = AnimationHand;
        w.UseCount = UseCount;
        w.ThrowCount = ThrowCount;
        w.ThrowForce = ThrowForce;
        w.InstantHide = InstantHide;
        w.WeaponAttacks = attacks.TryGetValue(WeaponAttacks, out var swings) ? swings.Attacks : [];
        // Each weapon flies with its own copy of the blow, so one throw's changes never reach another's.
        w.ThrowAttack = throws.TryGetValue(ThrowAttack, out var thrown) ? thrown with { } : new Attack();
    }
}

/// <summary>Reads the weapon templates; a fault names the file and the field.</summary>
public static class WeaponContent
{
    public const string Folder = "weapons";
    /// <summary>The blows of flying weapons and props: attack records the throw animations release, not attacks a fighter plays.</summary>
    public const string ThrowsFolder = "sets/throws";

    /// <summary>The throw records by file name: each file is an attack set whose first attack is the flying blow.</summary>
    public static Dictionary<string, Attack> ReadThrows(string root, Func<string, Engine.Animation.AnimationClip> clips, List<string> faults)
    {
        var result = new Dictionary<string, Attack>(StringComparer.Ordinal);
        var dir = Path.Combine(root, ThrowsFolder);
        if (!Directory.Exists(dir)) return result;
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
            if (AttackSetLoader.Read(file, File.ReadAllText(file), clips, faults) is { } set) result[set.Name] = set.Attacks[0];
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
                EnemyCantPick = f.Bool(e, "", "_enemyCantPick", false),
                Damage = f.Float(e, "", "_damage", null, min: 0f),
                ThrowDamage = f.Float(e, "", "_throwDamage", null, min: 0f),
                PickUpRange = f.Float(e, "", "_pickUpRange", 1f, positive: true),
                AnimationHand = f.Enum<Hand>(e, "", "_animationHand", null),
                UseCount = f.Int(e, "", "_useCount", null, min: 0),
                ThrowCount = f.Float(e, "", "_throwCount", null, min: 0f),
                ThrowForce = f.Vec2(e, "", "_throwForce", positive: false),
                InstantHide = f.Bool(e, "", "_instantHide", false),
                WeaponAttacks = f.String(e, "", "_weaponAttacks", null, nonEmpty: true),
                ThrowAttack = f.String(e, "", "_throwAttack", null, nonEmpty: true),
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
            if (w.WeaponAttacks.Length > 0 && !File.Exists(Path.Combine(sets, w.WeaponAttacks + ".json")))
                faults.Add($"{file}: _weaponAttacks: no attack set '{w.WeaponAttacks}' in {AttackSetLoader.Folder}/");
            if (w.ThrowAttack.Length > 0 && !throws.ContainsKey(w.ThrowAttack))
                faults.Add($"{file}: _throwAttack: no throw '{w.ThrowAttack}' in {ThrowsFolder}/");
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
