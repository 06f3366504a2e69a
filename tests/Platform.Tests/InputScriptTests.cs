/*
 * Checks input scripts from their text to their effect in a running game. The first tests parse
 * script text and compare the resulting lines or the reported error. The next ones play a script
 * on a HeadlessHost, mostly through Play, where an InputWatcher component records the pointer,
 * wheel and back-key changes it sees in each frame. Frame numbers start at 0, and a number with a
 * plus sign counts from the event before it. The last test loads a script from a named pipe
 * instead of a string.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public sealed class InputScriptTests
{
    readonly Runtime runtime = new();

    static string Describe(ScriptLine l) => l.Action switch
    {
        ScriptAction.Await => $"{l.LineNumber}:await {l.Name}",
        _ => $"{l.LineNumber}:{l.Action.ToString().ToLowerInvariant()}@{(l.Relative ? "+" : "")}{l.Frame}"
             + (l.Action == ScriptAction.Wheel ? $" {l.Notches}" : "")
             + (l.Action is ScriptAction.Press or ScriptAction.Wheel ? $" {l.Point.X},{l.Point.Y}" : "")
             + (l.Action == ScriptAction.Tap ? $" {l.Name}" : ""),
    };

    [Theory]
    [InlineData("12 press 100 200", "1:press@12 100,200")]
    [InlineData("+5 release", "1:release@+5")]
    [InlineData("30 key back", "1:back@30")]
    [InlineData("10 PRESS 1.5 2.25\n+0 Key BACK", "1:press@10 1.5,2.25; 2:back@+0")]
    [InlineData("40 tap play button   # the big one", "1:tap@40 play button")]
    [InlineData("# title first\n\n   \nawait title screen\n+3 tap play", "4:await title screen; 5:tap@+3 play")]
    [InlineData("1 release\r\n2 key back\r\n", "1:release@1; 2:back@2")]
    [InlineData("100 release\nawait menu\n50 release", "1:release@100; 2:await menu; 3:release@50")]
    [InlineData("10 release\n+5 release\n15 release", "1:release@10; 2:release@+5; 3:release@15")]
    [InlineData("3 wheel -2 500 300\n+1 WHEEL +1 0.5 0", "1:wheel@3 -2 500,300; 2:wheel@+1 1 0.5,0")]
    public void GoodLinesParseToEvents(string text, string expected) =>
        Assert.Equal(expected, string.Join("; ", InputScript.Parse(text).Lines.Select(Describe)));

    /// <summary>
    /// Order is checked against the resolved frame: 10 and +5 give 15, so 12 comes too early. In
    /// the row before last, 2147483000 + 647 is exactly the largest int, so the next +1 is refused.
    /// After an await the sum starts again at zero, so +2147483647 still fits and only the
    /// following +1 fails.
    /// </summary>
    [Theory]
    [InlineData("1 press 10", 1, "two coordinates")]
    [InlineData("1 press x 2", 1, "'x' is not a coordinate")]
    [InlineData("1 press 1 NaN", 1, "'NaN' is not a coordinate")]
    [InlineData("ten press 1 2", 1, "'ten' is not a frame")]
    [InlineData("-5 release", 1, "'-5' is not a frame")]
    [InlineData("+x release", 1, "'+x' is not a frame")]
    [InlineData("5", 1, "an event must follow")]
    [InlineData("5 jump", 1, "unknown event 'jump'")]
    [InlineData("5 key home", 1, "the only key is back")]
    [InlineData("5 release now", 1, "takes nothing")]
    [InlineData("5 wheel 1 200", 1, "wheel takes notches and two coordinates")]
    [InlineData("5 wheel down 1 2", 1, "'down' is not a number of notches")]
    [InlineData("5 wheel 1.5 1 2", 1, "'1.5' is not a number of notches")]
    [InlineData("# comment\n5 tap   # nobody", 2, "tap needs")]
    [InlineData("1 release\n\nawait", 3, "await needs")]
    [InlineData("100 press 1 2\n50 release", 2, "frame 50 comes before frame 100 of line 1")]
    [InlineData("10 release\n+5 release\n12 release", 3, "frame 12 comes before frame 15 of line 2")]
    [InlineData("2147483000 release\n+647 release\n+1 release", 3, "+1 after frame 2147483647 is past the last frame")]
    [InlineData("await menu\n+2147483647 release\n+1 release", 3, "the frames after the await add up past the last frame")]
    public void ABadLineIsReportedByItsNumber(string text, int line, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "demo.txt"));
        Assert.Equal(line, e.LineNumber);
        Assert.StartsWith($"demo.txt line {line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>Runs a script on a host and returns what a component saw, one entry per input change.</summary>
    List<string> Play(string script, Func<Node, Vector2?>? tapPoint = null, int frames = 12, List<string>? log = null)
    {
        // The watcher must survive a scene change, because some scripts wait for one and go on
        // sending input afterwards.
        var watcher = new Node("watcher") { KeepAcrossLoads = true };
        var seen = watcher.AddComponent<InputWatcher>();
        var host = new HeadlessHost(runtime);
        if (tapPoint is not null) host.TapPoint = tapPoint;
        host.Play(InputScript.Parse(script), log is null ? null : log.Add);
        host.Run(frames);
        // A script that failed would otherwise look like one that merely caused no input, which
        // some callers expect.
        Assert.Null(host.ScriptFailure);
        return seen.Seen;
    }

    [Fact]
    public void EventsReachInputInTheFrameTheyName()
    {
        // The relative frames resolve to 5 and 6, then 8 starts anew and +1 gives 9. A release
        // names no place, so it is seen where the pointer was last put.
        var seen = Play("2 press 100 50\n+3 release\n+1 key back\n8 press 7 8\n+1 release");
        Assert.Equal(new[] { "2 pressed 100,50", "5 released 100,50", "6 back", "8 pressed 7,8", "9 released 7,8" }, seen);
    }

    [Fact]
    public void AWheelTurnsWhereItPointsAndKeepsTheButtonAsItWas()
    {
        // The wheel at frame 4 moves the pointer while the button is held, so the release at frame
        // 5 is seen at 120,50 and not where the press was.
        var seen = Play("1 wheel -3 40 60\n3 press 100 50\n4 wheel 2 120 50\n5 release");
        Assert.Equal(new[] { "1 wheel -3 40,60", "3 pressed 100,50", "4 wheel 2 120,50 held", "5 released 120,50" }, seen);
    }

    /// <summary>
    /// With the scene active from frame 10, +2 means frame 12. In the second row the late press
    /// runs at frame 10, and the +1 after it counts from there, giving 11 and not 4.
    /// </summary>
    [Theory]
    [InlineData("await b\n+2 press 5 5\n+1 release", "12 pressed 5,5|13 released 5,5")]
    [InlineData("await b\n3 press 5 5\n+1 release", "10 pressed 5,5|11 released 5,5")] // frame 3 is past: at once
    public void AfterAnAwaitFramesCountFromTheSceneChange(string script, string expected)
    {
        // LoadAtFrame compares with FrameCount, which is one ahead of the script's numbering, so
        // 10 here means script frame 9.
        runtime.Scenes.Register("a", () => new Node("loader").AddComponent<LoadAtFrame>().Frame = 10);
        runtime.Scenes.Register("b", () => { });
        runtime.Scenes.LoadNow("a");

        // Frame 9 (the 10th) asks for "b"; it is active from frame 10 on.
        var seen = Play(script, frames: 20);
        Assert.Equal(expected, string.Join("|", seen));
        Assert.Equal("b", runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void AnAwaitThatNeverEndsFailsTheScriptAndStopsTheRun()
    {
        runtime.Scenes.Register("title", () => { });
        runtime.Scenes.LoadNow("title");
        var host = new HeadlessHost(runtime);
        host.Play(InputScript.Parse("0 press 1 1\n# the menu never comes\nawait menu\n+1 release"));

        int ran = host.Run(5000);

        // Run returns the frames it really ran, so 1200 out of 5000 shows that the failure ended
        // the run. The message below spells the number out, so a change to MaxAwaitFrames needs a
        // change there too.
        Assert.Equal(InputScriptPlayer.MaxAwaitFrames, ran);
        Assert.Equal("line 3: scene 'menu' was not active within 1200 frames (active: 'title')", host.ScriptFailure);
    }

    [Theory]
    [InlineData("play", "3 pressed 300,200|5 released 300,200")]
    [InlineData("ghost", "")]
    [InlineData("hidden", "")]
    public void ATapPressesOnTheNamedActiveObjectForTwoFrames(string name, string expected)
    {
        new Node("play");
        new Node("hidden").SetActive(false);
        var log = new List<string>();
        // A point is given for the hidden node too, so its tap can fail only because the node is
        // inactive. "ghost" fails because no such node exists. Either way one log line names the
        // tap and no input is sent.
        Vector2? Point(Node n) => n.Name is "play" or "hidden" ? new Vector2(300, 200) : null;

        var seen = Play($"3 tap {name}", Point, log: log);

        Assert.Equal(expected, string.Join("|", seen));
        Assert.Equal(expected == "" ? 1 : 0, log.Count(l => l.Contains($"tap '{name}'")));
    }

    [Theory]
    [InlineData("play", "1 pressed 808,220|3 released 808,220")]
    [InlineData("pause", "1 pressed 168,120|3 released 168,120")]
    public void ByDefaultATapReachesTheColliderThroughTheCameraThatDrawsIt(string name, string expected)
    {
        const int guiLayer = 5;
        var run = new Node("run camera").AddComponent<Camera>();
        // The run camera draws every layer except 5, and the gui camera only layer 5, so each
        // button is seen by exactly one of them. As the cameras stand 10 units apart, choosing the
        // wrong one would put the tap far off.
        run.CullingMask = ~(1 << guiLayer);
        var gui = new Node("gui camera").AddComponent<Camera>();
        gui.CullingMask = 1 << guiLayer;
        gui.Depth = 10;
        gui.Transform.Position = new Vector3(10f, 0f, 0f);
        // 200 design pixels per unit, the view centred on each camera.
        var play = Pressable("play", 0, new Vector3(1f, 0.5f, 0f), offset: new Vector2(0.2f, 0f));
        // The view's centre is at 568,320 and y grows downwards. The pause button lies 2 units
        // left of its camera and 1 above it: 568 - 400 = 168 and 320 - 200 = 120. The play
        // button's collider is centred at 1.2,0.5, which gives 568 + 240 = 808 and 320 - 100 =
        // 220.
        var pause = Pressable("pause", guiLayer, new Vector3(8f, 1f, 0f), offset: Vector2.Zero);
        // The router turns pointer input into OnPress calls. The counters can thus show that the
        // tap hit the named button and not the other one.
        PressRouter.Install(runtime);

        var seen = Play($"1 tap {name}");

        Assert.Equal(expected, string.Join("|", seen));
        Assert.Equal(name == "play" ? 1 : 0, play.Presses);
        Assert.Equal(name == "pause" ? 1 : 0, pause.Presses);
    }

    static PressCounter Pressable(string name, int layer, Vector3 position, Vector2 offset)
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, 0.4f);
        // The offset moves the collider away from the node's own position, so a tap aimed at the
        // node instead of its collider would give another x.
        box.Offset = offset;
        return node.AddComponent<PressCounter>();
    }

    sealed class PressCounter : Component
    {
        public int Presses;
        protected internal override void OnPress() => Presses++;
    }

    [Fact]
    public void ABotPlaysEveryFrameButThoseTheScriptDrives()
    {
        var botFrames = new List<int>();
        var watcher = new Node("watcher").AddComponent<InputWatcher>();
        var host = new HeadlessHost(runtime) { TapPoint = _ => new Vector2(500, 300) };
        // A bot that keeps the pointer up: were it to act on a scripted frame, that press would be lost.
        host.BeforeFrame = (rt, frame) => { botFrames.Add(frame); rt.Input.SetPointer(new Vector2(1, 1), false); };
        new Node("play");
        // The tap starts at frame 3 and releases at 5, yet +6 counts from its start and gives 9.
        // The release then falls on 12 and the back key on 14.
        host.Play(InputScript.Parse("3 tap play\n+6 press 100 50\n+3 release\n+2 key back"));
        host.Run(16);

        Assert.Equal(new[] { "3 pressed 500,300", "5 released 500,300", "9 pressed 100,50", "12 released 100,50", "14 back" }, watcher.Seen);
        // The tap's press, held frame and release, the press held to its release, and the back key are the script's.
        Assert.Equal(Enumerable.Range(0, 16).Except([3, 4, 5, 9, 10, 11, 12, 14]), botFrames);
    }

    /// <summary>Records pointer and back-key changes with the host's frame number (0 for the first).</summary>
    sealed class InputWatcher : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void OnUpdate()
        {
            var input = Runtime.Current.Input;
            // FrameCount already includes the frame being run, so one is taken off to match the
            // numbers used in scripts.
            int frame = Runtime.Current.Clock.FrameCount - 1;
            // Rounding hides the small float errors that the conversion through a camera can
            // leave.
            string at = $"{MathF.Round(input.Position.X)},{MathF.Round(input.Position.Y)}";
            // These are separate checks, so several changes in the same frame are all recorded, in
            // this fixed order.
            if (input.Pressed) Seen.Add($"{frame} pressed {at}");
            if (input.Released) Seen.Add($"{frame} released {at}");
            if (input.BackPressed) Seen.Add($"{frame} back");
            if (input.Wheel != 0) Seen.Add($"{frame} wheel {input.Wheel} {at}{(input.Held ? " held" : "")}");
        }
    }

    sealed class LoadAtFrame : Component
    {
        public int Frame;

        protected internal override void OnUpdate()
        {
            // An exact match asks for the scene once. A comparison with "at least" would ask again
            // in each later frame while the node lives.
            if (Runtime.Current.Clock.FrameCount == Frame) Runtime.Current.Scenes.Load("b");
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    /// <summary>A script given as a pipe (a shell's process substitution) has no length to read first.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AScriptThroughAPipeIsReadAndStillHeldToTheSizeLimit(bool oversized)
    {
        // On other systems the test returns here and counts as passed without having checked
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var folder = Directory.CreateTempSubdirectory("leapolark-pipe-").FullName;
        try
        {
            var pipe = Path.Combine(folder, "script");
            // C# has no octal literals: 0x1B6 is octal 666, read and write for everyone, before
            // the process's mask is applied.
            Assert.Equal(0, mkfifo(pipe, 0x1B6));
            // Opening a pipe for writing blocks until someone opens it for reading. The writer
            // therefore needs its own task, or the test would wait for itself before reaching
            // Load.
            var writer = Task.Run(() =>
            {
                using var w = new StreamWriter(pipe);
                w.Write("10 press 5 5\n+2 release\n");
                // The filler alone is as long as the limit, so with the two lines before it the
                // text goes over. It is one long comment, so the size is the only reason to refuse
                // it.
                if (oversized) w.Write(new string('#', InputScript.MaxFileBytes));
            });
            if (oversized) Assert.Throws<InputScriptException>(() => InputScript.Load(pipe));
            else Assert.Equal(2, InputScript.Load(pipe).Lines.Count);
            // When Load stops at the limit and closes the pipe, the writer's next write fails with
            // an IOException, which is expected here. The time limit keeps a stuck writer from
            // hanging the test.
            try { await writer.WaitAsync(TimeSpan.FromSeconds(30)); } catch (IOException) { } // the reader may stop early
        }
        finally { Directory.Delete(folder, true); }
    }
}
