/*
 * Tells playing, paused and stopped apart; an unassigned value reads as Playing, being zero.
 */
namespace Backstreet.Game.LoopRider;

public enum PlayingState
{
    Playing = 0,
    Paused = 1,
    Stopped = 2,
}
