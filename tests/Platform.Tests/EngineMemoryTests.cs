using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>
/// A long session makes and destroys objects without end, and the headless host never draws: nothing the
/// engine keeps may grow with the number of objects ever made, nor hold on to the ones that have gone.
/// </summary>
public sealed class EngineMemoryTests
{
    const int PerFrame = 20, Frames = 600;

    readonly Runtime runtime = new();
    readonly List<WeakReference> gone = new();
    int made;

    sealed class Busy : Component
    {
        public int Updates;
        public float Level;
        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnLateUpdate() { }
        protected internal override void OnSetup() => StartRoutine(Forever());

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    static Node Dress(Node n)
    {
        n.AddComponent<SpriteRenderer>();
        n.AddComponent<BoxCollider2D>().IsTrigger = true; // every one overlaps every other: contacts too
        n.AddComponent<Busy>();
        return n;
    }

    public static TheoryData<string> Churns => new() { "made", "cloned", "destroyed after a delay", "components removed" };

    [Theory]
    [MemberData(nameof(Churns))]
    public void MakingAndDestroyingWithoutDrawingKeepsTheEngineBounded(string churn)
    {
        Churn(churn);
        for (int i = 0; i < 120; i++) runtime.Step(); // past the longest delay

        // Everything made is gone, so every list is back to empty, however many were made.
        Assert.Equal(0, runtime.LiveNodeCount);
        Assert.Equal(0, runtime.Graphics.RendererCount);
        Assert.Equal(0, runtime.Graphics.HeldCount);
        Assert.Equal(0, runtime.Physics.HeldCount);
        Assert.Equal(0, runtime.UpdateListCount);
        Assert.Equal(0, runtime.Routines.Count);
        Assert.Equal(0, runtime.Tweens.Count);
        Assert.InRange(runtime.Tweens.HeldCount, 0, 40 * PerFrame); // pooled records: as many as ran at once
        AssertAllCollected();
    }

    // Out of line, so no local of the test itself still points at the last objects made.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void Churn(string churn)
    {
        var template = Dress(Node.Template("thing"));
        var previous = new List<Node>();
        for (int frame = 0; frame < Frames; frame++)
        {
            foreach (var n in previous) Retire(churn, n);
            previous.Clear();
            for (int i = 0; i < PerFrame; i++) previous.Add(Make(churn, template));
            runtime.Step();
        }
        foreach (var n in previous) Retire(churn, n);
    }

    Node Make(string churn, Node template)
    {
        var n = churn == "cloned" ? runtime.Instantiate(template) : Dress(new Node("thing"));
        n.Transform.Position = new Vector3(made++ % 640 * 0.75f, 0f, 0f); // each one overlaps its neighbours
        var busy = n.GetComponent<Busy>()!;
        Tween.To(() => busy.Level, v => busy.Level = v, 1f, 0.2f, n);
        Watch(n);
        return n;
    }

    void Retire(string churn, Node n)
    {
        switch (churn)
        {
            case "destroyed after a delay": EngineObject.Destroy(n, 0.5f); break;
            case "components removed":
                // The components go one by one and the bare node goes a frame later, through its own list.
                foreach (var c in n.Components) EngineObject.Destroy(c);
                EngineObject.Destroy(n, Runtime.FrameTime);
                break;
            default: EngineObject.Destroy(n); break;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void Watch(Node n)
    {
        gone.Add(new WeakReference(n));
        foreach (var c in n.Components) gone.Add(new WeakReference(c));
    }

    void AssertAllCollected()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int held = gone.Count(w => w.IsAlive);
        Assert.True(held == 0, $"{held} of {gone.Count} destroyed objects are still referenced");
    }

    [Fact]
    public void SwitchingOffAndOnWithinAFrameKeepsOneUpdateAFrame()
    {
        var nodes = Enumerable.Range(0, 10).Select(i => Dress(new Node("toggled" + i))).ToList();
        runtime.Step();
        for (int frame = 0; frame < Frames; frame++)
        {
            foreach (var n in nodes)
            {
                n.SetActive(false);
                n.SetActive(true);
                var busy = n.GetComponent<Busy>()!;
                busy.Enabled = false;
                busy.Enabled = true;
            }
            runtime.Step();
        }
        Assert.All(nodes, n => Assert.Equal(Frames + 1, n.GetComponent<Busy>()!.Updates));
        Assert.Equal(2 * nodes.Count, runtime.UpdateListCount);
        Assert.Equal(nodes.Count, runtime.Graphics.HeldCount);
    }

    /// <summary>Parsed texts made by code are let go and made again only when read; a text given as it is stays.</summary>
    [Fact]
    public void AReleasedTextIsMadeAgainWhenReadAndAPlainOneIsKept()
    {
        int made = 0;
        var generated = new TextAsset("generated", "<a/>", () => { made++; return "<a/>"; });
        var plain = new TextAsset("plain", "<b/>");
        Assert.Equal("<a/>", generated.Text);
        Assert.Equal(0, made);
        generated.Release();
        plain.Release();
        Assert.Equal(("<a/>", "<b/>"), (generated.Text, plain.Text));
        Assert.Equal(1, made);
    }
}
