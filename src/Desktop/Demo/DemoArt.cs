using LeapOLark.Platform;

namespace LeapOLark.Desktop.Demo;

/// <summary>The demo's pictures and sound, made by code.</summary>
static class DemoArt
{
    /// <summary>A solid rectangle in world units (a sprite with no atlas draws in its renderer's colour).</summary>
    public static Sprite Block(float width, float height) =>
        new() { Name = "block", Width = (int)MathF.Round(width * 100f), Height = (int)MathF.Round(height * 100f), PixelsPerUnit = 100f };

    /// <summary>A 64x64 arrow pointing right with a notch at its top, on transparent pixels with soft edges, so flips and premultiplication show.</summary>
    public static Sprite Arrow()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Roughly the distance in pixels inside the shaft or the head (positive inside), for a one-pixel soft edge.
                float shaft = Math.Min(Math.Min(x - 6f, 40f - x), Math.Min(y - 24f, 40f - y));
                float head = Math.Min(x - 36f, 26f - Math.Abs(y - 32f) - (x - 36f) * (26f / 24f));
                bool notch = x is >= 12 and < 20 && y is >= 16 and < 24;
                float alpha = notch ? 1f : Math.Clamp(Math.Max(shaft, head) + 0.5f, 0f, 1f);
                int i = (y * n + x) * 4;
                px[i] = notch ? (byte)30 : (byte)250;
                px[i + 1] = notch ? (byte)60 : (byte)200;
                px[i + 2] = notch ? (byte)200 : (byte)40;
                px[i + 3] = (byte)(alpha * 255f);
            }
        var atlas = new SpriteAtlas { Name = "demo-arrow", Width = n, Height = n, Pixels = px };
        var arrow = new Sprite { Name = "arrow", Atlas = atlas, Width = n, Height = n, PixelsPerUnit = 50f };
        atlas.Sprites.Add(arrow.Name, arrow);
        return arrow;
    }

    /// <summary>0.2 s of 660 Hz with a short rise and a fade to silence, so it starts and ends without a click.</summary>
    public static AudioClip Tone()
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
