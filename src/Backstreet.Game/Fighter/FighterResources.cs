namespace Backstreet.Game.Fighter;

/// <summary>The resources a fighter creates at start-up, by path.</summary>
public static class FighterResources
{
    public const string Shadow = "Shadow";
    public const string HitEffect = "HitEffect";
    public const string DefendEffect = "DefendEffect";
    public const string DustEffectJump = "DustEffectJump";
    public const string DustEffectLand = "DustEffectLand";
    public const string PowerUpEffect = "PowerUpEffect";
}
