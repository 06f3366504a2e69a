namespace LeapOLark.Platform;

/// <summary>
/// Behaviour attached to a node. Callbacks, in the order they can first run:
/// OnCreate (once, when the node is first active; inside the clone call for clones),
/// OnEnable (each time it becomes enabled and active), OnSetup (once, before its first update and before it is first drawn),
/// OnUpdate, then routines, then OnLateUpdate (every frame while enabled and active),
/// OnTriggerEnter/OnTriggerExit (physics step), OnPress (pointer down on its node's collider, input step),
/// OnAppPause (window minimised or focus lost, and back), OnQuit, OnDisable, OnDestroyed (sweep at the end of the frame).
/// Only components that override OnUpdate or OnLateUpdate are put on the per-frame lists.
/// </summary>
public abstract class Component : EngineObject
{
    bool enabled = true;
    internal bool created, setupDone, liveEnabled, queuedForSetup;
    // On the runtime's update and late-update lists (which are swept only when something left them).
    internal bool onUpdateList, onLateList;
    // Routines of this component in the scheduler's list: lets stopping them on destruction skip the scan.
    internal int scheduledRoutines;

    public Node Node { get; internal set; } = null!;
    public Transform Transform => Node.Transform;
    public override string Name { get => Node.Name; set => Node.Name = value; }
    public string Tag => Node.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Node.IsTemplate && created) Runtime.Current.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    /// <summary>True once OnSetup has run.</summary>
    public bool IsSetUp => setupDone;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnSetup() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerExit(Collider2D other) { }
    protected internal virtual void OnPress() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public Routine StartRoutine(System.Collections.IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);
    public void StopRoutine(Routine routine) => Runtime.Current.Routines.Stop(routine);
    public void StopRoutine(Routine? routine) => Runtime.Current.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Resets engine bookkeeping on a fresh clone.</summary>
    internal void ResetForClone()
    {
        created = setupDone = liveEnabled = queuedForSetup = onUpdateList = onLateList = false;
        scheduledRoutines = 0;
        IsDestroyed = false;
        GiveNewId();
    }
}
