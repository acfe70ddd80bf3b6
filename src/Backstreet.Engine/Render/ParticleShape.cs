/*
 * Picks a new particle's start point and direction; Box launches along the object's +Y.
 */
namespace Backstreet.Engine.Render;

public enum ParticleShape { Sphere, Cone, Box }
