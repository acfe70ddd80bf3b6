/*
 * Each hook appends "Label.Hook" to a list the test supplies, so calls on several objects form one
 * sequence that can be compared whole.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

/// <summary>Records every hook it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Must be set before Awake, as Note dereferences it; LifecycleTests.AddProbe does so inside a
    /// build.
    /// </summary>
    public List<string> Journal = null!;
    public string Label = "p";
    void Note(string hook) => Journal.Add($"{Label}.{hook}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
