namespace Backstreet.Engine.Render;

public enum ParticleRenderMode { Billboard, Mesh }
