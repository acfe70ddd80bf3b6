namespace Backstreet.Desktop;

/// <summary>The shape drawn around each particle's round dot; a streak's is a quad drawn out along its motion.</summary>
enum ParticleOutline { Triangle, Hexagon, Streak }
