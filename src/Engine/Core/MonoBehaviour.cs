using System.Collections;

namespace FeralCity.Engine;

/// <summary>
/// The base of the game's components. The runtime calls the lifecycle moments below in the frame order of
/// the engine; a type only joins the per-frame lists whose moments it overrides.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal readonly LifecycleFlags Callbacks;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int RoutineCount;
    internal int InvokeCount;

    protected MonoBehaviour()
    {
        Callbacks = LifecycleFlags.Of(GetType());
    }

    internal bool StartDone { get; set; }

    internal bool StartQueued { get; set; }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit)
    {
    }

    internal override void EngineAwake() => Awake();

    internal override void EngineEnable()
    {
        OnEnable();
        Lifecycle.OnBehaviourLive(this);
    }

    internal override void EngineDisable()
    {
        Lifecycle.OnBehaviourDead(this);
        Routines.StopAllOwnedBy(this);
        OnDisable();
    }

    internal override void EngineDestroy()
    {
        DelayedCalls.CancelAll(this);
        OnDestroy();
    }

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    /// <summary>Starts a routine owned by this component; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(routine, this, null);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Routines.Stop(routine);
    }

    /// <summary>Calls this component's own parameterless operation by name after a delay of game time.</summary>
    public void Invoke(string methodName, float time) => DelayedCalls.Schedule(this, methodName, time);

    public void CancelInvoke() => DelayedCalls.CancelAll(this);

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => InvokeCount > 0;

    public static void print(object message) => Debug.Log(message);
}
