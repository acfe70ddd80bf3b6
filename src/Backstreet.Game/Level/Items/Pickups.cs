using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>What the orange and the banana share: the scatter push, the stage bounds and the pick-up flash.</summary>
static class Pickups
{
    public static void Scatter(Rigidbody? body, Vector3 push)
    {
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.AddForce(push * (Config.ForceMultiplier * body.World.Time.FixedDeltaTime), ForceMode.Force);
    }

    /// <summary>The first player (player one first) standing within <paramref name="range"/> of <paramref name="at"/>; null when none is.</summary>
    public static PlayerControl? PlayerWithin(FightContext fight, Vector3 at, float range)
    {
        for (int i = 0; i < Config.MaxPlayers; i++)
            if (fight.PlayerAt(i) is { } p && Vector3.Distance(p.Transform.Position, at) <= range) return p;
        return null;
    }

    /// <summary>Depth always; along the stage only on a boss stage, <paramref name="inset"/> inside its ends.</summary>
    public static void KeepInStage(FightContext fight, Transform t, float inset)
    {
        var stage = fight.Stage;
        var p = t.Position;
        var q = p;
        q.X = Math.Clamp(q.X, stage.Up, Math.Max(stage.Up, stage.Down));
        if (fight.SpecialBossScene)
            q.Z = Math.Clamp(q.Z, stage.Left + inset, Math.Max(stage.Left + inset, stage.Right - inset));
        if (q != p) t.Position = q;
    }

    /// <summary>The flash stays where the pickup was and plays from its start.</summary>
    public static void ShowEffect(GameObject? effect)
    {
        if (effect == null) return;
        var at = effect.Transform.Position;
        effect.Transform.SetParent(null);
        effect.Transform.Position = at;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
