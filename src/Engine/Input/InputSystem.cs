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
/// Pointer and keyboard input. The host (or the harness) feeds raw state between frames; the app
/// dispatches pointer events and latches key edges once per frame, in the input stage.
/// </summary>
public sealed partial class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly App app;
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyWentDown = new bool[KeyCount];
    private readonly bool[] keyWentUp = new bool[KeyCount];
    private readonly bool[] frameDown = new bool[KeyCount];
    private readonly bool[] frameUp = new bool[KeyCount];
    private readonly System.Text.StringBuilder typing = new();

    internal InputSystem(App app) => this.app = app;

    /// <summary>Pointer position in canvas pixels (1080 × 1920, origin top-left, y down), as the draw list uses.</summary>
    public Vector2 PointerCanvas { get; private set; }

    /// <summary>True while the (left) button is held.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer as a world point in world units.</summary>
    public Vector2 PointerWorld => CanvasSpace.CanvasPixelToWorld(PointerCanvas);

    /// <summary>
    /// True while there is a pointer to test: from the host's first report until <see cref="LiftPointer"/>.
    /// With none, frames hit-test nothing (a phone with no finger on the glass).
    /// </summary>
    public bool PointerPresent { get; private set; }

    /// <summary>The host reports where the pointer is and whether the (left) button is held.</summary>
    public void SetPointer(Vector2 canvasPixel, bool pressed)
    {
        PointerCanvas = canvasPixel;
        PointerPresent = true;
        if (pressed != PointerPressed) QueueTransition(canvasPixel, pressed);
        PointerPressed = pressed;
    }

    /// <summary>Takes the finger off the screen: a held press is released where it is, then nothing is under the pointer.</summary>
    public void LiftPointer()
    {
        if (PointerPressed) SetPointer(PointerCanvas, false);
        PointerPresent = false;
    }

    /// <summary>
    /// The host reports mouse-wheel notches since the last frame: positive for the wheel rolled forward (away
    /// from the user), which scrolls a list towards its top.
    /// </summary>
    public void AddWheel(float notches) => wheel += notches;

    /// <summary>The host reports a key's state.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        var k = (int)key;
        if ((uint)k >= (uint)KeyCount || keyHeld[k] == down) return;
        keyHeld[k] = down;
        if (down) keyWentDown[k] = true;
        else keyWentUp[k] = true;
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => (uint)key < (uint)KeyCount && keyHeld[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => (uint)key < (uint)KeyCount && frameDown[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(KeyCode key) => (uint)key < (uint)KeyCount && frameUp[(int)key];

    /// <summary>
    /// The host reports a typed character (after the keyboard layout): a printable one, '\b' for Backspace or '\r' for Enter.
    /// Keys held down repeat here as the system repeats them.
    /// </summary>
    public void TypeChar(char c) => typing.Append(c);

    /// <summary>True while a text field takes the keyboard: keys that stand for controls leave letters and spaces to it.</summary>
    public bool TextEntry { get; set; }

    /// <summary>What was typed since the last frame, in order ('\b' for each Backspace, '\r' for Enter); empty in most frames.</summary>
    public string Typed { get; private set; } = "";

    internal void Dispatch()
    {
        Typed = typing.Length == 0 ? "" : typing.ToString();
        typing.Clear();
        // A key pressed and released between two frames still counts as down (and up) in the next frame.
        for (var i = 0; i < KeyCount; i++)
        {
            frameDown[i] = keyWentDown[i];
            frameUp[i] = keyWentUp[i];
            keyWentDown[i] = keyWentUp[i] = false;
        }
        DispatchPointer();
    }
}
