using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// A small deterministic fight for the lockstep tests: two fighters on a line with integer positions,
/// speeds, health and cooldowns, and a random source of its own for critical blows. Two inputs in a
/// frame, one state out, one hash of it. Nothing in it reads a clock or anything local.
/// </summary>
internal sealed class DuelSim
{
    const int Arena = 40_000;
    readonly int[] _x = [-8_000, 8_000];
    readonly int[] _speed = new int[2];
    readonly int[] _health = [1_000, 1_000];
    readonly int[] _cooldown = new int[2];
    readonly int[] _wins = new int[2];
    uint _random = 0x9E37_79B9;

    public int Frame { get; private set; }

    public void Step(NetInput first, NetInput second)
    {
        Move(0, first);
        Move(1, second);
        Strike(0, 1, first);
        Strike(1, 0, second);
        for (int i = 0; i < 2; i++)
        {
            if (_health[i] > 0) continue;
            _wins[1 - i]++;
            _health[0] = _health[1] = 1_000;
            _x[0] = -8_000;
            _x[1] = 8_000;
        }
        Frame++;
    }

    void Move(int i, NetInput input)
    {
        _speed[i] = (_speed[i] * 7 + input.Horizontal * 12) / 8;
        if (input.IsHeld(2)) _speed[i] /= 2;
        _x[i] = Math.Clamp(_x[i] + _speed[i], -Arena, Arena);
        if (_cooldown[i] > 0) _cooldown[i]--;
    }

    void Strike(int attacker, int victim, NetInput input)
    {
        if (_cooldown[attacker] > 0 || !(input.WasPressed(0) || input.WasPressed(1))) return;
        _cooldown[attacker] = input.WasPressed(1) ? 14 : 8;
        if (Math.Abs(_x[attacker] - _x[victim]) > 6_000) return;
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        int damage = (input.WasPressed(1) ? 30 : 18) + (int)(_random % 7) + (input.Vertical > 60 ? 10 : 0);
        if (input.IsHeld(3) && _random % 5 == 0) damage *= 2;
        _health[victim] -= damage;
        _x[victim] += _x[victim] > _x[attacker] ? 900 : -900;
    }

    /// <summary>FNV-1a over everything the fight is.</summary>
    public ulong Hash()
    {
        ulong h = 14695981039346656037;
        void Mix(int v)
        {
            for (int b = 0; b < 4; b++)
            {
                h ^= (byte)(v >> (b * 8));
                h *= 1099511628211;
            }
        }
        for (int i = 0; i < 2; i++)
        {
            Mix(_x[i]);
            Mix(_speed[i]);
            Mix(_health[i]);
            Mix(_cooldown[i]);
            Mix(_wins[i]);
        }
        Mix((int)_random);
        Mix(Frame);
        return h;
    }

    /// <summary>Knocks this machine's copy out of step, as a fault in a simulation would.</summary>
    public void Corrupt() => _x[1] += 1;
}
