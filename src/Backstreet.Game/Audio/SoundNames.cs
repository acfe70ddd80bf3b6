namespace Backstreet.Game.Audio;

/// <summary>
/// Every sound and track name the game asks for, in one place. Game code plays these constants and
/// the validator checks the sound tables against the lists, so a renamed or forgotten entry fails
/// `backstreet validate` instead of going quietly silent in a level.
/// </summary>
public static class SoundNames
{
    // Screens and level flow.
    public const string Pick = "Pick";
    public const string CharSelect = "CharSelect";
    public const string ButtonStart = "ButtonStart";
    public const string HandPointer = "HandPointer";
    /// <summary>A press on something the player cannot pay for.</summary>
    public const string Denied = "Denied";

    // Blows, guards, falls.
    public const string HeavyHit = "HeavyHit";
    public const string NormalHit = "NormalHit";
    public const string DefendHit = "DefendHit";
    public const string Whoosh = "Whoosh";
    public const string Drop = "Drop";
    public const string GunShot = "GunShot";
    public const string BossDeath = "BossDeath";

    // Voices: played under the fighter's prefix ("" or "F").
    public const string FemalePrefix = "F";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string Hurt = "Hurt";
    public const string EnemyKO = "EnemyKO";
    public const string PlayerKO = "PlayerKO";
    public const string PlayerDeath = "PlayerDeath";
    public const string EnemyDeath = "EnemyDeath";
    public const string PowerUp = "PowerUp";

    public static readonly string[] Voices = [Jump, Land, Hurt, EnemyKO, PlayerKO, PlayerDeath, EnemyDeath, PowerUp];

    // Props: the break sounds designers put on breakable objects and crates.
    public const string BoxBreak = "BoxBreak";
    public const string BarrelBreak = "BarrelBreak";
    public const string GlassBreak = "GlassBreak";
    public const string CrateBreak = "CrateBreak";
    public const string CrateLand = "CrateLand";

    public static readonly string[] ObjectSounds = [BoxBreak, BarrelBreak, GlassBreak, CrateBreak, CrateLand];

    // Pickups: an orange collected, a banana eaten.
    public const string OrangePick = "OrangePick";
    public const string BananaEat = "BananaEat";

    /// <summary>Hit, break and drop sound of each weapon template, by its name in the weapon list.</summary>
    public static IReadOnlyList<(string Weapon, string Hit, string Break, string Drop)> WeaponSounds => Synth.Effects.WeaponSounds.ByWeapon;

    // Music.
    public const string GameMusic = "Game";
    public const string BossMusic = "Boss";
    public const string SpecialBossMusic = "SPBoss";
    public const string PowerUpMusic = "PowerUp";
    public const string GameOverMusic = "GameOver";
    /// <summary>The sting of a won level ("GameOver" is a lost one's).</summary>
    public const string VictoryMusic = "Victory";
    public const string MenuMusic = "Menu";
    /// <summary>The quiet loop the music table lets follow "GameOver"; no code asks for it by name.</summary>
    public const string ResultsMusic = "Results";

    public static readonly string[] RequestedMusic = [GameMusic, BossMusic, SpecialBossMusic, PowerUpMusic, GameOverMusic, VictoryMusic, MenuMusic];

    /// <summary>Every effect name the campaign asks for: fixed names, both voices of each voice sound, weapon and prop sounds.</summary>
    public static readonly string[] RequestedEffects = CollectEffects();

    static readonly Dictionary<string, string> Female = CollectFemale();

    /// <summary>
    /// The voice sound <paramref name="name"/> under a fighter's prefix, without building a new
    /// string per blow: "F" + "Hurt" is looked up, any other prefix is composed.
    /// </summary>
    public static string Voice(string prefix, string name)
    {
        if (prefix.Length == 0) return name;
        if (prefix == FemalePrefix && Female.TryGetValue(name, out var female)) return female;
        return prefix + name;
    }

    static string[] CollectEffects()
    {
        var names = new List<string> { Pick, CharSelect, ButtonStart, HandPointer, Denied, HeavyHit, NormalHit, DefendHit, Whoosh, Drop, GunShot, BossDeath };
        foreach (var v in Voices) { names.Add(v); names.Add(FemalePrefix + v); }
        foreach (var (_, hit, brk, drop) in Synth.Effects.WeaponSounds.ByWeapon)
            foreach (var n in (ReadOnlySpan<string>)[hit, brk, drop])
                if (!names.Contains(n)) names.Add(n);
        names.AddRange(ObjectSounds);
        names.Add(OrangePick);
        names.Add(BananaEat);
        return names.ToArray();
    }

    static Dictionary<string, string> CollectFemale()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var v in Voices) d[v] = FemalePrefix + v;
        return d;
    }
}
