using LeapOLark.Platform;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop.Demo;

/// <summary>
/// Stand-in content until the game's start-up exists: a one-node scene whose component spins and
/// beeps on a press, drawn straight through the backend (layers, rotation, mirroring, alpha, text).
/// </summary>
sealed class DemoScene
{
    public const string SceneName = "desktop-demo";

    readonly SpriteAtlas atlas = MakeArrowAtlas();
    DemoBehaviour? state;

    /// <summary>A fresh runtime with the demo scene loaded.</summary>
    public Runtime Boot(IAudioBackend audio)
    {
        var runtime = new Runtime();
        var tone = MakeTone();
        runtime.Scenes.Register(SceneName, () =>
        {
            state = new Node("demo").AddComponent<DemoBehaviour>();
            state.Audio = audio;
            state.Tone = tone;
        });
        runtime.Scenes.LoadNow(SceneName);
        return runtime;
    }

    public void Draw(IRenderBackend g)
    {
        bool live = state;
        float spin = live ? state!.Spin : 0f;
        g.BeginFrame(new ColorF(0.53f, 0.81f, 0.98f));

        // Back to front: a high sky band, far hills, near hills, then the ground.
        Rect(g, 0, 0, 1136, 180, new ColorF(0.36f, 0.64f, 0.93f));
        for (int i = 0; i < 7; i++)
            Turned(g, new Vector2(i * 190f + 40f, 470f), 260f, 45f, new ColorF(0.56f, 0.76f, 0.56f));
        for (int i = 0; i < 5; i++)
            Turned(g, new Vector2(i * 260f + 150f, 520f), 220f, 45f, new ColorF(0.38f, 0.64f, 0.36f));
        Rect(g, 0, 500, 1136, 140, new ColorF(0.55f, 0.38f, 0.22f));
        Rect(g, 0, 490, 1136, 16, new ColorF(0.30f, 0.62f, 0.25f));

        // A square turning about its centre, and a half-transparent one over it.
        Turned(g, new Vector2(300, 260), 90f, spin, new ColorF(0.95f, 0.45f, 0.20f));
        Rect(g, 290, 230, 120, 120, new ColorF(1f, 1f, 1f, 0.5f));

        // One atlas picture as it is, mirrored left-right, mirrored top-bottom, and turning.
        var src = new RectF(0, 0, atlas.Width, atlas.Height);
        var white = ColorF.White;
        g.DrawQuad(atlas, src, new(560, 200), new(688, 200), new(688, 328), new(560, 328), white);
        g.DrawQuad(atlas, src, new(848, 200), new(720, 200), new(720, 328), new(848, 328), white);
        g.DrawQuad(atlas, src, new(880, 328), new(1008, 328), new(1008, 200), new(880, 200), white);
        var c = new Vector2(624, 420);
        var a = Angles.Rotate(new Vector2(-48, -48), -spin);
        var b = Angles.Rotate(new Vector2(48, -48), -spin);
        g.DrawQuad(atlas, src, c + a, c + b, c - a, c - b, new ColorF(1f, 1f, 1f, 0.6f));

        g.DrawText("LeapOLark", 56f, new Vector2(40, 36), 0f, new ColorF(0.10f, 0.15f, 0.35f));
        g.DrawText("LeapOLark", 56f, new Vector2(37, 33), 0f, ColorF.White);
        g.DrawText("Desktop host demo: click for a tone", 22f, new Vector2(42, 104), 0f, new ColorF(1f, 0.92f, 0.3f));
        string status = live ? $"frame {state!.Frames}  clicks {state.Clicks}  back {state.Backs}  pauses {state.Pauses}{(state.Paused ? "  (paused)" : "")}" : "no scene";
        g.DrawText(status, 18f, new Vector2(42, 560), 0f, ColorF.White);
        g.DrawText("tilted", 28f, new Vector2(930, 400), -20f, new ColorF(0.6f, 0.1f, 0.5f));

        if (live && state!.Clicks > 0) Turned(g, state.LastPress, 14f, 45f, new ColorF(1f, 0.1f, 0.1f, 0.8f));
        g.EndFrame();
    }

    static void Rect(IRenderBackend g, float x, float y, float w, float h, ColorF color) =>
        g.DrawQuad(null, default, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), color);

    static void Turned(IRenderBackend g, Vector2 centre, float size, float degrees, ColorF color)
    {
        var a = Angles.Rotate(new Vector2(-size / 2, -size / 2), degrees);
        var b = Angles.Rotate(new Vector2(size / 2, -size / 2), degrees);
        g.DrawQuad(null, default, centre + a, centre + b, centre - a, centre - b, color);
    }

    /// <summary>A 64x64 arrow pointing right with a notch at its top, on transparent pixels with soft edges, so flips and premultiplication show.</summary>
    static SpriteAtlas MakeArrowAtlas()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Roughly the distance in pixels inside the shaft or the head (positive inside), for a one-pixel soft edge.
                float shaft = Math.Min(Math.Min(x - 6f, 40f - x), Math.Min(y - 24f, 40f - y));
                float head = Math.Min(x - 36f, 26f - Math.Abs(y - 32f) - (x - 36f) * (26f / 24f));
                float inside = Math.Max(shaft, head);
                bool notch = x is >= 12 and < 20 && y is >= 16 and < 24;
                float alpha = notch ? 1f : Math.Clamp(inside + 0.5f, 0f, 1f);
                int i = (y * n + x) * 4;
                px[i] = notch ? (byte)30 : (byte)250;
                px[i + 1] = notch ? (byte)60 : (byte)200;
                px[i + 2] = notch ? (byte)200 : (byte)40;
                px[i + 3] = (byte)(alpha * 255f);
            }
        return new SpriteAtlas { Name = "demo-arrow", Width = n, Height = n, Pixels = px };
    }

    /// <summary>0.2 s of 660 Hz with a short rise and a fade to silence, so it starts and ends without a click.</summary>
    static AudioClip MakeTone()
    {
        const int rate = 22050;
        int count = rate / 5;
        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float rise = Math.Min(1f, t / 0.005f);
            float fade = 1f - i / (float)count;
            samples[i] = (short)(MathF.Sin(2f * MathF.PI * 660f * t) * rise * fade * fade * 0.5f * short.MaxValue);
        }
        return new AudioClip { Name = "demo-tone", SampleRate = rate, Samples = samples };
    }
}
