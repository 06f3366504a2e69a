using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace LeapOLark.Desktop;

/// <summary>
/// The draw benchmark (<c>--bench-draw</c>, with <c>--scene start --autoplay</c>): a run zoomed out until the
/// street is full, then a number of frames counted. "game" steps and draws as fast as the device allows,
/// "locked" at the window's usual 60 Hz with vertical sync, and "bare" draws the quads and text of one game
/// frame from the middle of where "game" measures, the same pages, calls and order, again and again through
/// a bare SpriteBatch with no logic. The "-normal" modes keep the run's own view instead of zooming out. Ends
/// the run with one line of figures, the device's draw calls and sprites a frame included.
/// </summary>
sealed class DrawBench(string mode, Action<string> log)
{
    // As the run bench: a view 200 units wide, which the generator fills.
    const float Zoom = 0.028f;
    const int IntroFrames = 300, MaxFillFrames = 600, MinPeople = 65, MeasuredFrames = 900, NormalFillFrames = 120;

    readonly string kind = mode.Split('-')[0];
    readonly bool zoomedOut = !mode.EndsWith("-normal", StringComparison.Ordinal);

    /// <summary>One quad, or one run of text, as the game's renderer hands it to its batch.</summary>
    public readonly record struct Call(Texture2D? Texture, SpriteFontBase? Font, string? Text, Vector2 Position, Rectangle Source, Color Color, float Rotation, Vector2 Scale, SpriteEffects Effects)
    {
        public static Call Quad(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 scale, SpriteEffects effects) =>
            new(texture, null, null, position, source, color, rotation, scale, effects);

        public static Call Run(SpriteFontBase font, string text, Vector2 position, Color color, float rotation, Vector2 scale) =>
            new(null, font, text, position, default, color, rotation, scale, SpriteEffects.None);

        public void Draw(SpriteBatch batch)
        {
            if (Font != null) Font.DrawText(batch, Text, Position, Color, Rotation, Vector2.Zero, Scale);
            else batch.Draw(Texture, Position, Source, Color, Rotation, Vector2.Zero, Scale, Effects, 0f);
        }
    }

    readonly Stopwatch clock = new();
    List<Call>? frameQuads;
    SpriteBatch? bare;
    int stepped, fillFrames, drawn, late, fullFrames;
    long draws, sprites;
    double lastDrawMs, longestMs;
    long people;
    int peopleNow;
    readonly long[] ticks = new long[4];

    /// <summary>
    /// Where a frame's time goes: the logic step and its draw list on the frame thread; sending the list to the batch,
    /// and waiting for the frame thread, on the window thread.
    /// </summary>
    public enum Phase { Step, List, Send, Wait }

    /// <summary>Time since <paramref name="since"/> (a timestamp) counted to a phase.</summary>
    public void Spent(Phase phase, long since)
    {
        if (!Measuring) return;
        ticks[(int)phase] += Stopwatch.GetTimestamp() - since;
    }

    double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / drawn;

    public bool Unlocked => kind != "locked";
    /// <summary>True once the bare mode has its frame: logic stops and the host draws through <see cref="DrawBare"/>.</summary>
    public bool Replaying => kind == "bare" && frameQuads != null;
    bool Measuring => clock.IsRunning;

    /// <summary>After each logic frame: the zoom once the intro is over, then filling up.</summary>
    public void AfterStep()
    {
        stepped++;
        if (stepped == IntroFrames && zoomedOut) runcamera.zoom = Zoom;
        else if (stepped > IntroFrames) fillFrames++;
        peopleNow = g.en.Count;
    }

    // Read on the window thread between frames, from what the frame thread last left.
    bool Full => stepped > IntroFrames && (zoomedOut ? peopleNow >= MinPeople || fillFrames >= MaxFillFrames : fillFrames >= NormalFillFrames);

    /// <summary>Before the game draws a frame: the first full frame is captured as it is drawn (the bare mode replays it).</summary>
    public void BeforeDraw(SpriteBatchRenderer renderer)
    {
        if (frameQuads == null && Full && (kind != "bare" || ++fullFrames > MeasuredFrames / 2)) renderer.Capture = new List<Call>();
    }

    /// <summary>The bare mode's frame: the kept quads into the back buffer with one batch, as the game's renderer begins it.</summary>
    public void DrawBare(GraphicsDevice device)
    {
        long t0 = Stopwatch.GetTimestamp();
        bare ??= new SpriteBatch(device);
        device.SetRenderTarget(null);
        device.Clear(Color.Black);
        bare.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var list = frameQuads!;
        for (int i = 0; i < list.Count; i++) list[i].Draw(bare);
        bare.End();
        Spent(Phase.Send, t0);
    }

    /// <summary>After each drawn frame; true when the figures are in and the host should close.</summary>
    public bool AfterDraw(SpriteBatchRenderer renderer, GraphicsDevice device)
    {
        if (renderer.Capture != null)
        {
            frameQuads = renderer.Capture;
            renderer.Capture = null;
        }
        if (!Measuring)
        {
            if (frameQuads != null) clock.Start();
            return false;
        }
        drawn++;
        people += peopleNow;
        draws += device.Metrics.DrawCount;
        sprites += device.Metrics.SpriteCount;
        double now = clock.Elapsed.TotalMilliseconds, gap = now - lastDrawMs;
        lastDrawMs = now;
        longestMs = Math.Max(longestMs, gap);
        if (gap > 1.5 * 1000 / 60) late++; // a frame of the 60 Hz lock missed
        if (drawn < MeasuredFrames) return false;
        clock.Stop();
        double fps = drawn / clock.Elapsed.TotalSeconds;
        log($"bench-draw {mode}: {drawn} frames in {clock.Elapsed.TotalSeconds:0.00} s, {fps:0.0} fps; "
            + $"longest gap {longestMs:0.0} ms, {late} gaps over 25 ms; "
            + $"{draws / drawn} draw calls and {sprites / drawn} sprites a frame, text included; "
            + $"{frameQuads!.Count} quads and runs of text in the frame kept, {people / drawn} people on average; "
            + $"a frame's logic step {Ms(ticks[(int)Phase.Step]):0.000} ms and draw list {Ms(ticks[(int)Phase.List]):0.000} ms (the frame thread), "
            + $"sending it to the batch {Ms(ticks[(int)Phase.Send]):0.000} ms and waiting for the next {Ms(ticks[(int)Phase.Wait]):0.000} ms (the window thread)");
        bare?.Dispose();
        return true;
    }
}
