using System.Numerics;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// What a breakable object is: its break sound, what it may spill (a banana, a weapon), how it is
/// lifted and carried, and how it strikes when thrown. Made once per kind of prop; every object of
/// the kind keeps a reference, and a supply crate is a prop whose contents the level sets (a new
/// record, <c>with</c>). The defaults here are the only ones.
/// </summary>
public sealed record PropData
{
    /// <summary>An object that spills nothing and strikes with an empty blow.</summary>
    public static readonly PropData Default = new();

    public string BreakSound { get; init; } = "";
    public ClipChoice LiftAnimation { get; init; } = ClipChoice.None;
    /// <summary>The clip that carries the object over the head, laid over idle and the upper body.</summary>
    public ClipChoice LiftOverWriteAnimation { get; init; } = ClipChoice.None;
    public Attack ThrowAttack { get; init; } = new();
    public float ThrowDamage { get; init; } = 1f;
    public Vector2 ThrowForce { get; init; } = new(2f, 0.5f);
    /// <summary>Chance in 100 of a banana, and the health it gives back when above 0 (else the banana's own).</summary>
    public float SpawnBananaChance { get; init; }
    public float BananaHealthPercent { get; init; }
    /// <summary>The weapons by number one of which it may spill, and the chance in 100 that it does.</summary>
    public int[] SpawnWeapons { get; init; } = [];
    public float SpawnChance { get; init; } = 100f;
}
