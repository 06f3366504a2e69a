using LeapOLark.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop;

/// <summary>
/// Draws a frame into a render target of the design resolution with one SpriteBatch in deferred
/// mode, so quads and text land in exactly the order they arrive (premultiplied alpha throughout).
/// </summary>
sealed class SpriteBatchRenderer : IRenderBackend, IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly Texture2D white;
    readonly DesktopFont font;
    readonly List<Texture2D> uploaded = new();
    readonly Action<string> log;
    bool inFrame;

    /// <summary>Marks an atlas that could not be uploaded, so the failure is logged once, not every frame.</summary>
    sealed class Unusable
    {
        public static readonly Unusable Instance = new();
    }

    public SpriteBatchRenderer(GraphicsDevice device, DesktopFont font, Action<string> log)
    {
        this.device = device;
        this.font = font;
        this.log = log;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { Color.White });
        Target = new RenderTarget2D(device, Letterbox.DesignWidth, Letterbox.DesignHeight, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    /// <summary>The finished frame, read by the host to show it and to take screenshots.</summary>
    public RenderTarget2D Target { get; }

    public void BeginFrame(ColorF clear)
    {
        if (inFrame) throw new InvalidOperationException("BeginFrame called again before EndFrame");
        inFrame = true;
        device.SetRenderTarget(Target);
        device.Clear(Premultiplied(clear));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    public void EndFrame()
    {
        if (!inFrame) throw new InvalidOperationException("EndFrame called without BeginFrame");
        inFrame = false;
        batch.End();
        device.SetRenderTarget(null);
    }

    /// <summary>Closes a frame that failed half-way, so the next BeginFrame works.</summary>
    public void AbandonFrame()
    {
        if (!inFrame) return;
        inFrame = false;
        try { batch.End(); } catch (InvalidOperationException) { } // never begun
        device.SetRenderTarget(null);
    }

    /// <summary>
    /// The corners are taken as a rectangle turned and scaled: tl->tr is the source's x axis and
    /// tl->bl its y axis. When that pair is mirrored (a negative scale on one axis) the picture is
    /// drawn from bl with a vertical flip, which covers the same corners; a shear is not kept.
    /// </summary>
    public void DrawQuad(SpriteAtlas? atlas, RectF sourcePixels, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, ColorF color)
    {
        Texture2D texture;
        Rectangle source;
        if (atlas is null)
        {
            texture = white;
            source = new Rectangle(0, 0, 1, 1);
        }
        else
        {
            var t = TextureOf(atlas);
            if (t is null) return;
            texture = t;
            source = new Rectangle((int)MathF.Round(sourcePixels.x), (int)MathF.Round(sourcePixels.y),
                (int)MathF.Round(sourcePixels.width), (int)MathF.Round(sourcePixels.height));
            if (source.Width <= 0 || source.Height <= 0) return;
        }

        var u = tr - tl;
        var v = bl - tl;
        float width = u.Length(), height = v.Length();
        if (width < 1e-4f || height < 1e-4f) return;
        bool mirrored = u.X * v.Y - u.Y * v.X < 0f;
        batch.Draw(texture, mirrored ? bl : tl, source, Premultiplied(color), MathF.Atan2(u.Y, u.X), Microsoft.Xna.Framework.Vector2.Zero,
            new Microsoft.Xna.Framework.Vector2(width / source.Width, height / source.Height),
            mirrored ? SpriteEffects.FlipVertically : SpriteEffects.None, 0f);
    }

    public void DrawText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color)
    {
        if (string.IsNullOrEmpty(text) || !(sizePixels > 0f)) return;
        var (f, scale) = font.At(sizePixels);
        f.DrawText(batch, text, topLeft, Premultiplied(color), rotationDegrees * Angles.Deg2Rad,
            Microsoft.Xna.Framework.Vector2.Zero, new Microsoft.Xna.Framework.Vector2(scale));
    }

    static Color Premultiplied(ColorF c) => Color.FromNonPremultiplied(new Vector4(c.r, c.g, c.b, c.a));

    /// <summary>The atlas's page on the GPU, uploaded on first use with its colours premultiplied.</summary>
    Texture2D? TextureOf(SpriteAtlas atlas)
    {
        if (atlas.BackendTexture is Texture2D ready && !ready.IsDisposed) return ready;
        if (atlas.BackendTexture is Unusable) return null;
        try
        {
            int count = atlas.Width * atlas.Height;
            if (atlas.Width <= 0 || atlas.Height <= 0 || atlas.Pixels.Length != count * 4)
                throw new InvalidDataException($"{atlas.Pixels.Length} bytes of pixels for {atlas.Width}x{atlas.Height}");
            var p = atlas.Pixels;
            var data = new Color[count];
            for (int i = 0, j = 0; i < count; i++, j += 4)
                data[i] = Color.FromNonPremultiplied(p[j], p[j + 1], p[j + 2], p[j + 3]);
            var texture = new Texture2D(device, atlas.Width, atlas.Height, false, SurfaceFormat.Color);
            texture.SetData(data);
            uploaded.Add(texture);
            atlas.BackendTexture = texture;
            return texture;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            log($"Atlas '{atlas.Name}' is not drawn: {e.Message}");
            atlas.BackendTexture = Unusable.Instance;
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var t in uploaded) t.Dispose();
        Target.Dispose();
        white.Dispose();
        batch.Dispose();
    }
}
