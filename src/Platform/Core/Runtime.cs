namespace LeapOLark.Platform;

/// <summary>
/// The engine's world: live nodes, the per-frame lists and the fixed 60 Hz frame. One is current at a
/// time (<see cref="Current"/>); tests make a fresh one per case.
/// </summary>
public sealed class Runtime
{
    public const int FramesPerSecond = 60;
    public const float FrameTime = 1f / FramesPerSecond;

    static Runtime? current;
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime: create a Runtime first");
    public static bool HasCurrent => current is not null;

    internal readonly List<Node> nodes = new();
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> pendingSetup = new();
    readonly List<Component> setupBatch = new();
    readonly List<EngineObject> destroyQueue = new();
    // Parallel arrays rather than a list of pairs: a list of a framework value type is compiled on first use, mid-run.
    EngineObject[] delayedTargets = new EngineObject[16];
    float[] delayedAt = new float[16];
    int delayedCount;
    bool updatersDirty, lateUpdatersDirty;

    public Runtime()
    {
        current = this;
        Clock = new Clock();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Graphics = new RenderWorld(this);
        Tweens = new TweenManager(this);
        Audio = new AudioSystem(this);
    }

    public Clock Clock { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public RenderWorld Graphics { get; }
    public TweenManager Tweens { get; }
    public AudioSystem Audio { get; }

    /// <summary>Called after input is polled and before physics: presses on colliders go here.</summary>
    public Action? PressDispatcher { get; set; }

    /// <summary>Exceptions that escaped a callback; the frame goes on without them.</summary>
    public Action<Exception>? ErrorSink { get; set; }
    public int ExceptionCount { get; private set; }
    public string? FirstException { get; private set; }

    public int LiveNodeCount => nodes.Count;

    /// <summary>Nodes made since the runtime began (clones count each node of their tree): a frame that makes none leaves it unchanged.</summary>
    public long NodesMade { get; private set; }

    /// <summary>Entries of the per-frame lists, live or waiting to be swept (for tests).</summary>
    internal int UpdateListCount => updaters.Count + lateUpdaters.Count;

    /// <summary>Every live node of every loaded scene (kept-across-loads ones included); do not hold on to it.</summary>
    public IReadOnlyList<Node> AllNodes => nodes;

    /// <summary>One logic frame, in the fixed order. Drawing is the host's business after it.</summary>
    public void Step()
    {
        MainThread.Drain(this); // results posted by other threads land between frames
        Clock.BeginFrame();
        Input.BeginFrame();
        Guard(PressDispatcher);
        Physics.Step();
        RunSetups();
        RunList(updaters, ref updatersDirty, late: false);
        Tweens.Step();
        Routines.StepFrame();
        RunList(lateUpdaters, ref lateUpdatersDirty, late: true);
        Routines.StepEndOfFrame();
        Audio.Step();
        RunDelayedDestroys();
        Sweep();
        Scenes.ApplyPendingLoad();
        // Objects made late in the frame are set up before they are first drawn.
        RunSetups();
        Graphics.EndFrame();
    }

    public void Guard(Action? a)
    {
        if (a is null) return;
        try { a(); } catch (Exception e) { Report(e); }
    }

    public void Report(Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        ExceptionCount++;
        FirstException ??= e.GetType().Name + ": " + e.Message;
        if (ErrorSink is not null) ErrorSink(e);
        else Console.Error.WriteLine(e);
    }

    void RunSetups()
    {
        while (pendingSetup.Count > 0)
        {
            setupBatch.Clear();
            setupBatch.AddRange(pendingSetup);
            pendingSetup.Clear();
            for (int i = 0; i < setupBatch.Count; i++)
            {
                var c = setupBatch[i];
                c.queuedForSetup = false;
                if (c.setupDone || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // set up when next enabled
                c.setupDone = true;
                try { c.OnSetup(); } catch (Exception e) { Report(e); }
            }
        }
        setupBatch.Clear();
    }

    void RunList(List<Component> list, ref bool dirty, bool late)
    {
        int n = list.Count; // components added during the pass start next frame
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null || c.IsDestroyed || !c.setupDone || !c.liveEnabled) continue;
            try { if (late) c.OnLateUpdate(); else c.OnUpdate(); } catch (Exception e) { Report(e); }
        }
        if (!dirty) return;
        dirty = false;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.liveEnabled)
            {
                if (late) c.onLateList = false; else c.onUpdateList = false;
                continue;
            }
            list[kept++] = c;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    // ---- registration and activation ----

    internal void Register(Node node)
    {
        node.Scene = Scenes.ActiveScene;
        nodes.Add(node);
        NodesMade++;
    }

    void NotifyLive(Component c, bool live)
    {
        Physics.ComponentLive(c, live);
        Graphics.ComponentLive(c, live);
        Audio.ComponentLive(c, live);
    }

    internal void ComponentAdded(Component c)
    {
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Creation, then enable, then a place in the set-up queue, for one component of an active node.</summary>
    void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.created)
        {
            c.created = true;
            try { c.OnCreate(); } catch (Exception e) { Report(e); }
            if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.liveEnabled) GoLive(c);
    }

    void GoLive(Component c)
    {
        c.liveEnabled = true;
        var type = c.GetType();
        // A component that went dormant and live again within one frame is still on its lists.
        if (!c.onUpdateList && CallbackTable.Overrides(type, CallbackTable.Update)) { c.onUpdateList = true; updaters.Add(c); }
        if (!c.onLateList && CallbackTable.Overrides(type, CallbackTable.LateUpdate)) { c.onLateList = true; lateUpdaters.Add(c); }
        if (!c.setupDone && !c.queuedForSetup) { c.queuedForSetup = true; pendingSetup.Add(c); }
        NotifyLive(c, true);
        try { c.OnEnable(); } catch (Exception e) { Report(e); }
    }

    void GoDormant(Component c)
    {
        if (!c.liveEnabled) return;
        c.liveEnabled = false;
        updatersDirty = lateUpdatersDirty = true;
        NotifyLive(c, false);
        try { c.OnDisable(); } catch (Exception e) { Report(e); }
    }

    internal void EnabledChanged(Component c)
    {
        if (c.Enabled && c.Node.ActiveInHierarchy) Activate(c);
        else GoDormant(c);
    }

    internal void ActivationChanged(Node node, bool active)
    {
        // Components of the whole subtree whose effective state changed; children that are
        // themselves inactive stay as they are.
        for (int i = 0; i < node.components.Count; i++)
        {
            var c = node.components[i];
            if (active) Activate(c); else GoDormant(c);
        }
        var kids = node.Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].Node;
            if (child.ActiveSelf && !child.IsDestroyed) ActivationChanged(child, active);
        }
    }

    // ---- destruction ----

    internal void Destroy(EngineObject o, float delay)
    {
        if (delay > 0f) { AddDelayedDestroy(o, Clock.Time + delay); return; }
        if (o is Node n) MarkDestroyed(n);
        else if (o is Component c) { if (!c.IsDestroyed) { c.IsDestroyed = true; destroyQueue.Add(c); } }
        else { o.IsDestroyed = true; }
    }

    void MarkDestroyed(Node n)
    {
        if (n.IsDestroyed) return;
        if (n.IsTemplate) { n.IsDestroyed = true; return; }
        destroyQueue.Add(n);
        MarkTree(n);
    }

    static void MarkTree(Node n)
    {
        n.IsDestroyed = true;
        foreach (var c in n.components) c.IsDestroyed = true;
        foreach (var child in n.Transform.children) MarkTree(child.Node);
    }

    void AddDelayedDestroy(EngineObject o, float at)
    {
        if (delayedCount == delayedTargets.Length)
        {
            var targets = new EngineObject[delayedCount * 2];
            var times = new float[delayedCount * 2];
            Array.Copy(delayedTargets, targets, delayedCount);
            Array.Copy(delayedAt, times, delayedCount);
            delayedTargets = targets;
            delayedAt = times;
        }
        delayedTargets[delayedCount] = o;
        delayedAt[delayedCount++] = at;
    }

    void RunDelayedDestroys()
    {
        for (int i = delayedCount - 1; i >= 0; i--)
        {
            var target = delayedTargets[i];
            if (Clock.Time < delayedAt[i] && EngineObject.Alive(target)) continue;
            delayedCount--;
            Array.Copy(delayedTargets, i + 1, delayedTargets, i, delayedCount - i);
            Array.Copy(delayedAt, i + 1, delayedAt, i, delayedCount - i);
            delayedTargets[delayedCount] = null!;
            if (EngineObject.Alive(target)) Destroy(target, 0f);
        }
    }

    /// <summary>The deferred destruction step: callbacks, unlinking, removal from every list.</summary>
    void Sweep()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o is Node n)
            {
                SweepTree(n);
                n.Transform.DetachFromParent();
            }
            else if (o is Component c)
            {
                FinishComponent(c);
                c.Node.components.Remove(c);
            }
        }
        if (destroyQueue.Count > 0)
        {
            destroyQueue.Clear();
            nodes.RemoveAll(static n => n.IsDestroyed);
            updatersDirty = lateUpdatersDirty = true;
        }
    }

    void SweepTree(Node n)
    {
        foreach (var child in n.Transform.children) SweepTree(child.Node);
        for (int i = 0; i < n.components.Count; i++) FinishComponent(n.components[i]);
    }

    void FinishComponent(Component c)
    {
        bool wasLive = c.liveEnabled;
        c.liveEnabled = false;
        NotifyLive(c, false);
        Routines.StopAll(c);
        if (!c.created) return;
        if (wasLive) { try { c.OnDisable(); } catch (Exception e) { Report(e); } }
        try { c.OnDestroyed(); } catch (Exception e) { Report(e); }
    }

    /// <summary>Destroys every node of the old scenes at once (scene change), keeping those kept across loads.</summary>
    internal void DestroyForSceneChange()
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Transform.Parent is null && !n.KeepAcrossLoads && !n.IsDestroyed) MarkDestroyed(n);
        }
        Sweep();
    }

    // ---- finding ----

    /// <summary>The first active node with this name (a path "a/b" searches from a root).</summary>
    public Node? Find(string name)
    {
        if (name.Contains('/'))
        {
            int slash = name.IndexOf('/');
            var root = name[..slash];
            foreach (var n in nodes)
                if (n.Transform.Parent is null && n.Name == root && n.ActiveInHierarchy)
                {
                    var t = n.Transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.Node.ActiveInHierarchy) return t.Node;
                }
            return null;
        }
        foreach (var n in nodes)
            if (n.Name == name && n.ActiveInHierarchy) return n;
        return null;
    }

    public Node? FindWithTag(string tag)
    {
        foreach (var n in nodes)
            if (n.Tag == tag && n.ActiveInHierarchy) return n;
        return null;
    }

    public List<Node> FindAllWithTag(string tag, List<Node>? result = null)
    {
        result ??= new List<Node>();
        result.Clear();
        foreach (var n in nodes)
            if (n.Tag == tag && n.ActiveInHierarchy) result.Add(n);
        return result;
    }

    public T? FindOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var n in nodes)
        {
            if (n.IsDestroyed || (!includeInactive && !n.ActiveInHierarchy)) continue;
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindAllOfType<T>(bool includeInactive = false, List<T>? result = null) where T : class
    {
        result ??= new List<T>();
        result.Clear();
        foreach (var n in nodes)
        {
            if (n.IsDestroyed || (!includeInactive && !n.ActiveInHierarchy)) continue;
            foreach (var c in n.components)
                if (c is T t && !c.IsDestroyed) result.Add(t);
        }
        return result;
    }

    /// <summary>The first component whose class (or a base class) has this simple name.</summary>
    public Component? FindOfTypeName(string typeName, bool includeInactive = false)
    {
        foreach (var n in nodes)
        {
            if (n.IsDestroyed || (!includeInactive && !n.ActiveInHierarchy)) continue;
            var c = n.GetComponent(typeName);
            if (c is not null) return c;
        }
        return null;
    }

    public void ForEachRoot(Action<Node> action)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].Transform.Parent is null && !nodes[i].IsDestroyed) action(nodes[i]);
    }

    // ---- application events ----

    /// <summary>The host's window was minimised or lost focus (true), or came back (false). Call between frames.</summary>
    public void SetApplicationPaused(bool paused)
    {
        Input.ApplicationPausedChanged(paused);
        Audio.ApplicationPaused(paused);
        Broadcast(c => c.OnAppPause(paused));
    }

    /// <summary>
    /// The application is quitting: every live component hears it, then what they changed is saved with the rest
    /// and the stores' writes land.
    /// </summary>
    public void Quit()
    {
        Broadcast(c => c.OnQuit());
        Storage.SaveAtQuit();
        Storage.Flush();
    }

    void Broadcast(Action<Component> call)
    {
        var snapshot = new List<Component>();
        foreach (var n in nodes)
            if (n.ActiveInHierarchy) foreach (var c in n.components) if (c.IsActiveAndEnabled && c.created) snapshot.Add(c);
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed) continue;
            try { call(c); } catch (Exception e) { Report(e); }
        }
    }

    /// <summary>Clones a template or live node (see <see cref="Cloner"/>): the clone's creation callbacks run before this returns.</summary>
    public Node Instantiate(Node original, Transform? parent = null) => Cloner.Clone(this, original, parent);
}

static class CallbackTable
{
    public const string Update = nameof(Component.OnUpdate);
    public const string LateUpdate = nameof(Component.OnLateUpdate);
    static readonly Dictionary<(Type, string), bool> cache = new();

    public static bool Overrides(Type type, string method)
    {
        if (cache.TryGetValue((type, method), out bool yes)) return yes;
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        yes = m is not null && m.DeclaringType != typeof(Component);
        cache[(type, method)] = yes;
        return yes;
    }
}
