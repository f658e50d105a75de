using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The "New!" badge of a planet found for the first time: a small red tag, tilted and gently pulsing, hidden until shown.</summary>
internal static class NewBadge
{
    public const string Name = "New";

    public static Node Build(Node parent, float x, float y, float scale)
    {
        var badge = Ui.Picture(parent, Name, "ui/button_red", x, y, 120f * scale, 56f * scale).Node;
        badge.LocalRotation = -12f;
        Ui.Term(badge, "Text", "Planet_New", 0f, 2f * scale, 108f * scale, 46f * scale, (Theme.SmallSize - 2f) * scale, Color.White, Theme.LightOutline);
        badge.Idle(IdleMotion.Pulse, 0.06f, 1.2f);
        badge.SetActive(false);
        return badge;
    }
}
