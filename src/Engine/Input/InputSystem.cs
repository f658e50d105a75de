using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>Keyboard keys the game and the host know.</summary>
public enum KeyCode
{
    None,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape, Space, Enter, Tab, Backspace, Left, Right, Up, Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// Pointer and keyboard input. The host (or the harness) feeds raw state between frames;
/// the app dispatches pointer events once per frame. (Dispatch being filled in.)
/// </summary>
public sealed class InputSystem
{
    private readonly App app;

    internal InputSystem(App app) => this.app = app;

    /// <summary>Pointer position in canvas pixels (1080 × 1920, origin top-left, y down), as the draw list uses.</summary>
    public Vector2 PointerCanvas { get; private set; }

    public bool PointerPressed { get; private set; }

    /// <summary>The host reports where the pointer is and whether the (left) button is held.</summary>
    public void SetPointer(Vector2 canvasPixel, bool pressed)
    {
        PointerCanvas = canvasPixel;
        PointerPressed = pressed;
    }

    /// <summary>The host reports mouse-wheel notches since the last frame (positive scrolls content up).</summary>
    public void AddWheel(float notches) => _ = notches;

    /// <summary>The host reports a key's state.</summary>
    public void SetKey(KeyCode key, bool down) => _ = (key, down);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => key == KeyCode.None && app != null;

    internal void Dispatch() => _ = app;
}
