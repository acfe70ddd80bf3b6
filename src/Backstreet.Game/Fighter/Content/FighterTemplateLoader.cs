using System.Text.Json;
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

/// <summary>Reads a <see cref="FighterTemplate"/> from content/fighters/NAME.json.</summary>
public static class FighterTemplateLoader
{
    public const string Folder = "fighters";

    public static FighterTemplate Load(string file, Func<string, AnimationClip> clips)
    {
        var faults = new List<string>();
        var t = Read(file, File.ReadAllText(file), clips, faults);
        if (faults.Count > 0 || t == null) throw new ContentException(faults);
        return t;
    }

    public static FighterTemplate? Read(string file, string json, Func<string, AnimationClip> clips, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return null;
        var f = new JsonFields(file, faults, clips);
        var r = doc.RootElement;
        var t = new FighterTemplate
        {
            Name = f.String(r, "", "name", null, nonEmpty: true),
            _cinsiyet = f.Enum(r, "", "_cinsiyet", (cinsiyet?)cinsiyet.Male),
            _rotSpeed = f.Float(r, "", "_rotSpeed", 10f, positive: true),
            _speed = f.Float(r, "", "_speed", 2.5f, positive: true),
            _jumpForce = f.Float(r, "", "_jumpForce", 4f, positive: true),
            _hitZdistance = f.Float(r, "", "_hitZdistance", 1.5f, positive: true),
            _standUpTime = f.Float(r, "", "_standUpTime", null, positive: true),
            _mass = f.Float(r, "", "_mass", 4f, positive: true),
            _idle = f.Animation(r, "", "_idle"),
            _walk = f.Animation(r, "", "_walk"),
            _grabEmpty = f.Animation(r, "", "_grabEmpty"),
            // A punch or kick request draws one of these sets at random: neither list may be empty.
            _punches = Names(f, r, "_punches"),
            _kicks = Names(f, r, "_kicks"),
            _punchBacks = f.String(r, "", "_punchBacks", null, nonEmpty: true),
            _kickBacks = f.String(r, "", "_kickBacks", null, nonEmpty: true),
            _jumpPunches = f.String(r, "", "_jumpPunches", null, nonEmpty: true),
            _jumpKicks = f.String(r, "", "_jumpKicks", null, nonEmpty: true),
            _groundPunches = f.String(r, "", "_groundPunches", null, nonEmpty: true),
            _groundKicks = f.String(r, "", "_groundKicks", null, nonEmpty: true),
            _reactions = f.String(r, "", "_reactions", null, nonEmpty: true),
            _standingGrabs = Names(f, r, "_standingGrabs"),
            _groundGrabs = Names(f, r, "_groundGrabs"),
            _bothtHandWeapon = f.Int(r, "", "_bothtHandWeapon", 0, 0, 7),
            _leftHandWeapon = f.Int(r, "", "_leftHandWeapon", 0, 0, 7),
            _rightHandWeapon = f.Int(r, "", "_rightHandWeapon", 0, 0, 7),
            _colors = f.TryGet(r, "", "_colors", false, out _)
                ? f.Array(r, "", "_colors", false, false, (e, p) => e.ValueKind == JsonValueKind.String ? e.GetString()! : Bad(f, p))
                : [],
        };
        if (f.TryGet(r, "", "player", false, out var p)) t.Player = ReadPlayer(f, p, "player");
        return t;
    }

    static string Bad(JsonFields f, string path) { f.Fault(path, "must be a text"); return ""; }

    static string[] Names(JsonFields f, JsonElement r, string name) =>
        f.Array(r, "", name, required: true, nonEmpty: true, (e, p) =>
        {
            if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s) return s;
            f.Fault(p, "must name a set");
            return "";
        });

    static PlayerData ReadPlayer(JsonFields f, JsonElement e, string path) => new()
    {
        _name = f.String(e, path, "_name", null, nonEmpty: true),
        _portrait = f.String(e, path, "_portrait", ""),
        _id = f.Int(e, path, "_id", null),
        _unlocked = f.Bool(e, path, "_unlocked", false),
        _price = f.Int(e, path, "_price", 0, min: 0),
        _healthUpPrice = f.Int(e, path, "_healthUpPrice", 20, min: 0),
        _weaponTecUpPrice = f.Int(e, path, "_weaponTecUpPrice", 15, min: 0),
        _punchUpgradePrice = f.Int(e, path, "_punchUpgradePrice", 30, min: 0),
        _kickUpgradePrice = f.Int(e, path, "_kickUpgradePrice", 35, min: 0),
        _health = f.Float(e, path, "_health", 5f, positive: true),
        _punchPower = f.Float(e, path, "_punchPower", 5f, min: 0f),
        _kickPower = f.Float(e, path, "_kickPower", 5f, min: 0f),
        _weaponTecnique = f.Float(e, path, "_weaponTecnique", 1f, min: 0f),
        _eskivFreq = f.Int(e, path, "_eskivFreq", 30, 0, 100),
    };
}
