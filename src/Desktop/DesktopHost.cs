using LeapOLark.Content;
using LeapOLark.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace LeapOLark.Desktop;

/// <summary>
/// The window and its loop: one runtime stepped at a fixed 60 Hz, each drawn frame rendered at
/// the design resolution and scaled into the window with letterbox bars. One per process.
/// The game's frames are made one ahead on a thread of their own (<see cref="FramePipeline"/>): while the window
/// thread sends frame k's draw list to the GPU and waits for the swap, the frame thread steps frame k+1 and makes
/// its list, so the window thread's part of a frame is the batch and the swap alone. The window thread touches the
/// game only between <see cref="FinishFrame"/> and the next <see cref="StartFrame"/>. MonoGame's sound, window and
/// graphics objects are the window thread's alone: a frame records its sounds and its requests to the window, and
/// the window thread carries them out after the frame. Every exit (the window closed, the exit popup, SIGTERM or
/// SIGINT, a failed frame, an exception out of the loop) comes through the pipeline's quit before the window closes.
/// </summary>
sealed class DesktopHost : Game
{
    // After a stall at most this many logic frames are replayed; the rest of the time is skipped.
    const int MaxCatchUpFrames = 5;

    readonly HostOptions options;
    readonly GraphicsDeviceManager graphics;
    PointerInput pointer = null!;
    SpriteBatchRenderer renderer = null!;
    SpriteBatch presenter = null!;
    DesktopFont font = null!;
    // The speaker is the window thread's; the game's frames play into the recording of their sound commands.
    IAudioBackend speaker = null!, audio = null!;
    SoundCommands? sound;
    Runtime runtime = null!;
    LeapOLark.Autoplay.AutoPlayer? autoplayer;
    readonly DrawBench? bench;
    readonly FramePipeline frames;
    // The frame shown and the frame being made: two lists, so the one being sent is never the one being filled.
    readonly RecordingBackend[] lists = { new(), new() };
    int shown = -1, making;
    // Frames made, the one shown among them; the frame thread reads it for the frame it makes.
    int framesRun;
    bool appPaused, finished, firstDrawn;
    int presents;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        if (options.BenchDraw is { } mode)
        {
            bench = new DrawBench(mode, Log);
            graphics.SynchronizeWithVerticalRetrace = IsFixedTimeStep = !bench.Unlocked;
        }
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Runtime.FramesPerSecond);
        MaxElapsedTime = TargetElapsedTime * MaxCatchUpFrames;
        IsMouseVisible = true;
        Window.Title = "LeapOLark";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Activated += (_, _) => SetAppPaused(false);
        Deactivated += (_, _) => SetAppPaused(true);
        frames = new FramePipeline(Exit, Log);
        frames.ListenForSignals();
    }

    /// <summary>True once the window and the graphics device exist; failures before that are the window's.</summary>
    public bool WindowOpen { get; private set; }
    /// <summary>True once the game has started in the window.</summary>
    public bool Started { get; private set; }
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        if (SdlVideo.WhyNoVisibleWindow() is { } reason) throw new InvalidOperationException(reason);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        WindowOpen = true;
        pointer = new PointerInput();
        font = new DesktopFont();
        renderer = new SpriteBatchRenderer(GraphicsDevice, font, Log);
        presenter = new SpriteBatch(GraphicsDevice);
        speaker = DesktopAudio.Open(Log);
        // A silent speaker keeps its state by frames and belongs to the frame thread; a real one hears the commands.
        if (speaker is DesktopAudio) sound = new SoundCommands(Log);
        audio = sound ?? speaker;
        runtime = Boot();
        WindowIcon.Set(Window.Handle, LeapOLark.Content.Pictures.Find("menu_sun"), Log);
        // The exit popup closes the window, through the quit, after its frame.
        LeapOLark.menuservices.quit = frames.RequestQuit;
        LeapOLark.menuservices.browse = url => frames.Post(() =>
        {
            // No opener on this machine (no xdg-open, say): the player is told rather than left with nothing.
            if (!LinkOpener.Open(url, LeapOLark.menuservices.log))
                MainThread.Post(() => LeapOLark.menuservices.notice("This page cannot open here.", "link: no opener for " + url));
        });
        renderer.UploadAhead(LeapOLark.Content.GameContent.Get().Atlases);
        frames.Begin(runtime, MakeFrame);
        Started = true;
    }

    /// <summary>Real font metrics and sound for the game's start-up, then the game as every host starts it.</summary>
    Runtime Boot()
    {
        TextMetrics.Current = font;
        if (options.Autoplay) autoplayer = new LeapOLark.Autoplay.AutoPlayer(options.AutoplayMiss, options.Seed);
        return LeapOLark.Content.GameBoot.Start(LeapOLark.Content.GameStartOptions.From(options) with { RealTime = true, Prepare = rt => rt.Audio.Backend = audio });
    }

    /// <summary>On the frame thread: the next logic frame, then its draw list, back to front through the runtime's cameras.</summary>
    void MakeFrame()
    {
        // The simple player bot of soak runs, so a screenshot can show a run in play.
        if (autoplayer != null) autoplayer.BeforeFrame(runtime, framesRun);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        runtime.Step();
        bench?.Spent(DrawBench.Phase.Step, t0);
        if (bench != null) bench.AfterStep();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        RecordFrame();
        bench?.Spent(DrawBench.Phase.List, t1);
    }

    /// <summary>The game as it stands into the list being made; on the frame thread, or on the window thread while that is idle.</summary>
    void RecordFrame()
    {
        try
        {
            runtime.Graphics.Draw(lists[making]);
        }
        catch (Exception e)
        {
            // Counted like an exception in a frame; the list is left half made, so the frame before stays on screen.
            runtime.Report(e);
        }
    }

    /// <summary>
    /// Hands the player's input to the game and begins the next frame on the frame thread; the sounds of the frame
    /// before go to the speaker meanwhile, as its list goes to the GPU.
    /// </summary>
    void StartFrame()
    {
        pointer.Poll(runtime.Input, Window);
        making = shown == 0 ? 1 : 0;
        sound?.Swap();
        if (!frames.Start() || sound == null) return;
        sound.Apply(speaker);
        if (speaker is DesktopAudio a && !sound.Failed) a.Collect();
    }

    /// <summary>
    /// Waits for the frame being made, if one is, and shows its list from now on (when it was made whole); then what
    /// the frame asked of the window, the quit included.
    /// </summary>
    void FinishFrame()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!frames.Finish()) return;
        bench?.Spent(DrawBench.Phase.Wait, t0);
        framesRun++;
        if (lists[making].HoldsWholeFrame) shown = making;
    }

    /// <summary>Sends the frame shown to the GPU.</summary>
    void SendFrame()
    {
        // A window of the design size shows the frame 1:1, so it is drawn there directly and the copy is
        // saved; the frame a screenshot is taken of still goes through the design-size target.
        var pp = GraphicsDevice.PresentationParameters;
        bool screenshotNext = options.Screenshot != null && options.Frames is int limit && framesRun >= limit;
        renderer.DrawToScreen = pp.BackBufferWidth == Letterbox.DesignWidth && pp.BackBufferHeight == Letterbox.DesignHeight && !screenshotNext && presents > 0;
        lists[shown].Replay(renderer);
    }

    protected override void Update(GameTime gameTime)
    {
        FinishFrame();
        if (frames.Closing) return;
        if (options.Frames is int limit && framesRun >= limit) return;
        if (bench != null && bench.Replaying) return;
        StartFrame();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (bench != null && bench.Replaying)
        {
            bench.DrawBare(GraphicsDevice);
            if (bench.AfterDraw(renderer, GraphicsDevice)) Exit();
            return;
        }
        // The first frame has nothing made before it to show: it waits for its own (or, with no frame to run,
        // shows the game as it was built).
        if (shown < 0) FinishFrame();
        if (shown < 0 && !frames.Busy && !frames.Closing)
        {
            RecordFrame();
            if (lists[making].HoldsWholeFrame) shown = making;
        }
        if (shown >= 0)
        {
            try
            {
                if (bench != null) bench.BeforeDraw(renderer);
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                SendFrame();
                bench?.Spent(DrawBench.Phase.Send, t0);
            }
            catch (Exception e)
            {
                // Counted like an exception in a frame; the next frame starts clean.
                renderer.AbandonFrame();
                frames.ReportFailure(e);
            }
        }
        Present();
        if (bench != null && bench.AfterDraw(renderer, GraphicsDevice)) Exit();
        if (!firstDrawn && presents > 1)
        {
            firstDrawn = true;
            // The splash is up: now the rest of the pictures, while it shows.
            LeapOLark.Content.GameContent.DrawRest();
            // Measured runs (--frames) say how long the player waited for a picture, and the memory it took to get there.
            if (options.Frames is not null)
            {
                using var self = System.Diagnostics.Process.GetCurrentProcess();
                Log($"first frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started, "
                    + $"peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MiB");
            }
        }
        if (options.Frames is int limit && framesRun >= limit && !finished) Finish();
    }

    void Present()
    {
        if (presents++ > 0 && renderer.DrewToScreen) return;
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Clear(Color.Black);
        // The window is made at SDL's default size and then resized; a driver can still hold the old size for the
        // first swap (Mesa shows the frame cut to 800x480 in the resized window). That swap shows black, which is
        // what the window shows anyway, and the first frame drawn (kept for a screenshot) goes to the next one.
        if (presents == 1) return;
        presenter.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        presenter.Draw(renderer.Target, Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight).Screen, Color.White);
        presenter.End();
    }

    void Finish()
    {
        finished = true;
        if (options.Screenshot is { } path)
        {
            try
            {
                Screenshot.Save(renderer.Target, path);
                Log($"Screenshot written to {path} after {framesRun} frames");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log($"Screenshot not written to {path}: {e.Message}");
                ExitCode = 1;
            }
        }
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        frames.Quit();
        if (Started)
        {
            if (runtime.ExceptionCount > 0)
            {
                Log($"{runtime.ExceptionCount} exception(s) escaped a frame; the first: {runtime.FirstException}");
                ExitCode = 1;
            }
        }
        base.OnExiting(sender, args);
    }

    void SetAppPaused(bool paused)
    {
        // Focus and minimise events repeat; the game hears only changes.
        if (!Started || paused == appPaused || frames.Closing) return;
        appPaused = paused;
        FinishFrame();
        if (!frames.Closing) runtime.SetApplicationPaused(paused);
    }

    void FollowWindowSize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return; // minimised
        if (graphics.PreferredBackBufferWidth == b.Width && graphics.PreferredBackBufferHeight == b.Height) return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
    }

    /// <summary>Also after an exception out of the loop: the quit comes before the window and the sound go.</summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            try { frames.Quit(); }
            finally { frames.Dispose(); }
        }
        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        frames.Dispose();
        if (speaker is DesktopAudio a) a.Dispose();
        pointer?.Dispose();
        presenter?.Dispose();
        renderer?.Dispose();
        font?.Dispose();
    }

    internal static void Log(string line) => Console.Error.WriteLine("LeapOLark: " + line);
}
