/*
 * Loads weapon templates from JSON under a content root and checks that the names in them lead
 * somewhere. Read gives records that hold their swings and throw only as names, and ReadThrows
 * gives the flying blows keyed by name. Resolve then joins one record with the loaded sets, those
 * blows and the sound table, so both must be loaded before it runs. Validate runs the two readers
 * and compares names without resolving anything. Nothing is kept between calls; the readers add
 * problems to the caller's fault list and go on to the next file.
 */
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>Reads the weapon templates; a fault names the file and the field.</summary>
public static class WeaponContent
{
    public const string Folder = "weapons";
    /// <summary>The blows of flying weapons and props: attack records the throw animations release, not attacks a fighter plays.</summary>
    public const string ThrowsFolder = "sets/throws";

    /// <summary>The throw records by file name: each file is an attack set whose first attack is the flying blow.</summary>
    public static Dictionary<string, Attack> ReadThrows(string root, Func<string, Engine.Animation.AnimationClip> clips, List<string> faults)
    {
        // Names match by exact case. If two sets carry the same name, the later file in sorted
        // order replaces the earlier.
        var result = new Dictionary<string, Attack>(StringComparer.Ordinal);
        var dir = Path.Combine(root, ThrowsFolder);
        if (!Directory.Exists(dir)) return result;
        var files = Directory.GetFiles(dir, "*.json");
        // GetFiles promises no order; sorting keeps the fault order, and the winner among equal
        // names, the same on every machine.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
            if (AttackSetLoader.Read(file, File.ReadAllText(file), clips, faults) is { } set) result[set.Name] = set.Attacks[0];
        return result;
    }

    /// <summary>The weapon with its blows by name from the loaded sets and its sounds from the table.</summary>
    public static WeaponData Resolve(WeaponData w, IReadOnlyDictionary<string, AttackSet> attacks, IReadOnlyDictionary<string, Attack> throws)
    {
        // A weapon with no row in the sound table keeps these empty names, and Weapon.Landed then
        // publishes no drop sound.
        string hit = "", brk = "", drop = "";
        foreach (var (name, h, b, d) in Audio.SoundNames.WeaponSounds)
        {
            if (name != w.Name) continue;
            hit = h;
            brk = b;
            drop = d;
        }
        // The copy runs the init accessors, so setting WeaponAttacks and ThrowAttack also builds
        // their mirrored versions. An unknown name adds no fault here: it leaves no swings, or a
        // blank blow.
        return w with
        {
            WeaponAttacks = attacks.TryGetValue(w.SwingSet, out var swings) ? swings.Attacks : [],
            ThrowAttack = throws.TryGetValue(w.ThrowName, out var thrown) ? thrown : new Attack(),
            HitSound = hit,
            BreakSound = brk,
            DropSound = drop,
        };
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
            // Fallback for _enemyCantPick, _pickUpRange and _instantHide only; the other fields
            // are read without a default from here.
            var d = WeaponData.Default;
            // The record is added even when its fields raised faults, so a caller must look at the
            // list before relying on it.
            list.Add(new WeaponData
            {
                Name = Path.GetFileNameWithoutExtension(file),
                Model = f.String(e, "", "model", null, nonEmpty: true),
                EnemyCantPick = f.Bool(e, "", "_enemyCantPick", d.EnemyCantPick),
                Damage = f.Float(e, "", "_damage", null, min: 0f),
                ThrowDamage = f.Float(e, "", "_throwDamage", null, min: 0f),
                PickUpRange = f.Float(e, "", "_pickUpRange", d.PickUpRange, positive: true),
                AnimationHand = f.Enum<Hand>(e, "", "_animationHand", null),
                UseCount = f.Int(e, "", "_useCount", null, min: 0),
                ThrowCount = f.Float(e, "", "_throwCount", null, min: 0f),
                ThrowForce = f.Vec2(e, "", "_throwForce", positive: false),
                InstantHide = f.Bool(e, "", "_instantHide", d.InstantHide),
                SwingSet = f.String(e, "", "_weaponAttacks", null, nonEmpty: true),
                ThrowName = f.String(e, "", "_throwAttack", null, nonEmpty: true),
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
            // Only the file's existence is tested, whereas a throw must also have been read
            // successfully.
            if (w.SwingSet.Length > 0 && !File.Exists(Path.Combine(sets, w.SwingSet + ".json")))
                faults.Add($"{file}: _weaponAttacks: no attack set '{w.SwingSet}' in {AttackSetLoader.Folder}/");
            if (w.ThrowName.Length > 0 && !throws.ContainsKey(w.ThrowName))
                faults.Add($"{file}: _throwAttack: no throw '{w.ThrowName}' in {ThrowsFolder}/");
        }
        // Number 0 is not checked: with four names, 1 to 3 each need a template that Read
        // accepted.
        for (int i = 1; i < Config.WeaponNames.Count; i++)
        {
            bool found = false;
            foreach (var w in weapons) found |= w.Name == Config.WeaponNames[i];
            if (!found) faults.Add($"{Path.Combine(root, Folder)}: no weapon '{Config.WeaponNames[i]}.json' for weapon number {i}");
        }
        return faults;
    }
}
