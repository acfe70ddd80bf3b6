using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.Level;

/// <summary>
/// An enemy as a level designer describes it in content/levels/enemies.json: which fighter, and the
/// designer fields of its driver. Read once; every enemy of the kind keeps a reference. The level
/// fills in its statistics when it starts. The defaults here are the only ones.
/// </summary>
public sealed record EnemyTemplate
{
    /// <summary>An enemy with every default (one built by hand starts from it).</summary>
    public static readonly EnemyTemplate Default = new();

    public string Name { get; init; } = "";
    public string Fighter { get; init; } = "thug";
    public bool Boss { get; init; }
    public string DisplayName { get; init; } = "";
    public Vector2 CombatRate { get; init; } = new(1f, 3f);
    public int AttackFreq { get; init; } = 50;
    public int GrabFreq { get; init; } = 10;
    public int DefenceFreq { get; init; } = 10;
    public int DodgeFreq { get; init; } = 10;
    public int AvoidGrabFreq { get; init; } = 10;
    public int JumpAttackFreq { get; init; }
    public bool CanPickWeapon { get; init; }
    public bool CanLift { get; init; }
    public bool CanAttackWhilePlayerInAir { get; init; }
    public bool CanPickBanana { get; init; }
    /// <summary>A bigger or smaller build than the fighter's own (bosses stand taller).</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>
    /// The clip a boss plays as it steps into the picture, held before it fights (the sounds of the
    /// entrance ride in the clip's events); empty for a boss that walks straight in.
    /// </summary>
    public string EntrancePose { get; init; } = "";

    public EnemyControl Instantiate(World world, Vector3 position)
    {
        var go = FighterSpawner.Create(world, Fighter, player: false, position);
        // Only the figure grows: the body's capsule keeps the size every fighter shares.
        var model = go.Transform.Find("Model");
        if (Scale != 1f && model != null) model.LocalScale = new Vector3(Scale);
        // A defeated enemy blinks its figure out before it goes.
        var flicker = go.GetComponent<Backstreet.Game.UI.Effects.BlinkOut>();
        if (flicker != null && model != null && flicker.GFX.Count == 0) flicker.GFX.Add(model.GameObject);
        var ec = go.GetComponent<EnemyControl>()!;
        ec.Template = this;
        return ec;
    }
}
