using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Fits its canvas to the screen's shape: screens narrower than 9:16 match the width, the others the height.</summary>
public sealed class Adaptive : Behaviour
{
    /// <summary>The canvas scaler of the canvas; the node's own when not set.</summary>
    public CanvasScaler? uiCanvas;

    protected override void OnCreated()
    {
        uiCanvas ??= Node.GetComponent<CanvasScaler>();
        if (uiCanvas == null) return;
        var screen = App.Screen;
        uiCanvas.MatchWidthOrHeight = MatchFor(screen.Width, screen.Height);
    }

    /// <summary>0 (match the width) when width / height is below 0.5625, else 1 (match the height).</summary>
    public static float MatchFor(float width, float height) => height > 0f && width / height < 0.5625f ? 0f : 1f;
}
