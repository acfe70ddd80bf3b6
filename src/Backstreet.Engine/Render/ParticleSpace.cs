/*
 * World particles stay behind when their emitter moves; Local ones follow it.
 */
namespace Backstreet.Engine.Render;

public enum ParticleSpace { World, Local }
