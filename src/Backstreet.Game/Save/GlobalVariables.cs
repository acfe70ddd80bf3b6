using Backstreet.Engine.Core;

namespace Backstreet.Game.Save;

/// <summary>
/// What the main menu hands to the level scene: the chosen fighter's template and the level number.
/// Held on the running world (it outlives scene changes, not the process), never stored.
/// </summary>
public static class GlobalVariables
{
    sealed class HandOver
    {
        public ObjectTemplate? Player;
        public ObjectTemplate? SecondPlayer;
        public int Level;
    }

    static HandOver State
    {
        get
        {
            var services = World.Current.Services;
            var s = services.Get<HandOver>();
            if (s == null) services.Set(s = new HandOver());
            return s;
        }
    }

    /// <summary>The chosen fighter's template (the template itself, not the menu's display copy).</summary>
#pragma warning disable IDE1006 // the hand-over names the menu and the level share
    public static ObjectTemplate? _player
    {
        get => State.Player;
        set => State.Player = value;
    }

    /// <summary>The second player's fighter template; null for a fight of one.</summary>
    public static ObjectTemplate? _secondPlayer
    {
        get => State.SecondPlayer;
        set => State.SecondPlayer = value;
    }

    /// <summary>The level to build, counted from 1.</summary>
    public static int _level
    {
        get => State.Level;
        set => State.Level = value;
    }
#pragma warning restore IDE1006
}
