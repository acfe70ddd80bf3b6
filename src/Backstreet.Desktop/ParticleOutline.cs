namespace Backstreet.Desktop;

/// <summary>The shape drawn around each particle's round dot.</summary>
enum ParticleOutline { Triangle, Hexagon }
