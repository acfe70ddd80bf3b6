namespace Backstreet.Game.LoopRider;

/// <summary>The state of a loop-rider round. A round begins in <see cref="Prepare"/>.</summary>
public enum GameState
{
    Prepare = 0,
    Playing = 1,
    Paused = 2,
    PreGameOver = 3,
    GameOver = 4,
}
