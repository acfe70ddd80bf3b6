using Backstreet.Game.Audio.Synth.Dsp;
using Backstreet.Game.Audio.Synth.Effects;

namespace Backstreet.Game.Audio.Synth;

/// <summary>
/// Every sound effect of the game, made by code: name → a few variants of mono float PCM at
/// <see cref="Pcm.SampleRate"/>. The sound tables pick one variant at random per play, so hits and
/// voices do not repeat identically. Building is pure and deterministic; callers cache the result.
/// </summary>
public static class SoundLibrary
{
    private static readonly SoundTable Table = CreateTable();

    /// <summary>Prefix of a female fighter's voice sounds: "F" + "Jump" is her jump.</summary>
    public const string FemalePrefix = VoiceSounds.FemalePrefix;

    /// <summary>The voice sounds a fighter plays under its prefix.</summary>
    public static IReadOnlyList<string> VoiceNames => VoiceSounds.Names;

    /// <summary>Hit, break and drop sound names of a weapon template, by its name in the weapon list ("1BaseBallBat" ... "7Gun").</summary>
    public static WeaponSoundNames? ForWeapon(string weaponName)
    {
        foreach (var w in WeaponSounds.ByWeapon)
            if (string.Equals(w.Weapon, weaponName, StringComparison.Ordinal)) return new WeaponSoundNames(w.Hit, w.Break, w.Drop);
        return null;
    }

    /// <summary>All effects in a stable order (family by family).</summary>
    public static IReadOnlyList<SoundInfo> All => Table.Ordered;

    public static bool Contains(string name) => Table.Entries.ContainsKey(name);

    public static int VariantCount(string name) => Lookup(name).Info.Variants;

    /// <summary>The role a sound is levelled by (its family: "hits", "voices", "ui" ...).</summary>
    public static string RoleOf(string name) => Lookup(name).Info.Family;

    public static float[] Build(string name, int variant)
    {
        var (info, build) = Lookup(name);
        if ((uint)variant >= (uint)info.Variants)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, $"'{name}' has {info.Variants} variants.");
        return SoundLevels.LevelEffect(build(variant, SynthRandom.SeedOf(name, variant)), name, info.Family);
    }

    private static (SoundInfo Info, ClipBuilder Build) Lookup(string name) =>
        Table.Entries.TryGetValue(name, out var entry) ? entry : throw new KeyNotFoundException($"No synthesised sound named '{name}'.");

    private static SoundTable CreateTable()
    {
        var table = new SoundTable();
        UiSounds.Register(table);
        HitSounds.Register(table);
        VoiceSounds.Register(table);
        WeaponSounds.Register(table);
        ObjectSounds.Register(table);
        PickupSounds.Register(table);
        CitySounds.Register(table);
        RiderSounds.Register(table);
        AmbientSounds.Register(table);
        return table;
    }
}
