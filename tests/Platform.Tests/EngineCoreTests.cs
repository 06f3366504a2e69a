/*
 * Checks the engine's core rules by stepping a Runtime by hand and comparing what its callbacks
 * logged with an exact expected list. A test calls Fresh for an empty runtime and log, builds
 * nodes and components, clears the log of creation noise where needed, then calls Step once for a
 * frame. Probe is the main witness: its callbacks write to one static log, so their order across
 * nodes shows as plain list order. Plain, Gate, Maker, Spawner, Thrower and Rerun each supply one
 * behaviour that a test needs. Where an expected value is hard to state, a simpler way through the
 * engine is run first and serves as the answer.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class EngineCoreTests
{
    /// <summary>Writes every callback it receives into a shared log.</summary>
    interface IProbeHit
    {
        /// <summary>
        /// The name is also looked up as the string "hit" by the message tests, so a rename must
        /// change those strings too.
        /// </summary>
        void hit();
    }

    class Probe : Component, IProbeHit
    {
        /// <summary>
        /// Static, so it is shared by all probes and outlives a test. This works because xUnit runs
        /// the tests of one class one after another.
        /// </summary>
        public static List<string> Log = new();
        /// <summary>
        /// Read when a callback runs. AddComponent on an active node runs create and enable before
        /// the caller can set a label, so those two are logged under "p"; a clone has its copied
        /// label by then.
        /// </summary>
        public string Label = "p";
        /// <summary>
        /// A mutable list, so a clone that shared it with its template would show up as soon as one
        /// side added an item.
        /// </summary>
        public List<int> Items = new();
        public Node? Buddy;
        protected internal override void OnCreate() => Log.Add(Label + ":create");
        protected internal override void OnEnable() => Log.Add(Label + ":enable");
        protected internal override void OnDisable() => Log.Add(Label + ":disable");
        protected internal override void OnSetup() => Log.Add(Label + ":setup");
        protected internal override void OnUpdate() => Log.Add(Label + ":update");
        protected internal override void OnLateUpdate() => Log.Add(Label + ":late");
        protected internal override void OnDestroyed() => Log.Add(Label + ":destroyed");
        public void hit() => Log.Add(Label + ":hit");
    }

    class Plain : Component { }

    /// <summary>
    /// Nodes are made without naming a runtime, yet the returned one finds those made after this
    /// call, so call it before making any. The empty scene "s" gives the runtime an active scene at
    /// once.
    /// </summary>
    static Runtime Fresh()
    {
        // A new list, not a Clear: the typed-call test keeps the list from its first run while a
        // second run starts, and clearing would leave it comparing one list with itself.
        Probe.Log = new List<string>();
        var r = new Runtime();
        r.Scenes.Register("s", () => { });
        r.Scenes.LoadNow("s");
        return r;
    }

    [Fact]
    public void DestroyedReadsAsAbsentAtOnceAndIsSweptAtTheEndOfTheFrame()
    {
        var r = Fresh();
        var n = new Node("n");
        var p = n.AddComponent<Probe>();
        r.Step();
        Probe.Log.Clear();

        EngineObject.Destroy(n);
        // The comparisons below go through the engine's own operators: the reference is still
        // there, but a destroyed object has to equal null and convert to false.
        Node? held = n;
        Assert.True(held == null);
        Assert.False(held != null);
        Assert.False((bool)held);
        Assert.True(p == null);
        // Assert.Null looks at the bare reference, so Find has to return a real null here and not
        // the destroyed node.
        Assert.Null(r.Find("n"));
        Assert.Empty(Probe.Log); // callbacks wait for the sweep

        EngineObject.Destroy(n); // twice is harmless
        r.Step();
        // The exact list also shows that the second Destroy did not queue the callbacks twice.
        Assert.Equal(new[] { "p:disable", "p:destroyed" }, Probe.Log);
        Assert.Equal(0, r.LiveNodeCount);
    }

    [Fact]
    public void DestroyAfterADelayWaitsThatManyGameSeconds()
    {
        var r = Fresh();
        var n = new Node("n");
        EngineObject.Destroy(n, 0.5f);
        // At 60 frames a second, 29 steps make about 0.483 s, short of the 0.5 s delay. The two
        // steps further on reach 31 frames, so rounding may put the end at frame 30 or 31.
        for (int i = 0; i < 29; i++) r.Step();
        Assert.True(n != null);
        for (int i = 0; i < 2; i++) r.Step();
        Assert.True(n == null);
    }

    [Fact]
    public void ManyDelayedDestroysEachEndWhenALoneOneWould()
    {
        // The frame a lone node destroyed after that delay is gone in: the oracle for a crowd of them.
        static int LoneEnd(float delay)
        {
            var r = Fresh();
            var n = new Node("lone");
            EngineObject.Destroy(n, delay);
            int frame = 0;
            // The loop relies on the overloaded comparison, which turns false once the node is
            // destroyed although the variable still holds it.
            while (n != null) { r.Step(); frame++; }
            return frame;
        }

        var delays = new List<float>();
        // 17 and 40 share no factor, so this gives each delay from 1/60 to 40/60 s exactly once,
        // out of order: 1, 18, 35, 12 sixtieths and so on.
        for (int i = 0; i < 40; i++) delays.Add((1 + (i * 17) % 40) / 60f);
        // ToList runs all the lone cases now. Each calls Fresh, so left lazy they would replace
        // the runtime and log while the crowd is being tested.
        var ends = delays.Select(LoneEnd).ToList();

        var r = Fresh();
        // More than the first room, asked for out of order, one also destroyed at once by hand.
        var nodes = delays.Select((d, i) => { var n = new Node("n" + i); EngineObject.Destroy(n, d); return n; }).ToList();
        EngineObject.Destroy(nodes[5]);
        for (int frame = 1; frame <= ends.Max(); frame++)
        {
            r.Step();
            // Tests both directions in each frame: a node must be absent from its lone end frame
            // on and present before it. Node 5 was destroyed by hand, so it is absent from frame
            // 1.
            for (int i = 0; i < nodes.Count; i++)
                Assert.True((nodes[i] == null) == (frame >= ends[i] || i == 5), $"n{i} at frame {frame}");
        }
    }

    [Fact]
    public void OneFrameRunsItsCallbacksInTheFixedOrder()
    {
        var r = Fresh();
        var host = new Node("host");
        var p = host.AddComponent<Probe>();
        // Starting a routine runs it up to its first yield at once, which is why "routine" is
        // logged before any step.
        p.StartRoutine(Ticker());
        Assert.Equal(new[] { "p:create", "p:enable", "routine" }, Probe.Log);
        Probe.Log.Clear();

        r.Step();
        // A routine that yielded null resumes between the updates and the late updates; one
        // waiting for the end of the frame resumes after the late updates.
        Assert.Equal(new[] { "p:setup", "p:update", "routine", "p:late", "endofframe" }, Probe.Log);

        static IEnumerator Ticker()
        {
            while (true)
            {
                Probe.Log.Add("routine");
                yield return null;
                Probe.Log.Add("routine");
                yield return Wait.EndOfFrame;
                Probe.Log.Add("endofframe");
                // Parks the routine. Without this wait the loop would come round and log another
                // "routine" in the same frame.
                yield return new WaitForever();
            }
        }
    }

    class WaitForever : IWaitable { public bool IsDone => false; }

    [Fact]
    public void ObjectMadeDuringAnUpdateIsSetUpBeforeItIsDrawnAndUpdatesNextFrame()
    {
        var r = Fresh();
        var maker = new Node("maker").AddComponent<Maker>();
        r.Step();
        Assert.Contains("late:setup", Probe.Log);
        // Only the update is held back to the next frame; the setup has already run in the frame
        // that made the object.
        Assert.DoesNotContain("late:update", Probe.Log);
        Probe.Log.Clear();
        r.Step();
        Assert.Equal(new[] { "late:update", "late:late" }, Probe.Log);
    }

    class Maker : Component
    {
        bool done;
        protected internal override void OnUpdate()
        {
            // Without this guard the second step would make another node and empty the log the
            // test is about to compare.
            if (done) return;
            done = true;
            new Node("late").AddComponent<Probe>().Label = "late";
            // Drops the create and enable entries, which were logged under "p" before the label
            // was set.
            Probe.Log.Clear();
        }
    }

    [Fact]
    public void InactiveNodesDeferCreationAndStopRoutines()
    {
        var r = Fresh();
        var parent = new Node("parent");
        // Must come before the child gets its component, since adding one under an active parent
        // would run its creation at once.
        parent.SetActive(false);
        var child = new Node("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        Assert.Empty(Probe.Log);

        parent.SetActive(true);
        Assert.Equal(new[] { "p:create", "p:enable" }, Probe.Log);
        int steps = 0;
        // Starting counts 1 and the next step counts 2. The steps taken while inactive and after
        // reactivation must add nothing.
        p.StartRoutine(Count());
        r.Step();
        parent.SetActive(false);
        r.Step(); r.Step();
        parent.SetActive(true);
        r.Step();
        Assert.Equal(2, steps); // the routine ended for good when its node went inactive

        IEnumerator Count() { while (true) { steps++; yield return null; } }
    }

    [Theory]
    [InlineData(false, 1.0f, 60)]   // game seconds
    [InlineData(true, 1.0f, 60)]    // real seconds
    public void TimedWaitsCountSixtyFramesASecondAndOnlyGameTimeStopsAtScaleZero(bool real, float seconds, int frames)
    {
        var r = Fresh();
        var p = new Node("n").AddComponent<Plain>();
        int firedAt = -1;
        p.StartRoutine(W());
        // The routine has already made its wait at normal scale, so this shows that the scale is
        // read while waiting and not only when the wait begins.
        r.Clock.TimeScale = 0f;
        // Five steps more than needed, so a real-time wait that ends late gives a wrong frame
        // number and a game-time wait has room to end wrongly.
        for (int i = 0; i < frames + 5; i++) r.Step();
        // The one-second wait starts before the first frame and is seen to end in frame 61, one
        // past the 60 frames it spans.
        if (real) Assert.Equal(frames + 1, firedAt);
        else Assert.Equal(-1, firedAt);

        IEnumerator W()
        {
            yield return real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
            firedAt = r.Clock.FrameCount;
        }
    }

    [Fact]
    public void NestedRoutinesAndWaitablesResumeTheirCaller()
    {
        var r = Fresh();
        var p = new Node("n").AddComponent<Plain>();
        var log = new List<string>();
        var gate = new Gate();
        p.StartRoutine(Outer());
        r.Step();
        Assert.Equal(new[] { "outer", "inner" }, log);
        gate.Open = true;
        r.Step();
        // One step is enough for both lines: when the inner routine ends, its caller resumes in
        // the same frame.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);

        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer done"); }
        IEnumerator Inner() { yield return null; log.Add("inner"); yield return gate; log.Add("inner done"); }
    }

    class Gate : IWaitable { public bool Open; public bool IsDone => Open; }

    [Fact]
    public void StopAllRoutinesStopsTheRestAfterSomeHaveFinished()
    {
        var r = Fresh();
        var node = new Node("n");
        var p = node.AddComponent<Plain>();
        var other = node.AddComponent<Plain>();
        int ticks = 0, otherticks = 0;
        // The two short routines start first, so the one that must be stopped was registered
        // behind two that have already ended.
        p.StartRoutine(Once());
        p.StartRoutine(Once());
        p.StartRoutine(Tick());
        other.StartRoutine(OtherTick());
        r.Step(); r.Step();
        p.StopAllRoutines();
        // Both counters stand at 3 here, one from the start and two from the steps. Afterwards the
        // stopped one must still be 3 and the other 5.
        int at = ticks, otherat = otherticks;
        r.Step(); r.Step();
        Assert.Equal(at, ticks);
        Assert.Equal(otherat + 2, otherticks); // the sibling's routine is untouched

        IEnumerator Once() { yield return null; }
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        IEnumerator OtherTick() { while (true) { otherticks++; yield return null; } }
    }

    /// <summary>
    /// Routine records are reused: a handle kept past its routine's end (as a component keeps the routine it
    /// may stop later) must not reach the routine that runs in its record next.
    /// </summary>
    [Theory]
    [InlineData("stopped")]
    [InlineData("read")]
    [InlineData("waited on")]
    public void AStaleRoutineHandleDoesNotReachTheRoutineThatReusesItsRecord(string use)
    {
        var r = Fresh();
        var p = new Node("n").AddComponent<Plain>();
        var stale = p.StartRoutine(Once());
        // The first step resumes the routine past its only yield and ends it, so its record is
        // free when the next one starts.
        r.Step(); r.Step();
        Assert.True(stale.IsDone);
        int ticks = 0, waitedAt = -1;
        var next = p.StartRoutine(Tick()); // takes the stale handle's record
        if (use == "waited on") p.StartRoutine(WaitFor(stale));
        if (use == "stopped") p.StopRoutine(stale);
        r.Step(); r.Step();
        Assert.True(stale.IsDone);
        Assert.False(next.IsDone);
        // One tick from the start and two from the steps, which shows that stopping or waiting on
        // the stale handle did not disturb the new routine.
        Assert.Equal(3, ticks);
        if (use == "waited on") Assert.Equal(0, waitedAt); // done at once, not when the new routine ends
        // The current handle must still work, so ignoring stale handles cannot be done by ignoring
        // stops altogether.
        p.StopRoutine(next);
        Assert.True(next.IsDone);

        IEnumerator Once() { yield return null; }
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        // The difference is 0 if the wait ends in the frame it began. waitedAt stays -1 if the
        // routine never resumes.
        IEnumerator WaitFor(Routine other) { int at = r.Clock.FrameCount; yield return other; waitedAt = r.Clock.FrameCount - at; }
    }

    /// <summary>An enumerator that can be run again: starting it then costs the scheduler alone.</summary>
    sealed class Rerun : IEnumerator
    {
        int step;
        public object? Current => null;
        /// <summary>
        /// True twice, then false: the start takes the first, the first step the second, and the
        /// second step ends the routine.
        /// </summary>
        public bool MoveNext() => step++ < 2;
        /// <summary>
        /// Iterator methods written with yield do not support Reset and allocate an object per
        /// call, which would hide what the scheduler itself allocates.
        /// </summary>
        public void Reset() => step = 0;
    }

    [Fact]
    public void StartingAndEndingRoutinesOnceWarmAllocatesNothing()
    {
        var r = Fresh();
        var node = new Node("n");
        var p = node.AddComponent<Plain>();
        var bodies = new Rerun[8];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = new Rerun();
        void Round()
        {
            // Objects enabled again restart their routines: many at once, each ending a few frames later.
            foreach (var b in bodies) { b.Reset(); p.StartRoutine(b); }
            // Two steps end the routines; the others leave room for their records to be given back
            // before the next round.
            for (int i = 0; i < 4; i++) r.Step();
        }
        // The warm-up round lets pools and lists grow to eight routines at once, so that growth is
        // not measured. A larger round afterwards would allocate again.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, r.Routines.Count);
    }

    /// <summary>Clones another template from its creation callback, as a spawner made from a template does.</summary>
    class Spawner : Component
    {
        public Node? Inner;
        public Node? Made;
        /// <summary>
        /// Runs while the outer Instantiate is still under way, so the clone call is re-entered.
        /// Inner lies outside the outer tree, so the copied field still points at the template
        /// itself.
        /// </summary>
        protected internal override void OnCreate() { if (Inner is not null) Made = Runtime.Current.Instantiate(Inner); }
    }

    [Fact]
    public void ACloneMadeInsideACreationCallbackLeavesTheOuterCloneWhole()
    {
        var r = Fresh();
        var inner = Node.Template("inner");
        inner.AddComponent<Probe>().Label = "inner";
        new Node("innerchild", inner.Transform).AddComponent<Probe>().Label = "innerchild";
        var outer = Node.Template("outer");
        outer.AddComponent<Spawner>().Inner = inner;
        new Node("outerchild", outer.Transform).AddComponent<Probe>().Label = "outerchild";

        var a = r.Instantiate(outer);
        var made = a.GetComponent<Spawner>()!.Made!;
        Assert.Equal("inner(Clone)", made.Name);
        Assert.Equal("innerchild", made.Transform.GetChild(0).Name);
        // The inner tree is created in full before the outer clone carries on with its own child,
        // so nothing the nested call used may leak into the outer one.
        Assert.Equal(new[] { "inner:create", "inner:enable", "innerchild:create", "innerchild:enable", "outerchild:create", "outerchild:enable" }, Probe.Log);
        // The inner clone is a separate root; only "outerchild" belongs to this tree.
        Assert.Equal(1, a.Transform.ChildCount);
        Assert.NotSame(a.Transform.GetChild(0).Node.GetComponent<Probe>(), inner.Transform.GetChild(0).Node.GetComponent<Probe>());
    }

    [Fact]
    public void ClonesAreDeepAndIndependentAndNamedWithClone()
    {
        var r = Fresh();
        var t = Node.Template("person");
        var head = new Node("head", t.Transform);
        var probe = t.AddComponent<Probe>();
        probe.Label = "tpl";
        probe.Items.Add(1);
        probe.Buddy = head;
        Assert.Empty(Probe.Log); // templates run no callbacks

        var a = r.Instantiate(t);
        // The label "tpl" in the creation entry shows that fields are copied before OnCreate runs.
        Assert.Equal(new[] { "tpl:create", "tpl:enable" }, Probe.Log); // inside the clone call
        var b = r.Instantiate(t);
        Assert.Equal("person(Clone)", a.Name);
        Assert.Equal("head", a.Transform.GetChild(0).Name);

        var pa = a.GetComponent<Probe>()!;
        var pb = b.GetComponent<Probe>()!;
        // Both clones exist by now, so the added item can reach the other clone or the template
        // only through a shared list.
        pa.Items.Add(2);
        Assert.Equal(new[] { 1 }, pb.Items);
        Assert.Equal(new[] { 1 }, probe.Items);
        Assert.Same(a.Transform.GetChild(0).Node, pa.Buddy); // references inside the tree follow the copy
        Assert.NotEqual(pa.InstanceId, pb.InstanceId);
    }

    [Fact]
    public void CloneOfAnInactiveTemplateChildStaysInactiveAndUncreated()
    {
        var r = Fresh();
        var t = Node.Template("box");
        var hidden = new Node("hidden", t.Transform);
        hidden.SetActive(false);
        hidden.AddComponent<Probe>().Label = "h";
        var c = r.Instantiate(t);
        Assert.Empty(Probe.Log);
        // Transform.Find reaches an inactive child, unlike Runtime.Find, which skips inactive
        // nodes.
        c.Transform.Find("hidden")!.Node.SetActive(true);
        Assert.Equal(new[] { "h:create", "h:enable" }, Probe.Log);
    }

    [Fact]
    public void FindsByNameTagTypeAndSimpleTypeName()
    {
        var r = Fresh();
        var a = new Node("a") { Tag = "head" };
        a.AddComponent<Probe>();
        var b = new Node("b");
        b.AddComponent<Plain>();
        b.SetActive(false);

        Assert.Same(a, r.Find("a"));
        Assert.Null(r.Find("b"));
        Assert.Same(a, r.FindWithTag("head"));
        Assert.NotNull(r.FindOfType<Probe>());
        Assert.Null(r.FindOfType<Plain>());
        Assert.NotNull(r.FindOfType<Plain>(includeInactive: true));
        // Probe is a nested class, yet its short name is enough, without the enclosing type or the
        // namespace.
        Assert.NotNull(r.FindOfTypeName("Probe"));
        Assert.NotNull(a.GetComponent("Component")); // base class names count
    }

    [Fact]
    public void MessagesGoUpTheParentChainAndTheFirstReceiverWins()
    {
        var r = Fresh();
        var top = new Node("top");
        top.AddComponent<Probe>().Label = "top";
        var mid = new Node("mid", top.Transform);
        mid.AddComponent<Probe>().Label = "mid";
        var leaf = new Node("leaf", mid.Transform);
        Probe.Log.Clear();

        Assert.True(leaf.SendMessageUpwards("hit"));
        Assert.Equal(new[] { "mid:hit" }, Probe.Log);
        // SendMessage asks the node alone, and the leaf has no components, so the probe on its
        // parent does not count.
        Assert.False(leaf.SendMessage("hit"));
        Assert.False(leaf.SendMessageUpwards("nosuchmethod"));
    }

    [Theory]
    [InlineData("leaf", "")]
    [InlineData("mid", "")]
    [InlineData("mid top", "")]
    [InlineData("mid top", "mid inactive")]
    [InlineData("mid top", "mid destroyed")]
    [InlineData("leaf leaf2 mid", "")]
    [InlineData("mid", "mid destroyed")]
    [InlineData("", "")]
    public void TypedCallsUpTheParentsReachWhatTheNamedMessageReaches(string receivers, string change)
    {
        // The named message is the oracle: the same receivers, in the same order, and the same answer.
        List<string> Run(Func<Node, bool> send)
        {
            Fresh();
            var top = new Node("top");
            var mid = new Node("mid", top.Transform);
            var leaf = new Node("leaf", mid.Transform);
            var nodes = new Dictionary<string, Node> { ["top"] = top, ["mid"] = mid, ["leaf"] = leaf };
            var probes = new Dictionary<string, Probe>();
            // "leaf2" means a second probe on the leaf: the 2 is trimmed to find the node but
            // stays in the label, so the log tells the two apart.
            foreach (var name in receivers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                (probes[name] = nodes[name.TrimEnd('2')].AddComponent<Probe>()).Label = name;
            // A component without hit on the same node as a possible receiver; both ways of
            // calling have to pass over it.
            var plain = mid.AddComponent<Plain>();
            var parts = change.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // An empty change splits into no parts and matches neither pattern. "inactive"
            // switches off the node, while "destroyed" removes just the probe and leaves its node
            // in the chain.
            if (parts is [var who, "inactive"]) nodes[who].SetActive(false);
            if (parts is [var owner, "destroyed"]) EngineObject.Destroy(probes[owner]);
            Probe.Log.Clear();
            bool answered = send(leaf);
            // Adds the returned answer to the log, so one list comparison covers the receivers,
            // their order and the result.
            Probe.Log.Add(answered ? "answered" : "unanswered");
            return Probe.Log;
        }

        var named = Run(leaf => leaf.SendMessageUpwards("hit"));
        var typed = Run(leaf => leaf.CallUpwards<IProbeHit>(static p => p.hit()));
        Assert.Equal(named, typed);
    }

    [Fact]
    public void SceneLoadsReplaceTheSceneButKeepMarkedObjects()
    {
        var r = Fresh();
        r.Scenes.Register("next", () => new Node("fromnext"));
        var kept = new Node("kept") { KeepAcrossLoads = true };
        var lost = new Node("lost");
        // Load only asks for the change, unlike LoadNow in Fresh, which makes the scene active at
        // once.
        r.Scenes.Load("next");
        Assert.True(lost != null); // the load happens at the end of the frame
        r.Step();
        Assert.True(lost == null);
        Assert.True(kept != null);
        Assert.Equal("next", r.Scenes.ActiveSceneName);
        Assert.NotNull(r.Find("fromnext"));
    }

    [Fact]
    public void BackgroundLoadHoldsActivationAtNinetyPerCent()
    {
        var r = Fresh();
        r.Scenes.Register("next", () => new Node("fromnext"));
        var load = r.Scenes.LoadInBackground("next");
        // Set before the first step, so the load cannot activate while the frames are counted.
        load.AllowActivation = false;
        // Runs past the full length of the load, so the progress is held at 0.9 by the flag and
        // not by lack of time.
        for (int i = 0; i < SceneManager.BackgroundLoadFrames + 5; i++) r.Step();
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("s", r.Scenes.ActiveSceneName);
        load.AllowActivation = true;
        r.Step();
        Assert.True(load.IsDone);
        Assert.Equal("next", r.Scenes.ActiveSceneName);
    }

    [Fact]
    public void AnExceptionInOneCallbackDoesNotStopTheFrame()
    {
        var r = Fresh();
        // Made before the probe's node, so the throwing update is the earlier of the two if
        // updates run in order of creation.
        new Node("bad").AddComponent<Thrower>();
        var ok = new Node("ok").AddComponent<Probe>();
        r.Step();
        Assert.Contains("p:update", Probe.Log);
        Assert.Equal(1, r.ExceptionCount);
    }

    class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void WorldPlacementFollowsParentsAndSurvivesReparenting()
    {
        Fresh();
        var parent = new Node("p");
        parent.Transform.LocalPosition = new(2, 1, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = new Node("c", parent.Transform);
        child.Transform.LocalPosition = new(1, 0, 0);
        // Scale, then rotate, then move: (1,0) doubles to (2,0), a quarter turn makes it (0,2),
        // and the parent's position (2,1) brings it to (2,3).
        AssertNear(new(2, 3, 0), child.Transform.Position);

        child.Transform.SetParent(null, keepWorldPlacement: true);
        AssertNear(new(2, 3, 0), child.Transform.Position);
        // With no parent left, the child's own scale has to take over the parent's factor of 2 to
        // keep its world size.
        AssertNear(new(2, 2, 1), child.Transform.LocalScale);

        // Compares by distance with a small tolerance, because a rotation by 90 degrees in floats
        // does not give exact zeros.
        static void AssertNear(System.Numerics.Vector3 want, System.Numerics.Vector3 got) =>
            Assert.True((want - got).Length() < 1e-4f, $"{want} != {got}");
    }
}
