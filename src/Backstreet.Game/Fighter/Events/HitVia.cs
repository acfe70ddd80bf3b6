namespace Backstreet.Game.Fighter.Events;

/// <summary>How a blow reached its target: a fighter's own blow (fist, foot or weapon in hand), a grab's step, or something thrown.</summary>
public enum HitVia { Strike, Grab, ThrownBody, ThrownWeapon, ThrownObject }
