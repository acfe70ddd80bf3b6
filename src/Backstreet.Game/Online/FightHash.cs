using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;

namespace Backstreet.Game.Online;

/// <summary>
/// A 64-bit summary of everything that decides a level's fight, for the lockstep's checks: the frame,
/// the clock's scale, the world's random state, the level's tallies (wave, enemies left, oranges,
/// game over, second chance), and every player, enemy, weapon and orange in play (where it is, its
/// health and state). Nothing local goes in (the camera, the screens, the sound). FNV-1a over the raw
/// bits, so two machines agree exactly or not at all; nothing is allocated.
/// </summary>
public static class FightHash
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    public static ulong Of(World world, LevelController level)
    {
        ulong h = Offset;
        Mix(ref h, world.Time.FrameCount);
        Mix(ref h, world.Time.TimeScale);
        Mix(ref h, world.Random.StateHash);
        Mix(ref h, level.CurrentWaveIndex);
        Mix(ref h, level.CurrentEnemyCount);
        Mix(ref h, level.CollectedOranges);
        Mix(ref h, level.TotalOranges);
        Mix(ref h, (level.IsGameOver ? 1 : 0) | (level.SecondChanceUsed ? 2 : 0) | (level.LevelWon ? 4 : 0) | (level.BossInTheScene ? 8 : 0));
        Mix(ref h, level.PlayerDeaths);
        Mix(ref h, level.EnemyDeaths);
        Mix(ref h, level.Left);
        Mix(ref h, level.Right);
        for (int i = 0; i < Config.MaxPlayers; i++) MixFighter(ref h, level.PlayerAt(i)?.Fighter);
        var enemies = level.LevelEnemies;
        Mix(ref h, enemies.Count);
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            Mix(ref h, e.GameObject.ActiveSelf ? 1 : 0);
            MixFighter(ref h, e.Fighter);
        }
        var weapons = level.AllWeapons;
        Mix(ref h, weapons.Count);
        for (int i = 0; i < weapons.Count; i++)
        {
            Mix(ref h, weapons[i].GameObject.ActiveSelf ? 1 : 0);
            Mix(ref h, weapons[i].Transform.Position);
        }
        var oranges = level.Fight.AllOranges;
        Mix(ref h, oranges.Count);
        for (int i = 0; i < oranges.Count; i++) Mix(ref h, oranges[i].Transform.Position);
        Mix(ref h, level.Oranges.Count);
        return h;
    }

    static void MixFighter(ref ulong h, CharacterControl? cc)
    {
        if (cc == null)
        {
            Mix(ref h, -1);
            return;
        }
        Mix(ref h, (int)cc.State);
        Mix(ref h, cc.Direction);
        Mix(ref h, cc.CurrentHealth);
        Mix(ref h, cc.Transform.Position);
    }

    static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, v.X);
        Mix(ref h, v.Y);
        Mix(ref h, v.Z);
    }

    static void Mix(ref ulong h, float v) => Mix(ref h, BitConverter.SingleToInt32Bits(v));

    static void Mix(ref ulong h, ulong v)
    {
        Mix(ref h, (int)v);
        Mix(ref h, (int)(v >> 32));
    }

    static void Mix(ref ulong h, int v)
    {
        for (int b = 0; b < 4; b++)
        {
            h ^= (byte)(v >> (b * 8));
            h *= Prime;
        }
    }
}
