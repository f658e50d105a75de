using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The planet unit both boards spawn: a hit-test group on the root (the unit is what a drag reports),
/// the quality lights "Light/Big|Small|Light", the "Icon", the merge level "Text" on its badge, and the
/// particle effects "Upgrade", "UpgradeStars" and "Wind".
/// </summary>
internal static class PlanetTemplate
{
    public const string Name = "Planet";
    public const float Size = 124f;

    public static Template Create() => new(Name, Build);

    private static Node Build()
    {
        var unit = new Node(Name, ui: true);
        unit.Rect!.SizeDelta = new Vector2(Size, Size);
        unit.Fade();

        Ui.Picture(unit, "Shadow", "ui/shadow", 0f, -48f, 104f, 40f, new Color(1f, 1f, 1f, 0.7f));
        LineUpBar.QualityGlow(unit, 0f, 0f, Size);
        Ui.Picture(unit, "Icon", null, 0f, 0f, 112f, 112f, hit: true).PreserveAspect = true;
        Ui.Picture(unit, "Badge", "ui/level_badge", 40f, -40f, 54f, 54f);
        // The merge level is a number kept in the text's own buffer, made here rather than at the first summon.
        Ui.Label(unit, "Text", "", 40f, -40f, 48f, 40f, Theme.SmallSize + 2f, Color.White, Theme.LightOutline).SetNumber(1);

        Effects.Burst(unit, "Upgrade", "fx/spark", new Color(1f, 0.85f, 0.35f, 1f), 28, 340f, 0.8f);
        Effects.Burst(unit, "UpgradeStars", "fx/star", new Color(1f, 0.95f, 0.55f, 1f), 14, 180f, 1.0f);
        Effects.Wind(unit, "Wind");

        unit.AddComponent<PlanetController>();
        return unit;
    }
}
