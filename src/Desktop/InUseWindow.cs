using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace LeapOLark.Desktop;

/// <summary>
/// The window of a second copy started on a data folder another copy holds: it says the game is already
/// running and ends on a key, a click or the close button (or after --frames, for checks), with nothing
/// written in the folder. It stands in for the game's window, so it is the one MonoGame game of the process.
/// </summary>
sealed class InUseWindow : Game
{
    const string Title = "LeapOLark is already running";
    const string Body = "Another copy of the game is open on the same saved game.\nClose this one and play in the other,\nso neither saves over the other's progress.";
    const string Hint = "Press any key or click to close";

    static readonly Color Sky = new(191, 230, 255), Ink = new(51, 38, 31), Panel = new(255, 248, 231);

    readonly int? frames;
    readonly string? screenshot;
    readonly GraphicsDeviceManager graphics;
    DesktopFont font = null!;
    SpriteBatch batch = null!;
    Texture2D white = null!;
    RenderTarget2D target = null!;
    int drawn;
    bool armed;

    public InUseWindow(int width, int height, int? frames, string? screenshot)
    {
        this.frames = frames;
        this.screenshot = screenshot;
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
        IsMouseVisible = true;
        Window.Title = "LeapOLark";
    }

    public int ExitCode { get; private set; } = 2;

    protected override void LoadContent()
    {
        font = new DesktopFont();
        batch = new SpriteBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData([Color.White]);
        target = new RenderTarget2D(GraphicsDevice, Letterbox.DesignWidth, Letterbox.DesignHeight);
    }

    protected override void Update(GameTime gameTime)
    {
        bool pressed = Keyboard.GetState().GetPressedKeyCount() > 0 || Mouse.GetState().LeftButton == ButtonState.Pressed;
        // A key still held from starting the game does not close it: only a press begun after the window shows.
        if (!pressed) armed = true;
        else if (armed && IsActive) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(Sky);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        var box = new Rectangle(Letterbox.DesignWidth / 2 - 380, Letterbox.DesignHeight / 2 - 150, 760, 300);
        batch.Draw(white, new Rectangle(box.X - 4, box.Y - 4, box.Width + 8, box.Height + 8), Ink);
        batch.Draw(white, box, Panel);
        Centred(Title, 40, box.Y + 40);
        Centred(Body, 24, box.Y + 110);
        Centred(Hint, 20, box.Bottom - 50);
        batch.End();
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        var pp = GraphicsDevice.PresentationParameters;
        batch.Draw(target, Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight).Screen, Color.White);
        batch.End();
        base.Draw(gameTime);
        if (frames is int n && ++drawn >= n) Finish();
    }

    void Centred(string text, float size, float top)
    {
        var (f, scale) = font.At(size);
        float y = top;
        foreach (var line in text.Split('\n'))
        {
            var measured = font.Measure(line, size);
            f.DrawText(batch, line, new Vector2((Letterbox.DesignWidth - measured.X) / 2, y), Ink, scale: new Vector2(scale));
            y += font.LineHeight(size);
        }
    }

    void Finish()
    {
        if (screenshot is { } path)
        {
            try { Screenshot.Save(target, path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DesktopHost.Log($"Screenshot not written to {path}: {e.Message}");
            }
        }
        Exit();
    }

    protected override void UnloadContent()
    {
        target?.Dispose();
        white?.Dispose();
        batch?.Dispose();
        font?.Dispose();
    }
}
