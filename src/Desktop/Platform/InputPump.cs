using Microsoft.Xna.Framework.Input;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>Feeds the mouse (as the finger) and the keyboard into the engine once a frame.</summary>
public sealed class InputPump
{
    private static readonly (Keys key, KeyCode code)[] KeyMap = BuildKeyMap();

    private static readonly int CodeCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    private readonly bool[] down = new bool[CodeCount];
    private readonly bool[] now = new bool[CodeCount];
    private readonly PointerGate pointer = new();
    private int lastWheel;
    private bool first = true;

    /// <summary>Reads the mouse and keys; the pointer goes through <paramref name="letterbox"/> into canvas pixels, and a press on a bar reaches nothing.</summary>
    public void Pump(InputSystem input, Letterbox letterbox, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var at = SdlPointer.TryRead(out var sx, out var sy) ? new System.Numerics.Vector2(sx, sy) : new System.Numerics.Vector2(mouse.X, mouse.Y);
        // A window without focus keeps its pointer where it was but lets go of the button.
        pointer.Feed(input, letterbox, at, windowActive && mouse.LeftButton == ButtonState.Pressed);

        var wheel = mouse.ScrollWheelValue;
        if (!first && wheel != lastWheel) input.AddWheel((wheel - lastWheel) / 120f);
        lastWheel = wheel;
        first = false;

        var keyboard = Keyboard.GetState();
        // Several keys may map to one code (a digit and its keypad twin): the code is down while any of them is.
        Array.Clear(now);
        if (windowActive)
            foreach (var (key, code) in KeyMap)
                now[(int)code] |= keyboard.IsKeyDown(key);
        for (var c = 0; c < CodeCount; c++)
        {
            if (now[c] == down[c]) continue;
            down[c] = now[c];
            input.SetKey((KeyCode)c, now[c]);
        }
    }

    /// <summary>
    /// Passes on a character the window's text input reports: printable ones, Backspace ('\b') and Enter ('\r'),
    /// which come here even when pressed and let go between two polls of the keys; Escape and Tab come as keys.
    /// </summary>
    public static void Type(InputSystem input, char c)
    {
        if (c is '\b' or '\r' || !char.IsControl(c)) input.TypeChar(c);
    }

    private static (Keys, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(Keys, KeyCode)>();
        for (var i = 0; i <= 9; i++)
        {
            map.Add((Keys.D0 + i, KeyCode.Alpha0 + i));
            map.Add((Keys.NumPad0 + i, KeyCode.Alpha0 + i));
        }
        for (var i = 0; i < 26; i++) map.Add((Keys.A + i, KeyCode.A + i));
        for (var i = 0; i < 12; i++) map.Add((Keys.F1 + i, KeyCode.F1 + i));
        map.Add((Keys.Escape, KeyCode.Escape));
        map.Add((Keys.Space, KeyCode.Space));
        map.Add((Keys.Enter, KeyCode.Enter));
        map.Add((Keys.Tab, KeyCode.Tab));
        map.Add((Keys.Back, KeyCode.Backspace));
        map.Add((Keys.Left, KeyCode.Left));
        map.Add((Keys.Right, KeyCode.Right));
        map.Add((Keys.Up, KeyCode.Up));
        map.Add((Keys.Down, KeyCode.Down));
        return map.ToArray();
    }
}
