using System.Collections;
using Stopover.Engine.Timing;

namespace Stopover.Engine.Core;

/// <summary>
/// Base of every scene script. The engine calls the lifecycle hooks in the documented order;
/// everything a script may touch (time, store, audio, services) is reached through its runtime.
/// </summary>
public abstract class Script : Component
{
    internal bool awoken, started, enabledCalled, destroyedCalled;
    /// <summary>Set aside from the frame calls by <see cref="Scene.SetResting"/>: not even looked at until woken.</summary>
    internal bool resting;
    bool isEnabled = true;

    public Runtime Runtime => gameObject.scene.Runtime;
    protected TimeState Time => Runtime.Time;
    protected Storage.PrefStore Prefs => Runtime.Prefs;
    protected Services.ServiceSet Services => Runtime.Services;
    protected Audio.AudioSystem Audio => Runtime.Audio;
    protected Input.InputState InputState => Runtime.Input;
    protected SceneLoader Scenes => Runtime.Scenes;
    protected Scene Scene => gameObject.scene;

    /// <summary>True until the script's object is destroyed; registrations test it to replace stale references.</summary>
    public bool IsAlive => !destroyedCalled && !gameObject.IsDestroyed;

    public static bool Alive(Script? s) => s != null && s.IsAlive;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!IsAttached || !awoken || !gameObject.activeInHierarchy) return;
            if (value) gameObject.scene.CallEnable(this);
            else gameObject.scene.CallDisable(this);
        }
    }

    /// <summary>Active and enabled: the script takes part in frames and contacts.</summary>
    public bool isActiveAndEnabled => isEnabled && IsAlive && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    /// <summary>Starts a timed sequence; its first step runs now, inside this call.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);
    public void StopCoroutine(Sequence s) => Runtime.Scheduler.Stop(s);
    public void StopAllCoroutines() => Runtime.Scheduler.StopAll(this);

    /// <summary>Calls the named parameterless method of this script after a delay in game seconds.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Scheduler.Invoke(this, methodName, ResolveMethod(methodName), seconds, -1);
    public void Invoke(Action action, float seconds) => Runtime.Scheduler.Invoke(this, action.Method.Name, action, seconds, -1);
    public void InvokeRepeating(string methodName, float seconds, float repeat) => Runtime.Scheduler.Invoke(this, methodName, ResolveMethod(methodName), seconds, repeat);
    public void CancelInvoke() => Runtime.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    Action ResolveMethod(string methodName)
    {
        var m = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes) ?? throw new ArgumentException($"{GetType().Name} has no method {methodName}()");
        return (Action)Delegate.CreateDelegate(typeof(Action), this, m);
    }

    /// <summary>Destroys an object at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => gameObject.scene.Destroy(target, delay);
}
