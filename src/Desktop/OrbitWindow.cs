using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Desktop;

/// <summary>
/// The MonoGame window: steps the app once a frame with the real frame time, feeds it input, draws its draw list
/// letterboxed, saves a screenshot when asked, and holds the game still while minimised.
/// </summary>
public sealed partial class OrbitWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly HostOptions options;
    private readonly string? dataDir;
    private readonly StartupTiming timing;
    private readonly TapReadyProbe homeProbe = new(GameScene.Name, HomeTabPath);
    private readonly InputPump input = new();
    private readonly WindowState windowState = new();
    private readonly Stopwatch frameClock = new();
    private readonly TextureCache textures;
    private readonly Task<FontLibrary> fontsLoading;
    private App app = null!;
    private FontLibrary? fonts;
    private DrawListRenderer? renderer;
    private Letterbox letterbox;
    private volatile bool exitRequested;
    private bool resizing;
    private bool firstFrameLogged;
    private bool homeReadyLogged;
    private bool updatedSinceDraw;
    private bool minimised;

    /// <summary>The home page's battle tab: once it takes a tap, the game is ready for the player.</summary>
    public const string HomeTabPath = "Canvas/BottomPage/BattleTab";

    /// <summary>
    /// Opens the window (shown once it runs) and makes its graphics device; <see cref="Attach"/> the app before
    /// <c>Run</c>. The window owns <paramref name="textures"/> from here on.
    /// </summary>
    /// <remarks>The window's place is kept in <paramref name="dataDir"/> (none when null).</remarks>
    public OrbitWindow(HostOptions options, string? assetsDir, string? dataDir, GameLog log, TextureCache textures, StartupTiming timing)
    {
        this.options = options;
        this.dataDir = dataDir;
        this.timing = timing;
        this.textures = textures;
        fontsLoading = Task.Run(() => new FontLibrary(assetsDir, log));
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = GameInfo.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += (_, e) => { if (app != null && IsActive) InputPump.Type(app.Input, e.Character); };
        // The device is made now rather than in Run, while the app is still being made on its worker.
        graphics.ApplyChanges();
        RestorePlacement(log);
    }

    /// <summary>Binds the app, whose first scene (and sprite library) is loaded.</summary>
    public void Attach(App startedApp) => app = startedApp;

    /// <summary>The process's exit code once the window has closed: 0, or 1 when a screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the window to close at its next frame; safe from any thread.</summary>
    public void RequestExit() => exitRequested = true;

    protected override void LoadContent()
    {
        if (app == null) throw new InvalidOperationException("OrbitWindow.Run before Attach.");
        timing.Mark("content");
        textures.Attach(GraphicsDevice);
        fonts = fontsLoading.GetAwaiter().GetResult();
        renderer = new DrawListRenderer(GraphicsDevice, textures, fonts);
        letterbox = Letterbox.Fit(BackBufferWidth, BackBufferHeight);
        app.Log.Info($"Window {BackBufferWidth}x{BackBufferHeight}, {GraphicsDevice.Adapter.Description}; fonts: {(fonts.HasFonts ? fonts.Faces : "none")}.");
        if (!windowState.Available) app.Log.Info("SDL window flags unavailable: minimising does not pause the game.");
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        frameClock.Restart();
        if (exitRequested)
        {
            Exit();
            return;
        }

        if (windowState.IsMinimized(Window.Handle))
        {
            // The game holds still while minimised: no frame is stepped, so no game time passes and nothing
            // queued would be saved; it is written as the window goes down.
            if (!minimised)
            {
                NoteMinimised();
                app.FlushSaves();
            }
            minimised = true;
            SuppressDraw();
            Thread.Sleep(50);
            return;
        }

        minimised = false;
        FollowWindow();
        var rate = app.Time.TargetFrameRate > 0 ? app.Time.TargetFrameRate : 60;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
        letterbox = Letterbox.Fit(BackBufferWidth, BackBufferHeight);
        var view = letterbox.ViewSize;
        app.Screen.Width = Math.Max(1, (int)MathF.Round(view.X));
        app.Screen.Height = Math.Max(1, (int)MathF.Round(view.Y));
        // Until the first frame is up it draws only what it needs; background uploads fill the frames after it.
        if (firstFrameLogged)
        {
            textures.UploadReady();
            textures.ReleaseDecodedMemory();
        }
        input.Pump(app.Input, letterbox, IsActive);
        split.Start();
        app.Step(options.FixedStep ? 1f / 60f : (float)gameTime.ElapsedGameTime.TotalSeconds);
        split.Mark(FramePart.Step);
        OpenView();
        updatedSinceDraw = true;
        SkipUnchangedDraw();
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        var frame = app.Time.FrameCount;
        var language = app.Localization.Language;
        var shotDue = options.Frames is { } last && ViewReady && ViewFrames >= last;
        if (shotDue && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath, language);

        split.Mark(FramePart.Other);
        renderer!.Render(app.Draw.Commands, letterbox, BackBufferWidth, BackBufferHeight, language);
        split.Mark(FramePart.Submit);
        base.Draw(gameTime);
        if (shotDue) exitRequested = true;
    }

    protected override void EndDraw()
    {
        split.Mark(FramePart.Other);
        base.EndDraw();
        split.Mark(FramePart.Present);
        if (updatedSinceDraw) NoteStartupFrame();
        updatedSinceDraw = false;
        NoteDrawn();
        NoteFrameStats(frameClock.Elapsed.TotalMilliseconds, renderer!.DrawCalls);
        Pace();
    }

    // Called once the frame is presented, so the marks count what the player can see.
    private void NoteStartupFrame()
    {
        if (!firstFrameLogged)
        {
            firstFrameLogged = true;
            timing.Mark("first_frame");
            textures.DecodeTheRest();
            app.Log.Info($"First frame shown {timing.SinceStartMs():F0} ms after the process started ({app.Draw.Count} draw commands).");
        }
        if (!homeReadyLogged && homeProbe.Check(app))
        {
            homeReadyLogged = true;
            timing.Mark("home_interactive");
            app.Log.Info($"Home page takes taps {timing.SinceStartMs():F0} ms after the process started (frame {app.Time.FrameCount}).");
        }
    }

    private void SaveScreenshot(string path, int language)
    {
        int w = BackBufferWidth, h = BackBufferHeight;
        try
        {
            using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
            GraphicsDevice.SetRenderTarget(target);
            renderer!.Render(app.Draw.Commands, letterbox, w, h, language);
            GraphicsDevice.SetRenderTarget(null);
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var file = File.Create(full)) target.SaveAsPng(file, w, h);
            app.Log.Info($"Screenshot of frame {app.Time.FrameCount} ({w}x{h}) saved to {full}.");
            Console.WriteLine($"Saved frame {app.Time.FrameCount} ({w}x{h}) to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            GraphicsDevice.SetRenderTarget(null);
            app.Log.Error($"Screenshot could not be saved to {path}: {e.Message}");
            Console.Error.WriteLine($"Screenshot could not be saved to {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    protected override void OnDeactivated(object? sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        // A player who switches away may close the game from outside it: what is queued is saved now.
        app?.FlushSaves();
    }

    private int BackBufferWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;
    private int BackBufferHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
    }

    protected override void UnloadContent()
    {
        SavePlacement();
        frameStats?.Dispose();
        renderer?.Dispose();
        (fonts ?? (fontsLoading.IsCompletedSuccessfully ? fontsLoading.Result : null))?.Dispose();
        textures.Dispose();
        base.UnloadContent();
    }
}
