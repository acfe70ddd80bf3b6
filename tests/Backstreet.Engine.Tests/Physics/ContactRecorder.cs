/*
 * Counts the contact and trigger callbacks that reach its object and logs each as text in call
 * order, so a test can attach it, step the world and then assert on totals or sequence. The enter
 * handlers also keep details of the newest event, which the next enter overwrites.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

/// <summary>Records every contact and trigger call an object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Enters = new();
    public Collision? LastEnter;
    public float LastEnterSpeed;
    public Vector3 LastEnterNormal;
    public int CollisionEnters, CollisionExits, TriggerEnters, TriggerExits;
    /// <summary>
    /// Set by both solid and trigger enters but not cleared by exits, so it can name a collider
    /// that has already left.
    /// </summary>
    public Collider? LastOther;

    protected override void OnCollisionEnter(Collision c)
    {
        CollisionEnters++;
        LastOther = c.Collider;
        LastEnterSpeed = c.RelativeSpeed;
        LastEnterNormal = c.Normal;
        Calls.Add("enter " + c.GameObject.Name);
    }

    protected override void OnCollisionExit(Collision c)
    {
        CollisionExits++;
        Calls.Add("exit " + c.GameObject.Name);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        LastOther = other;
        Calls.Add("trigger enter " + other.GameObject.Name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        TriggerExits++;
        Calls.Add("trigger exit " + other.GameObject.Name);
    }
}
