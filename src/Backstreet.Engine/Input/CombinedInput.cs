namespace Backstreet.Engine.Input;

/// <summary>Several sources read as one (a keyboard half and a gamepad): a key is held when any holds it, the strongest axis wins.</summary>
public sealed class CombinedInput(params PlayerInput[] parts) : PlayerInput
{
    public IReadOnlyList<PlayerInput> Parts => parts;

    public override bool GetKey(KeyCode key)
    {
        for (int i = 0; i < parts.Length; i++) if (parts[i].GetKey(key)) return true;
        return false;
    }

    public override bool GetKeyDown(KeyCode key)
    {
        bool down = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].GetKeyDown(key)) down = true;
            else if (parts[i].GetKey(key)) return false; // already held elsewhere
        }
        return down;
    }

    public override bool GetKeyUp(KeyCode key)
    {
        bool up = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].GetKey(key)) return false;
            if (parts[i].GetKeyUp(key)) up = true;
        }
        return up;
    }

    public override float GetAxisRaw(string axis)
    {
        float best = 0f;
        for (int i = 0; i < parts.Length; i++)
        {
            float v = parts[i].GetAxisRaw(axis);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }
}
