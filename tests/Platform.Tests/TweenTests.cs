/*
 * Checks tweens by stepping a Runtime a known number of frames and reading the value they drive.
 * The cases reckon 60 frames a second, so a duration of 0.5 is 30 steps. Each test makes its
 * Runtime first, because the Tween calls are not handed one, and then looks at the driven value,
 * the callbacks and rt.Tweens.Count. Easing curves are tested on their own without a runtime, and
 * two tests at the end measure allocation on the current thread.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class TweenTests
{
    static void Frames(Runtime rt, int n)
    {
        for (int i = 0; i < n; i++) rt.Step();
    }

    /// <summary>
    /// A class, so that the getter, the setter and the test all reach the same field.
    /// </summary>
    sealed class Box
    {
        public float X;
    }

    // Expected values from the published closed forms (easings.net), not from our code.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.25f, 0.3826834f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.8232233f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.25f, 0.6614378f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.75f, 0.97265625f)]
    [InlineData(Ease.InBounce, 0.25f, 0.02734375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void EasesMatchTheirFormulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void EveryEaseStartsAt0EndsAt1AndInoutCrossesTheMiddle()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            // The in half and the out half meet at the middle. The eases are picked by name, so a
            // new InOut member is covered without a change here.
            if (ease.ToString().StartsWith("InOut")) Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);
        }
    }

    /// <summary>
    /// The delay counts once and the duration once a loop: (0.25 + 2 * 0.5) * 60 = frame 75. An
    /// even number of Yoyo loops ends back at 0, an odd one at 10, and three Incremental loops of
    /// 10 add up to 30. A zero duration completes as its delay ends, at 0.1 * 60 = frame 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1, LoopType.Restart, 30, 10f)]
    [InlineData(0.5f, 0.25f, 1, LoopType.Restart, 45, 10f)]
    [InlineData(0.25f, 0f, 3, LoopType.Restart, 45, 10f)]
    [InlineData(0.5f, 0.25f, 2, LoopType.Yoyo, 75, 0f)]
    [InlineData(0.25f, 0f, 3, LoopType.Yoyo, 45, 10f)]
    [InlineData(0.25f, 0f, 3, LoopType.Incremental, 45, 30f)]
    [InlineData(0f, 0.1f, 1, LoopType.Restart, 6, 10f)]
    public void CompletesOnTheExpectedFrameWithTheFinalValue(float duration, float delay, int loops, LoopType type, int frame, float final)
    {
        var rt = new Runtime();
        var box = new Box();
        int completedAt = 0;
        Tween.To(() => box.X, v => box.X = v, 10f, duration).SetDelay(delay).SetLoops(loops, type)
            .OnComplete(() => completedAt = rt.Clock.FrameCount);

        // Stopping one frame short catches a tween that completes early; 0 stands for not
        // completed, as the first frame counted is 1.
        Frames(rt, frame - 1);
        Assert.Equal(0, completedAt);
        rt.Step();
        Assert.Equal(frame, completedAt);
        Assert.Equal(final, box.X, 4);
        // A finished tween must also leave the running set.
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void TheStartValueIsReadWhenTheDelayEnds()
    {
        var rt = new Runtime();
        var box = new Box();
        Tween.To(() => box.X, v => box.X = v, 10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        Frames(rt, 10);
        Assert.Equal(0f, box.X);
        // Ten of the delay's 15 frames have passed, so this value must become the start. Half the
        // tween later the box is midway between 5 and 10, at 7.5; a start read at creation would
        // give 5.
        box.X = 5f;
        Frames(rt, 5 + 15); // the delay, then half the tween
        Assert.Equal(7.5f, box.X, 4);
    }

    [Fact]
    public void OvershootCarriesIntoTheNextLoop()
    {
        var rt = new Runtime();
        var box = new Box();
        // 1.5 frames a cycle: a loop that dropped the overshoot would restart at 0 each time.
        Tween.To(() => box.X, v => box.X = v, 1f, 0.025f).SetEase(Ease.Linear).SetLoops(-1);
        var seen = new List<float>();
        // Progress in cycles is 2/3, 4/3, 2 and 8/3, and the part past the last whole cycle is
        // what shows.
        for (int i = 0; i < 4; i++) { rt.Step(); seen.Add(box.X); }
        Assert.Equal(new[] { 2f / 3f, 1f / 3f, 0f, 2f / 3f }, seen.ToArray(), new FloatNear(1e-3f));
        Assert.Equal(1, rt.Tweens.Count);
    }

    /// <summary>
    /// Fifteen frames are 0.25 s, half the tween, so 5 at normal speed. Scale 0.5 halves that to
    /// 2.5, scale 2 reaches the end, and an unscaled tween gives 5 even when time stands still.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 5f)]
    [InlineData(0.5f, false, 2.5f)]
    [InlineData(2f, false, 10f)]
    [InlineData(2f, true, 5f)]
    public void TimeScaleDrivesScaledTweensOnly(float timeScale, bool unscaled, float after15Frames)
    {
        var rt = new Runtime();
        rt.Clock.TimeScale = timeScale;
        var box = new Box();
        Tween.To(() => box.X, v => box.X = v, 10f, 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled);
        Frames(rt, 15);
        Assert.Equal(after15Frames, box.X, 4);
    }

    [Theory]
    [InlineData("target", "C")]
    [InlineData("id", "B")]
    [InlineData("all", "")]
    public void KillByTargetIdOrAll(string how, string survivors)
    {
        var rt = new Runtime();
        var n1 = new Node("one");
        var n2 = new Node("two");
        var box = new Box();
        // A and B share a target while A and C share an id, so each way of killing leaves a
        // different survivor.
        var tweens = new Dictionary<string, Tween>
        {
            ["A"] = Tween.To(() => box.X, v => box.X = v, 1f, 1f, n1).SetId("a"),
            ["B"] = Tween.To(() => box.X, v => box.X = v, 1f, 1f, n1).SetId("b"),
            ["C"] = Tween.To(() => box.X, v => box.X = v, 1f, 1f, n2).SetId("a"),
        };
        rt.Step();
        switch (how)
        {
            case "target": rt.Tweens.KillTarget(n1); break;
            case "id": rt.Tweens.KillId("a"); break;
            default: rt.Tweens.KillAll(); break;
        }
        rt.Step();
        Assert.Equal(survivors, string.Concat(tweens.Where(p => p.Value.IsActive).Select(p => p.Key)));
        // Each survivor is one letter, so the string's length is the number of tweens that should
        // be left.
        Assert.Equal(survivors.Length, rt.Tweens.Count);
        Assert.Equal(survivors.Contains('A') || survivors.Contains('B'), rt.Tweens.IsTweening(n1));
    }

    /// <summary>
    /// Fifteen of 60 frames bring the value to 2.5. A plain kill leaves it there with no callback;
    /// a completing kill jumps to 10 and calls back once.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillCompletesOnlyWhenAsked(bool complete, float value, int completions)
    {
        var rt = new Runtime();
        var box = new Box();
        int done = 0;
        var tween = Tween.To(() => box.X, v => box.X = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        Frames(rt, 15);
        tween.Kill(complete);
        // A further full duration shows that a killed tween neither moves on nor completes a
        // second time.
        Frames(rt, 60);
        Assert.Equal(value, box.X, 4);
        Assert.Equal(completions, done);
    }

    [Fact]
    public void ADestroyedOwnerKillsItsTweensSilently()
    {
        var rt = new Runtime();
        var node = new Node("mover");
        int done = 0, errors = 0;
        // Counts whatever the runtime reports, so a tween that failed on its destroyed node would
        // not go unnoticed.
        rt.ErrorSink = _ => errors++;
        Tween.Move(node.Transform, new Vector3(10f, 0f, 0f), 1f).OnComplete(() => done++);
        Frames(rt, 10);
        EngineObject.Destroy(node);
        // Asked before the next Step: the tween must no longer count as soon as Destroy returns.
        Assert.False(rt.Tweens.IsTweening(node));
        var x = node.Transform.Position.X;
        Frames(rt, 60);
        Assert.Equal(x, node.Transform.Position.X);
        Assert.Equal(0, rt.Tweens.Count);
        Assert.Equal(0, done);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void AStaleHandleDoesNotReachTheTweenThatReusesItsRecord()
    {
        var rt = new Runtime();
        var box = new Box();
        var first = Tween.To(() => box.X, v => box.X = v, 1f, 0.1f);
        // The first tween needs 6 frames, so after 10 it is over and its record is free for the
        // second.
        Frames(rt, 10);
        Assert.False(first.IsActive);
        var second = Tween.To(() => box.X, v => box.X = v, 5f, 1f);
        // Both calls use the old handle and must do nothing. A kill that got through would stop
        // the second tween short of 5, and endless loops would keep it active after its 60 frames.
        first.Kill();
        first.SetLoops(-1);
        Frames(rt, 60);
        Assert.False(second.IsActive);
        Assert.Equal(5f, box.X);
    }

    /// <summary>
    /// The box starts at 2 and the tween is given 5. Relative makes the far end 2 + 5 = 7. From
    /// swaps the ends and shows the far one at once, during the delay, then runs back to 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f, 5f)]
    [InlineData(false, true, 2f, 7f)]
    [InlineData(true, false, 5f, 2f)]
    [InlineData(true, true, 7f, 2f)]
    public void FromAndRelativeChooseTheEnds(bool from, bool relative, float firstShown, float end)
    {
        var rt = new Runtime();
        var box = new Box { X = 2f };
        var tween = Tween.To(() => box.X, v => box.X = v, 5f, 0.5f);
        if (relative) tween.SetRelative();
        if (from) tween.From();
        tween.SetDelay(0.5f);
        Frames(rt, 20); // still in the delay
        Assert.Equal(firstShown, box.X);
        // Delay and tween take 30 frames each, which the 20 above and these 40 just fill.
        Frames(rt, 40);
        Assert.Equal(end, box.X);
    }

    [Fact]
    public void PunchRotationSwingsAndComesBack()
    {
        var rt = new Runtime();
        var node = new Node("button");
        node.Transform.LocalRotation = 30f;
        Tween.PunchRotation(node.Transform, 20f, 0.5f);
        float widest = 0f;
        for (int i = 0; i < 30; i++)
        {
            rt.Step();
            widest = Math.Max(widest, Math.Abs(node.Transform.LocalRotation - 30f));
        }
        // The swing must reach at least half the punch but not exceed it, and must then end on
        // exactly 30, with no drift left behind.
        Assert.InRange(widest, 10f, 20f);
        Assert.Equal(30f, node.Transform.LocalRotation);
    }

    /// <summary>
    /// The parent stands at x 5 and the child at local 1,1, so at world 6,1. A world target of 10
    /// is therefore local 5, and a local target of 10 is world 15. The single-axis helpers must
    /// leave the other axis as it was.
    /// </summary>
    [Theory]
    [InlineData("Move", 10f, 3f, 5f, 3f)]
    [InlineData("LocalMove", 15f, 3f, 10f, 3f)]
    [InlineData("MoveX", 10f, 1f, 5f, 1f)]
    [InlineData("LocalMoveY", 6f, 10f, 1f, 10f)]
    public void TransformMovesReachWorldOrLocalTargets(string helper, float worldX, float worldY, float localX, float localY)
    {
        var rt = new Runtime();
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var child = new Node("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var t = child.Transform;
        _ = helper switch
        {
            "Move" => Tween.Move(t, new Vector3(10f, 3f, 0f), 0.2f),
            "LocalMove" => Tween.LocalMove(t, new Vector3(10f, 3f, 0f), 0.2f),
            "MoveX" => Tween.MoveX(t, 10f, 0.2f),
            _ => Tween.LocalMoveY(t, 10f, 0.2f),
        };
        Frames(rt, 12);
        Assert.Equal(new Vector3(worldX, worldY, 0f), t.Position);
        Assert.Equal(new Vector3(localX, localY, 0f), t.LocalPosition);
    }

    [Fact]
    public void ColourFadeKeepsRgbThatChangesMeanwhile()
    {
        var rt = new Runtime();
        var colour = new ColorF(1f, 0f, 0f, 1f);
        Tween.Fade(() => colour, c => colour = c, 0f, 0.5f).SetEase(Ease.Linear);
        Frames(rt, 15);
        // Changed halfway through: the fade must write alpha alone onto the current colour, since
        // putting back a colour remembered from the start would lose this green.
        colour.g = 1f;
        Frames(rt, 15);
        Assert.Equal(new ColorF(1f, 1f, 0f, 0f), colour);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var rt = new Runtime();
        var boxes = new Box[50];
        var node = new Node("n");
        for (int i = 0; i < boxes.Length; i++)
        {
            // Declared inside the loop so that each tween's delegates capture their own box. Those
            // allocations happen here, before the measuring starts.
            var b = boxes[i] = new Box();
            // The remainder runs through the values 0 to 30, so the 50 boxes use each of these
            // eases at least once.
            Tween.To(() => b.X, v => b.X = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase((Ease)(i % 31)).OnUpdate(() => { });
        }
        Tween.Color(() => ColorF.White, _ => { }, ColorF.Clear, 1f).SetLoops(-1);
        Tween.Move(node.Transform, Vector3.One, 1f).SetLoops(-1, LoopType.Incremental);
        // Warms up what is allocated on first use, so that it is not counted below.
        Frames(rt, 5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the tweens alone, not the whole runtime. 120 steps are two seconds, enough to pass
        // loop ends of every tween here.
        for (int i = 0; i < 120; i++) rt.Tweens.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Transform tweens drive the transform through the pooled record itself: once warm, making them (as a
    /// bar that pops on a state change does) allocates nothing, and a reused record moves only its new target.
    /// </summary>
    [Fact]
    public void TransformTweensMadeOnceWarmAllocateNothingAndLeaveTheirOldTarget()
    {
        var rt = new Runtime();
        var first = new Node("first").Transform;
        var second = new Node("second").Transform;
        // Each tween takes 6 frames, so the 10 at the end finish them all and free their records
        // before the next call.
        void Pop(Transform t)
        {
            Tween.Scale(t, new Vector3(2f, 2f, 1f), 0.1f).SetEase(Ease.InOutQuad);
            Tween.ScaleY(t, 3f, 0.1f); // made later, so it writes y last
            Tween.LocalMove(t, new Vector3(0f, -0.1f, 0f), 0.1f).SetRelative();
            Tween.PunchRotation(t, 10f, 0.1f);
            Tween.MoveX(t, 3f, 0.1f);
            Frames(rt, 10);
        }
        // The first call fills the pool; the ones measured below have to live on the records it
        // leaves.
        Pop(first);
        var settled = (first.LocalScale, first.LocalPosition, first.LocalRotation);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Pop(second);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The reused records once drove the first transform, so any change here means one kept its
        // old target.
        Assert.Equal(settled, (first.LocalScale, first.LocalPosition, first.LocalRotation));
        // The x of 2 is from Scale, and the y of 3 from ScaleY, which writes over Scale's 2.
        Assert.Equal(new Vector3(2f, 3f, 1f), second.LocalScale);
        Assert.Equal(3f, second.Position.X);
    }

    sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Nearness is not transitive, so no finer hash could agree with Equals; a constant keeps
        /// the rule that equal values hash alike.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
