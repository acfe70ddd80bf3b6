using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>A collision shape on an object.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}

/// <summary>What a contact callback receives: the other collider, its object, layer and tag, and the relative speed.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public int Layer => GameObject.Layer;
    public string Tag => GameObject.Tag;
    public float RelativeSpeed { get; internal set; }
}
