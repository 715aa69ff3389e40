/*
 * Turns the engine's calls on a script into lines of a list that the caller owns, so a test can
 * compare what ran and in which order. The overrides for life cycle and frame hooks go through
 * Add, while the trigger and collision ones go through Contact, which also names the other object.
 * Recorders that share one list interleave their lines in call order.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Physics;

namespace Stopover.Engine.Tests.Support;

/// <summary>Appends every engine call it receives as "Hook label"; contacts as "Hook label with other".</summary>
public class Recorder(List<string> log, string label) : Script
{
    public string Label => label;

    /// <summary>
    /// Protected so that a subclass can log steps of its own in the same "what label" form.
    /// </summary>
    protected void Add(string hook) => log.Add(hook + " " + label);
    void Contact(string hook, string other) => log.Add($"{hook} {label} with {other}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnTriggerEnter(Collider other) => Contact("TriggerEnter", other.name);
    protected override void OnTriggerExit(Collider other) => Contact("TriggerExit", other.name);
    protected override void OnCollisionEnter(Collision c) => Contact("CollisionEnter", c.gameObject.name);
    protected override void OnCollisionExit(Collision c) => Contact("CollisionExit", c.gameObject.name);
}
