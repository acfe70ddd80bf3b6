/*
 * Turns the JSON under a content root into enemy templates and level designs, gathering problems
 * as text in one shared list instead of stopping at the first. Load and Validate both run Read:
 * Load throws if the list is not empty, while Validate returns the list and drops the library.
 * Read takes the enemy kinds before the levels, because a wave's enemy names are resolved to
 * templates while its level is being read. After a fault the helpers return a filler value so
 * reading can go on, so a result counts only when its fault list is empty.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Level.Content;

/// <summary>
/// Reads content/levels: the enemy kinds of enemies.json and the levels levelN.json, each once into a
/// record the level scene looks up by number.
/// </summary>
public static class LevelContent
{
    public const string Folder = "levels";
    public const string EnemiesFile = "enemies.json";

    public sealed class Library
    {
        /// <summary>
        /// Ordinal keys make the match case-sensitive: a level must spell a kind just as
        /// enemies.json does.
        /// </summary>
        public Dictionary<string, EnemyTemplate> Enemies { get; } = new(StringComparer.Ordinal);
        public SortedDictionary<int, LevelDesign> Levels { get; } = new();

        /// <summary>The design of level L, or null when there is none (every campaign level has its own).</summary>
        public LevelDesign? For(int level) => Levels.GetValueOrDefault(level);
    }

    /// <summary>
    /// Throws one ContentException carrying the whole list, so a designer sees the faults of all
    /// files in one run.
    /// </summary>
    public static Library Load(string root)
    {
        var faults = new List<string>();
        var lib = Read(root, faults);
        if (faults.Count > 0) throw new ContentException(faults);
        return lib;
    }

    /// <summary>The checks `backstreet validate` runs over content/levels.</summary>
    public static IEnumerable<string> Validate(string root)
    {
        var faults = new List<string>();
        Read(root, faults);
        return faults;
    }

    /// <summary>
    /// Adds to the caller's list and throws nothing for a fault it records; the library that comes
    /// back may be partial.
    /// </summary>
    public static Library Read(string root, List<string> faults)
    {
        var lib = new Library();
        var dir = Path.Combine(root, Folder);
        if (!Directory.Exists(dir))
        {
            // Returning here leaves one fault for a missing folder rather than one more for each
            // campaign level.
            faults.Add($"{dir}: the levels folder is missing");
            return lib;
        }
        var enemiesFile = Path.Combine(dir, EnemiesFile);
        // A missing enemies file does not end the reading: the levels are still checked, but each
        // enemy they name then faults as unknown.
        if (!System.IO.File.Exists(enemiesFile)) faults.Add($"{enemiesFile}: (root): the enemy kinds are missing");
        else ReadEnemies(root, enemiesFile, System.IO.File.ReadAllText(enemiesFile), lib, faults);

        var files = Directory.GetFiles(dir, "level*.json");
        // Ordinal order keeps the fault list the same on every machine and settles which duplicate
        // stays: level01.json sorts before level1.json, so if both hold level 1 the first is kept
        // and the second is reported.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var data = ReadLevel(file, System.IO.File.ReadAllText(file), lib, faults);
            // Null means the JSON gave no document. Its level stays out of the library, so the
            // check below also reports it missing unless another file supplies that number.
            if (data == null) continue;
            if (lib.Levels.TryGetValue(data.Level, out var other))
                faults.Add($"{file}: _level: level {data.Level} is also {other.File}");
            else lib.Levels[data.Level] = data;
        }
        // Every campaign level is played from its own design: a missing one would leave a level the menu offers unplayable.
        for (int n = 1; n <= Config.CityTotalLevel; n++)
            if (!lib.Levels.ContainsKey(n))
                faults.Add($"{Path.Combine(dir, "level" + n.ToString(CultureInfo.InvariantCulture) + ".json")}: (root): the design of level {n} is missing");
        return lib;
    }

    /// <summary>
    /// Fills lib.Enemies from the JSON text, one template per property, with the property name as
    /// the kind's name. File is used for messages; root is used to look for the fighter's own file.
    /// </summary>
    public static void ReadEnemies(string root, string file, string json, Library lib, List<string> faults)
    {
        // The document is disposed on return, so what goes into the library must be plain values
        // and strings, not JsonElements.
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return;
        var f = new JsonFields(file, faults, PlaceholderClips.Unbound);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) { f.Fault("(root)", "must be an object of enemy kinds"); return; }
        foreach (var kind in doc.RootElement.EnumerateObject())
        {
            var e = kind.Value;
            var p = kind.Name;
            var fighter = f.String(e, p, "fighter", null, nonEmpty: true);
            // An empty root skips the disk check, so JSON text can be read without a content
            // folder around it.
            if (fighter.Length > 0 && root.Length > 0 && !System.IO.File.Exists(Path.Combine(root, FighterTemplateLoader.Folder, fighter + ".json")))
                f.Fault(p + ".fighter", $"no fighter '{fighter}' in {FighterTemplateLoader.Folder}/");
            var rate = f.TryGet(e, p, "_combatRate", false, out _) ? f.Vec2(e, p, "_combatRate", positive: false) : EnemyTemplate.Default.CombatRate;
            // Equal ends pass, giving a fixed rate: [1, 1] is accepted, [2, 1] and [-1, 1] are
            // faults.
            if (rate.X < 0f || rate.Y < rate.X) f.Fault(p + "._combatRate", "must be [shortest, longest] with 0 ≤ shortest ≤ longest");
            var d = EnemyTemplate.Default;
            lib.Enemies[kind.Name] = new EnemyTemplate
            {
                Name = kind.Name,
                Fighter = fighter,
                Boss = f.Bool(e, p, "_boss", d.Boss),
                DisplayName = f.String(e, p, "_name", d.DisplayName),
                CombatRate = rate,
                AttackFreq = f.Int(e, p, "_attackFreq", d.AttackFreq, 0, 100),
                GrabFreq = f.Int(e, p, "_grabFreq", d.GrabFreq, 0, 100),
                DefenceFreq = f.Int(e, p, "_defenceFreq", d.DefenceFreq, 0, 100),
                DodgeFreq = f.Int(e, p, "_dodgeFreq|_eskivFreq", d.DodgeFreq, 0, 100),
                AvoidGrabFreq = f.Int(e, p, "_avoidGrabFreq", d.AvoidGrabFreq, 0, 100),
                JumpAttackFreq = f.Int(e, p, "_jumpAttackFreq", d.JumpAttackFreq, 0, 100),
                CanPickWeapon = f.Bool(e, p, "_canPickWeapon", d.CanPickWeapon),
                CanLift = f.Bool(e, p, "_canLift", d.CanLift),
                CanAttackWhilePlayerInAir = f.Bool(e, p, "_canAttackWhilePlayerInAir", d.CanAttackWhilePlayerInAir),
                CanPickBanana = f.Bool(e, p, "_canPickBanana", d.CanPickBanana),
                Scale = f.Float(e, p, "scale", d.Scale, positive: true),
                EntrancePose = f.Clip(e, p, "_entrance", required: false)?.Name ?? d.EntrancePose,
            };
            // Checked on the finished template, so a pose that came from the default would count
            // as well as one written in the file.
            if (lib.Enemies[kind.Name] is { Boss: false, EntrancePose.Length: > 0 }) f.Fault(p + "._entrance", "only a boss makes an entrance");
        }
    }

    /// <summary>
    /// Returns null only when there is no document to read; a design with faults still comes back.
    /// Needs lib.Enemies filled beforehand, since ReadWave looks the kinds up there.
    /// </summary>
    public static LevelDesign? ReadLevel(string file, string json, Library lib, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return null;
        var f = new JsonFields(file, faults, PlaceholderClips.Unbound);
        var r = doc.RootElement;
        int level = f.Int(r, "", "_level", null, 1, Config.CityTotalLevel);
        var name = Path.GetFileNameWithoutExtension(file);
        // Compares the digits after "level" with _level: level7.json holding 8 is a fault.
        // NumberStyles.None takes digits alone, so a name such as level7b.json does not parse and
        // skips this check.
        if (name.StartsWith("level", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int fromName) && fromName != level)
            f.Fault("_level", $"is {level} but the file is named for level {fromName}");
        float up = f.Float(r, "", "_up", null), down = f.Float(r, "", "_down", null);
        // Up is the smaller number: -2.5 with 2.5 passes, while equal values fault because they
        // leave no depth to move in.
        if (up >= down) f.Fault("_down", "must be greater than _up (the nearest and farthest depth a fighter may stand at)");

        var d = LevelDesign.Default;
        var data = new LevelDesign
        {
            File = file,
            Level = level,
            SpecialBossScene = f.Bool(r, "", "_specialBossScene", d.SpecialBossScene),
            // Every street is drawn from its stage: a level names its own rather than falling back on one.
            Stage = f.Enum<StageKind>(r, "", "_stage", null),
            GiveWeapons = f.Array(r, "", "_giveWeapons", false, false, (e, p) =>
                new WeaponHandout(f.Int(e, p, "_weapon", null, 1, Config.WeaponNames.Count - 1), f.Int(e, p, "_percent", null, 0, 100))),
            DropPercent = f.Int(r, "", "_dropPercent", d.DropPercent, 0, 100),
            DropCrateEverySeconds = f.Float(r, "", "_dropCrateEverySeconds|_dropCratefreqSecond", d.DropCrateEverySeconds, positive: true),
            DropCrate = f.TryGet(r, "", "_dropCrate", false, out var crate) ? ReadCrate(f, crate, "_dropCrate") : new CrateContents(),
            Up = up,
            Down = down,
            StartPoint = f.Float(r, "", "_startPoint", null),
            Waves = f.Array(r, "", "_waves", true, true, (e, p) => ReadWave(f, e, p, lib)),
            StreetItems = f.Array(r, "", "_streetItems", false, false, (e, p) => ReadStreetItem(f, e, p)),
        };
        // Equal ends are allowed: 10, 10, 12 passes, while 10, 8 faults at _waves[1].
        for (int i = 1; i < data.Waves.Length; i++)
            if (data.Waves[i].EndPoint < data.Waves[i - 1].EndPoint)
                f.Fault($"_waves[{i}]._endPoint", "must not lie before the previous wave's end (the street scrolls one way)");
        // The first end must be strictly greater than the start. With the ordering above, that
        // puts the later ends beyond it too.
        if (data.Waves.Length > 0 && data.Waves[0].EndPoint <= data.StartPoint)
            f.Fault("_waves[0]._endPoint", "must lie right of _startPoint");
        return data;
    }

    /// <summary>A street item names a prop, or a weapon by its number (1 to 7).</summary>
    static StreetItem ReadStreetItem(JsonFields f, JsonElement e, string p)
    {
        var pos = Vec3(f, e, p, "_position");
        // _weapon is tried first, so an item with both fields becomes the weapon. Number 3 gives
        // the prefix plus "3Crowbar"; a bad number faults and comes back as 1, which keeps the
        // index inside WeaponNames.
        if (f.TryGet(e, p, "_weapon", false, out var w))
            return new StreetItem(Breakable.WeaponResourcePrefix + Config.WeaponNames[WeaponNumber(f, w, p + "._weapon")], pos);
        if (f.TryGet(e, p, "_prop", false, out var prop) && prop.ValueKind == JsonValueKind.String
            && Array.IndexOf(ItemResources.Props, prop.GetString()) >= 0)
            return new StreetItem(prop.GetString()!, pos);
        f.Fault(p, $"needs a _weapon number or a _prop, one of {string.Join(", ", ItemResources.Props)}");
        // The barrel only fills the slot after the fault, so the remaining items can still be
        // checked.
        return new StreetItem(ItemResources.Barrel, pos);
    }

    static CrateContents ReadCrate(JsonFields f, JsonElement e, string p) => new()
    {
        BananaChance = f.Int(e, p, "_bananaChance", 0, 0, 100),
        SpawnChance = f.Int(e, p, "_spawnChance", 0, 0, 100),
        Weapons = f.Array(e, p, "_weapons", false, false, (w, wp) => WeaponNumber(f, w, wp)),
    };

    static int WeaponNumber(JsonFields f, JsonElement e, string p)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5, and the bounds refuse 0 (no weapon) and 8, as WeaponNames has eight
        // entries.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && n >= 1 && n < Config.WeaponNames.Count) return n;
        f.Fault(p, $"must be a weapon number from 1 to {Config.WeaponNames.Count - 1}");
        return 1;
    }

    static WaveData ReadWave(JsonFields f, JsonElement e, string p, Library lib)
    {
        var still = f.Array(e, p, "stillEnemies", true, false, (s, sp) =>
            new StillEnemy(Enemy(f, s, sp, "_enemy", lib), Vec3(f, s, sp, "_position")));
        // Reinforcements and bosses come only when an enemy of the wave dies: a wave must start with someone in the street.
        if (still.Length == 0) f.Fault(p + ".stillEnemies", "must hold at least one enemy (nothing else would ever appear)");
        var wave = f.Array(e, p, "waveEnemies|waweEnemies", false, false, (s, sp) => EnemyRef(f, s, sp, lib));
        var boss = f.Array(e, p, "bossEnemies", false, false, (s, sp) => EnemyRef(f, s, sp, lib));
        // Defaults to 1 and may be 0, but the next check allows 0 only when the wave has no
        // reinforcements.
        int max = f.Int(e, p, "_maxSpawnEnemyCount", 1, 0);
        if (wave.Length > 0 && max < 1) f.Fault(p + "._maxSpawnEnemyCount", "must be at least 1 when the wave has reinforcements");
        return new WaveData(max, f.Float(e, p, "_endPoint", null), still, wave, boss);
    }

    static EnemyTemplate Enemy(JsonFields f, JsonElement obj, string path, string name, Library lib)
    {
        // A missing field yields an empty template, so the caller can go on to read the position.
        if (!f.TryGet(obj, path, name, true, out var v)) return new EnemyTemplate();
        return EnemyRef(f, v, path + "." + name, lib);
    }

    static EnemyTemplate EnemyRef(JsonFields f, JsonElement v, string path, Library lib)
    {
        // Hands out the library's own template, so waves naming the same kind share one instance.
        if (v.ValueKind == JsonValueKind.String && lib.Enemies.TryGetValue(v.GetString()!, out var t)) return t;
        f.Fault(path, v.ValueKind == JsonValueKind.String ? $"no enemy kind '{v.GetString()}' in {EnemiesFile}" : "must name an enemy kind");
        return new EnemyTemplate();
    }

    static Vector3 Vec3(JsonFields f, JsonElement obj, string path, string name)
    {
        if (!f.TryGet(obj, path, name, true, out var v)) return default;
        // The order matters: GetArrayLength throws on a non-array, and indexing needs the length
        // confirmed as three.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3
            || !JsonFields.FiniteNumber(v[0], out float x) || !JsonFields.FiniteNumber(v[1], out float y) || !JsonFields.FiniteNumber(v[2], out float z))
        {
            f.Fault(path + "." + name, "must be three finite numbers [x, y, z]");
            return default;
        }
        return new Vector3(x, y, z);
    }
}
