using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>The in-flight hit test that thrown weapons and thrown objects share.</summary>
static class ThrownHitTest
{
    /// <summary>What a flying thing touches: an axis-aligned box around it on the thrower's hit layers, 1.5 deep, the attack's height, half its reach along the street.</summary>
    public static List<Collider> Box(World world, Vector3 at, Vector2 collSize, int hitLayerMask, List<Collider> hits)
    {
        hits.Clear();
        world.Physics.OverlapBox(at, new Vector3(1.5f, collSize.Y, collSize.X * 0.5f), hitLayerMask, hits);
        return hits;
    }

    /// <summary>
    /// Strikes every collider met for the first time this flight: a breakable object breaks, a fighter
    /// standing reacts to the blow. Returns whether anything was struck (which ends the flight's checks).
    /// </summary>
    public static bool Strike(List<Collider> colliders, List<Collider> hitBefore, int destroyableLayer, in ThrownBlow blow)
    {
        bool hit = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (hitBefore.Contains(c)) continue;
            hitBefore.Add(c);
            if (c.GameObject.Layer == destroyableLayer)
            {
                var obj = c.GetComponentInParent<Breakable>();
                if (obj == null || obj == blow.Self) continue;
                obj.Break(blow.Direction);
                hit = true;
                continue;
            }
            var t = c.GetComponentInParent<CharacterControl>();
            if (t == null) continue;
            if (!t.CanReact(blow.Attack))
            {
                if (blow.StoppedByGuard) hit = true;
                continue;
            }
            if (t.State is FighterState.KnockedDown or FighterState.Death) continue;
            t.IncomingDirection = blow.Direction;
            t.MakeReaction(blow.Attack, blow.Damage, blow.Weapon, true, blow.SlowMotion);
            hit = true;
        }
        return hit;
    }
}
