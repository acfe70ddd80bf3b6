namespace Backstreet.Game.Fighter;

/// <summary>A fighter's sex: picks the female voice variants and the enemy name pool.</summary>
#pragma warning disable CS8981 // the designers' own name for it, kept because stored data uses it
public enum Gender
#pragma warning restore CS8981
{
    Male = 0,
    Female = 1,
}
