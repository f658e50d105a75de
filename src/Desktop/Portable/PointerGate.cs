using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// Hands the mouse, in window pixels, to the engine as the finger on the canvas. The letterbox bars are not
/// part of the canvas: mapped through, a press there would land on canvas pixels past its edges, where
/// nodes that are off screen (and so unseen) would take it. So a press that begins on a bar reaches nothing
/// until the button is let go, and a free mouse over a bar is no finger at all. A press that began on the
/// canvas is held to the canvas's edge while the mouse strays onto a bar, as a finger stays on the glass.
/// </summary>
public sealed class PointerGate
{
    private bool holding;
    private bool ignoring;

    /// <summary>Reports the mouse at <paramref name="window"/> with its button <paramref name="down"/> to <paramref name="input"/>.</summary>
    public void Feed(InputSystem input, Letterbox letterbox, Vector2 window, bool down)
    {
        var canvas = letterbox.ToCanvas(window);
        var inside = Letterbox.Contains(canvas);
        if (!down) holding = ignoring = false;
        else if (!holding && !ignoring)
        {
            holding = inside;
            ignoring = !inside;
        }

        if (holding) input.SetPointer(Letterbox.ClampToCanvas(canvas), true);
        else if (inside) input.SetPointer(canvas, false);
        else input.LiftPointer();
    }
}
