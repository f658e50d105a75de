using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

// The window's own habits: it opens where it was closed, F11 switches full screen, and the focus the game hears.
public sealed partial class OrbitWindow
{
    private readonly FocusTracker focus = new();
    private WindowPlacement? windowed;
    private bool f11WasDown;

    // Before the first frame: the size and place the window had when the game last closed (--size wins for the size).
    private void RestorePlacement(GameLog log)
    {
        if (dataDir == null || WindowPlacement.Load(dataDir, log.Warning) is not { } stored) return;
        var displays = SdlDisplays.All();
        var (w, h) = stored.SizeWithin(displays);
        if (!options.SizeGiven)
        {
            graphics.PreferredBackBufferWidth = w;
            graphics.PreferredBackBufferHeight = h;
            ApplyWithoutFollowing();
        }
        var size = Window.ClientBounds;
        var place = stored with { Width = size.Width, Height = size.Height, Fullscreen = false };
        if (place.IsReachable(displays)) Window.Position = new Point(place.X, place.Y);
        else log.Info($"The window's last place ({stored.X}, {stored.Y}) is on no display now; it opens at the default place.");
        windowed = place with { X = Window.Position.X, Y = Window.Position.Y };
        if (stored.Fullscreen) SetFullscreen(true);
    }

    // Every frame: F11's press, the windowed bounds to remember, and the focus for the game.
    private void FollowWindow()
    {
        var f11 = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (f11 && !f11WasDown) SetFullscreen(!graphics.IsFullScreen);
        f11WasDown = f11;
        app.Screen.Focused = focus.Report(IsActive);
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (!graphics.IsFullScreen) windowed = new WindowPlacement(Window.Position.X, Window.Position.Y, b.Width, b.Height, false);
        // A desktop without a window manager leaves the window its size when full screen is asked for: the
        // frame follows the window, not the screen it was meant to fill.
        if (b.Width != BackBufferWidth || b.Height != BackBufferHeight)
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            ApplyWithoutFollowing();
        }
    }

    // A minimised window steps no frames; one frame of no time lets the game hear that the focus went (and pause).
    private void NoteMinimised()
    {
        app.Screen.Focused = focus.Report(false);
        app.Step(0f);
    }

    private void SetFullscreen(bool on)
    {
        if (on == graphics.IsFullScreen) return;
        graphics.HardwareModeSwitch = false;
        if (on)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
            ApplyWithoutFollowing();
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowed?.Width ?? options.Width;
            graphics.PreferredBackBufferHeight = windowed?.Height ?? options.Height;
            ApplyWithoutFollowing();
            if (windowed is { } w) Window.Position = new Point(w.X, w.Y);
        }
        app.Log.Info(on ? "Full screen." : "Windowed.");
    }

    private void ApplyWithoutFollowing()
    {
        resizing = true;
        graphics.ApplyChanges();
        resizing = false;
    }

    private void SavePlacement()
    {
        if (dataDir == null || windowed is not { } last) return;
        var place = last with { Fullscreen = graphics.IsFullScreen };
        if (!place.TrySave(dataDir, out var error)) app.Log.Warning($"The window's place is not kept: {WindowPlacement.PathIn(dataDir)} cannot be written ({error}).");
    }
}
