using LeapOLark.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop;

/// <summary>
/// Draws a frame with one SpriteBatch in deferred mode, so quads and text land in exactly the order they
/// arrive (premultiplied alpha throughout): into a render target of the design resolution, or straight
/// into the window's back buffer when the host says the window is that size and no copy is wanted. The graphics
/// device is the window thread's: everything here runs there (checked in debug builds), and so do the reads of
/// the pages it uploads, whose pixels it releases.
/// </summary>
sealed class SpriteBatchRenderer : IRenderBackend, IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly Texture2D white;
    readonly DesktopFont font;
    readonly List<Texture2D> uploaded = new();
    readonly Action<string> log;
    readonly ThreadOwner owner = new("window thread");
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
    }

    RenderTarget2D? target;

    /// <summary>
    /// The finished frame, read by the host to show it and to take screenshots, unless drawn to the screen. Made
    /// when a frame first goes into it and let go while frames go straight to the screen.
    /// </summary>
    public RenderTarget2D Target
    {
        get
        {
            owner.Check("The frame's render target");
            return target ??= new RenderTarget2D(device, Letterbox.DesignWidth, Letterbox.DesignHeight, false,
                SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
    }

    /// <summary>Set by the host before a frame: draw into the back buffer (exactly the design size) instead of <see cref="Target"/>.</summary>
    public bool DrawToScreen { get; set; }

    /// <summary>When set, every quad and run of text drawn is also added here as it went to the batch (the draw benchmark).</summary>
    public List<DrawBench.Call>? Capture { get; set; }

    /// <summary>Whether the frame last begun went to the back buffer, so the host knows not to copy Target over it.</summary>
    public bool DrewToScreen { get; private set; }

    public void BeginFrame(ColorF clear)
    {
        owner.Check("Beginning a frame");
        if (inFrame) throw new InvalidOperationException("BeginFrame called again before EndFrame");
        inFrame = true;
        DrewToScreen = DrawToScreen;
        if (DrewToScreen && target != null)
        {
            target.Dispose();
            target = null;
        }
        device.SetRenderTarget(DrewToScreen ? null : Target);
        device.Clear(Premultiplied(clear));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    public void EndFrame()
    {
        owner.Check("Ending a frame");
        if (!inFrame) throw new InvalidOperationException("EndFrame called without BeginFrame");
        inFrame = false;
        batch.End();
        device.SetRenderTarget(null);
        UploadStrip();
    }

    /// <summary>Closes a frame that failed half-way, so the next BeginFrame works.</summary>
    public void AbandonFrame()
    {
        owner.Check("Abandoning a frame");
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
        owner.Check("Drawing a quad");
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
        var quad = DrawBench.Call.Quad(texture, mirrored ? bl : tl, source, Premultiplied(color), MathF.Atan2(u.Y, u.X),
            new Microsoft.Xna.Framework.Vector2(width / source.Width, height / source.Height),
            mirrored ? SpriteEffects.FlipVertically : SpriteEffects.None);
        if (Capture != null) Capture.Add(quad);
        quad.Draw(batch);
    }

    public void DrawText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color)
    {
        owner.Check("Drawing text");
        if (string.IsNullOrEmpty(text) || !(sizePixels > 0f)) return;
        var (f, scale) = font.At(sizePixels);
        var run = DrawBench.Call.Run(f, text, topLeft, Premultiplied(color), rotationDegrees * Angles.Deg2Rad, new Microsoft.Xna.Framework.Vector2(scale));
        if (Capture != null) Capture.Add(run);
        run.Draw(batch);
    }

    static Color Premultiplied(ColorF c) => Color.FromNonPremultiplied(new Vector4(c.r, c.g, c.b, c.a));

    // Pages waiting to go up ahead of their first use, a strip of rows after each frame, and how far each is.
    readonly Queue<SpriteAtlas> ahead = new();
    readonly Dictionary<SpriteAtlas, int> rowsUp = new();
    // About 4 MB a frame: a few milliseconds of upload instead of one long stall when a page is first drawn.
    const int AheadBytesPerFrame = 4 << 20;

    /// <summary>Uploads these pages a strip at a time after each frame, so none stalls the frame that first draws it.</summary>
    public void UploadAhead(IEnumerable<SpriteAtlas?> atlases)
    {
        owner.Check("Uploading pages");
        foreach (var a in atlases)
        {
            if (a == null || !a.Premultiplied || a.BackendTexture is not null) continue;
            if (a.DrawnPixels is { } pixels) pixels.Owner = owner;
            ahead.Enqueue(a);
        }
    }

    void UploadStrip()
    {
        UploadAheadStrip();
        // Let go of the upload buffer once nothing waits to go up, whichever path sent the last page.
        if (ahead.Count == 0) staging = null;
    }

    void UploadAheadStrip()
    {
        while (ahead.Count > 0)
        {
            var atlas = ahead.Peek();
            // Pages are drawn in the order they wait here: one still being drawn holds the rest until a later frame.
            if (atlas.DrawnPixels is { IsDrawn: false }) return;
            var part = atlas.BackendTexture as PartTexture;
            if (part is null && atlas.BackendTexture is null) part = Begin(atlas);
            if (part is null) { ahead.Dequeue(); continue; } // up already, or not drawable
            if (UploadRows(part, atlas, Math.Max(1, AheadBytesPerFrame / (atlas.Width * 4)))) ahead.Dequeue();
            return;
        }
    }

    /// <summary>A page whose texture exists but whose rows are not all up yet.</summary>
    sealed class PartTexture
    {
        public required Texture2D Texture;
        public int Rows;
    }

    /// <summary>The atlas's page on the GPU, uploaded on first use (or finished, when it was going up ahead).</summary>
    Texture2D? TextureOf(SpriteAtlas atlas)
    {
        if (atlas.BackendTexture is Texture2D ready && !ready.IsDisposed) return ready;
        if (atlas.BackendTexture is Unusable) return null;
        var part = atlas.BackendTexture as PartTexture ?? Begin(atlas);
        if (part is null) return null;
        UploadRows(part, atlas, atlas.Height);
        return atlas.BackendTexture as Texture2D;
    }

    /// <summary>Makes the page's texture; packed pages are premultiplied already and go up as they are, others are converted whole.</summary>
    PartTexture? Begin(SpriteAtlas atlas)
    {
        try
        {
            if (atlas.DrawnPixels is { } pixels) pixels.Owner = owner;
            int count = atlas.Width * atlas.Height;
            // A packed page still being drawn is waited for here: only a frame that draws from it comes this far.
            int length = atlas.PixelData.Length;
            if (atlas.Width <= 0 || atlas.Height <= 0 || length != count * 4)
                throw new InvalidDataException($"{length} bytes of pixels for {atlas.Width}x{atlas.Height}");
            var texture = new Texture2D(device, atlas.Width, atlas.Height, false, SurfaceFormat.Color);
            uploaded.Add(texture);
            var part = new PartTexture { Texture = texture };
            if (!atlas.Premultiplied)
            {
                var p = atlas.Pixels;
                var data = new Color[count];
                for (int i = 0, j = 0; i < count; i++, j += 4)
                    data[i] = Color.FromNonPremultiplied(p[j], p[j + 1], p[j + 2], p[j + 3]);
                texture.SetData(data);
                part.Rows = atlas.Height;
            }
            atlas.BackendTexture = part;
            return part;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            log($"Atlas '{atlas.Name}' is not drawn: {e.Message}");
            atlas.BackendTexture = Unusable.Instance;
            return null;
        }
    }

    // Rows go to the GPU through this one buffer (a page drawn outside the managed heap has no array of its own);
    // it is let go once the last page waiting to go up is up. Pages are at most 4096 wide, so a row always fits.
    byte[]? staging;

    /// <summary>
    /// Up to <paramref name="rows"/> more rows of the page; true once all are up and the texture is in use. The page's
    /// own copy of its pixels is then let go: the GPU has them, and screenshots read the frame back from there.
    /// </summary>
    bool UploadRows(PartTexture part, SpriteAtlas atlas, int rows)
    {
        try
        {
            int end = Math.Min(atlas.Height, part.Rows + rows), rowBytes = atlas.Width * 4;
            var buffer = staging ??= new byte[AheadBytesPerFrame];
            int perCopy = buffer.Length / rowBytes;
            while (part.Rows < end)
            {
                int n = Math.Min(end - part.Rows, perCopy);
                var from = atlas.PixelData.Slice(part.Rows * rowBytes, n * rowBytes);
                from.CopyTo(buffer);
                part.Texture.SetData(0, new Rectangle(0, part.Rows, atlas.Width, n), buffer, 0, n * rowBytes);
                part.Rows += n;
            }
            if (part.Rows < atlas.Height) return false;
            atlas.BackendTexture = part.Texture;
            atlas.DrawnPixels?.Release();
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            log($"Atlas '{atlas.Name}' is not drawn: {e.Message}");
            atlas.BackendTexture = Unusable.Instance;
            return true;
        }
    }

    public void Dispose()
    {
        owner.Check("Letting the pictures go");
        foreach (var t in uploaded) t.Dispose();
        target?.Dispose();
        white.Dispose();
        batch.Dispose();
    }
}
