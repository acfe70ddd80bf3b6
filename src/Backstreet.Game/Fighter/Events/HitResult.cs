namespace Backstreet.Game.Fighter.Events;

/// <summary>How a blow that reached its target was resolved.</summary>
public enum HitResult { Normal, Heavy, KnockDown, Blocked, Dodged }
