using OrbitDuel.Engine;
using static OrbitDuel.Game.TemplateKit;

namespace OrbitDuel.Game;

/// <summary>The projectile and the floating damage and coin texts.</summary>
public static class CombatTextTemplates
{
    /// <summary>Edge of a projectile's picture in reference pixels.</summary>
    public const float BulletSize = 54f;

    private static readonly Color DamageOutline = new(0.12f, 0.04f, 0.12f, 1f);
    private static readonly Color CoinColor = new(0.93f, 0.97f, 1f, 1f);
    private static readonly Color CoinOutline = new(0.1f, 0.16f, 0.34f, 1f);

    public static Template Bullet() => new("Bullet", static () =>
    {
        var root = Root("Bullet", BulletSize, BulletSize);
        root.Picture("bullets/bullet_101");
        root.AddComponent<Bullet>();
        return root;
    });

    public static Template DamageText() => new("DamageText", static () =>
    {
        var root = Root("DamageText", 260f, 72f);
        // Numbers go through a buffer the text keeps, made here rather than at the first hit.
        root.Number(46f, Color.White, DamageOutline, 5f).SetNumber(0);
        root.AddComponent<Group>().BlocksPointer = false;
        return root;
    });

    public static Template CoinText() => new("CoinText", static () =>
    {
        var root = Root("CoinText", 150f, 60f);
        // Coin and number together sit about centred on the monster, so a monster on a lane by the screen's edge
        // keeps its coin text on screen.
        root.Rect!.Pivot = new System.Numerics.Vector2(0.25f, 0.5f);
        var text = root.Number(40f, CoinColor, CoinOutline, 4f);
        text.Alignment = TextAnchor.MiddleLeft;
        text.SetNumber(0, "+");
        Ui.Box(root, "Coin", -100f, 0f, 50f, 50f).Picture("ui/coin_silver");
        root.AddComponent<Group>().BlocksPointer = false;
        return root;
    });
}
