namespace Backstreet.Engine.Render;

/// <summary>
/// How a particle is drawn: a round dot facing the camera, a copy of a mesh, or a streak, a dot drawn
/// out along its motion (rain, falling sparks) as far as it travels in <see cref="ParticleSystem.StreakSeconds"/>.
/// </summary>
public enum ParticleRenderMode { Billboard, Mesh, Streak }
