using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level.Items;

/// <summary>The in-flight hit test that thrown weapons, thrown objects and thrown fighters share.</summary>
static class ThrownHitTest
{
    /// <summary>A thrown thing strikes at most this many fighters in one flight, then its flight's blows are spent.</summary>
    public const int MaxStruck = 3;

    /// <summary>
    /// The layers a thrown thing strikes: its thrower's, and always the enemies' too. A body or a barrel
    /// flies blind, so one an enemy throws bowls over the enemies in its way as well as the players.
    /// </summary>
    public static int Layers(World world, int throwerMask)
    {
        int enemy = world.Layers.NameToLayer("Enemy");
        return enemy < 0 ? throwerMask : throwerMask | (1 << enemy);
    }

    /// <summary>What a flying thing touches: an axis-aligned box around it on the thrower's hit layers, 1.5 deep, the attack's height, half its reach along the street.</summary>
    public static List<Collider> Box(World world, Vector3 at, Vector2 collSize, int hitLayerMask, List<Collider> hits)
    {
        hits.Clear();
        world.Physics.OverlapBox(at, new Vector3(1.5f, collSize.Y, collSize.X * 0.5f), hitLayerMask, hits);
        return hits;
    }

    /// <summary>
    /// Strikes every collider met for the first time this flight: a breakable object breaks, a fighter
    /// standing reacts to the blow, until <paramref name="struck"/> (the fighters struck so far this
    /// flight) reaches <see cref="MaxStruck"/>. Returns how many fighters this test struck;
    /// <paramref name="stopped"/> tells that a fighter who cannot take the blow stopped a thing that
    /// such a fighter stops.
    /// </summary>
    public static int Strike(List<Collider> colliders, List<Collider> hitBefore, int destroyableLayer, in ThrownBlow blow, ref int struck, out bool stopped)
    {
        stopped = false;
        int now = 0;
        var from = (blow.Body?.Transform ?? blow.Weapon?.Transform ?? blow.Self?.Transform)?.Position;
        for (int i = 0; i < colliders.Count && struck < MaxStruck; i++)
        {
            var c = colliders[i];
            // A thrown thing flies along its lane: a fighter out of it is passed by, and may still be met further on.
            if (from is { } at && c.GameObject.Layer != destroyableLayer && !Config.InLane(at, c.Transform.Position)) continue;
            if (hitBefore.Contains(c)) continue;
            hitBefore.Add(c);
            if (c.GameObject.Layer == destroyableLayer)
            {
                var obj = c.GetComponentInParent<Breakable>();
                if (obj == null || obj == blow.Self) continue;
                obj.Break(blow.Direction);
                continue;
            }
            var t = c.GetComponentInParent<CharacterControl>();
            if (t == null || t == blow.Body || t == blow.Thrower) continue;
            if (!t.CanReact(blow.Attack))
            {
                if (blow.StoppedByGuard) { stopped = true; return now; }
                continue;
            }
            if (t.State is FighterState.KnockedDown or FighterState.Death) continue;
            t.IncomingDirection = blow.Direction;
            t.StruckBy = blow.Body;
            t.IncomingVia = blow.Via;
            t.IncomingThrower = blow.Thrower;
            t.MakeReaction(blow.Attack, blow.Damage, blow.Weapon, true, blow.SlowMotion);
            t.StruckBy = null;
            t.IncomingVia = HitVia.Strike;
            t.IncomingThrower = null;
            struck++;
            now++;
        }
        return now;
    }
}
