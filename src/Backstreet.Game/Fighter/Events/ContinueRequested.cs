namespace Backstreet.Game.Fighter.Events;

/// <summary>A player takes the second chance the game-over screen offers (the bot, as a person would press the button).</summary>
public readonly record struct ContinueRequested;
