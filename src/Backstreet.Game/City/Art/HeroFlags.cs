namespace Backstreet.Game.City.Art;

/// <summary>
/// The bool parameters of the hero's controller (<see cref="HeroModel"/>): one pose each, raised by the
/// hero's powers, read by its effects, and by the showroom's take-off.
/// </summary>
public static class HeroFlags
{
    public const string Victory = "victory";
    public const string Kick = "kick";
    public const string Punch = "punch";
    public const string Spin = "spin";
    public const string Missile = "missile";
    public const string Fireball = "fireball";
    public const string ShockWave = "shockwave";
    public const string Shoot = "shoot";
    public const string Fly = "fly";
    public const string Walk = "walk";
    public const string Start = "start";
}
