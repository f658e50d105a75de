/*
 * Makes the templates for battle effects, each pairing a name with a function that builds a fresh
 * node tree. CombatTemplates hands them to the EffectManager. The trees share one pattern: a small
 * root with a particle burst, a growing flash picture from Flash, and an EffectDismiss component.
 * Only the bomb's hit effect and the Balrog blast also get a trigger circle and a BoomController
 * through Blast; the others are visual as built here.
 */
using OrbitDuel.Engine;
using static OrbitDuel.Game.TemplateKit;

namespace OrbitDuel.Game;

/// <summary>Hit effects by index, the monster death explosion, the Balrog blast and the snow field.</summary>
public static class EffectTemplates
{
    /// <summary>Radius in reference pixels of a bomb's blast (9 world units).</summary>
    public const float BombBlastRadius = 90f;

    /// <summary>Radius in reference pixels of the Balrog merge blast (18 world units).</summary>
    public const float BalrogBlastRadius = 180f;

    // One look per hit-effect index: particle sprite and colour, flash sprite and colour, flash size.
    private readonly record struct HitLook(string Sprite, Color Color, string Flash, Color FlashColor, float FlashSize, int Count);

    /// <summary>
    /// The position in this array is the hit-effect index, so entries must not be reordered or
    /// removed without changing EffectManager.HitEffectIndex to match. The bomb's flash is twice
    /// its blast radius, 180 across, so the picture covers the area that the blast reaches.
    /// </summary>
    private static readonly HitLook[] Looks =
    [
        new("fx/spark", new(1f, 0.93f, 0.55f), "fx/boom_flash", new(1f, 0.9f, 0.5f, 0.9f), 90f, 12),      // 0 most types
        new("fx/shard", new(0.82f, 0.9f, 1f), "fx/ring", new(0.8f, 0.9f, 1f, 0.9f), 80f, 10),             // 1 flying knife
        new("fx/smoke", new(0.78f, 0.62f, 0.45f), "fx/ring", new(0.95f, 0.8f, 0.6f, 0.8f), 80f, 8),       // 2 slingshot
        new("fx/spark", new(1f, 0.66f, 0.22f), "fx/boom_flash", new(1f, 0.72f, 0.3f, 1f), 104f, 14),     // 3 musket
        new("fx/flame", new(1f, 0.45f, 0.15f), "fx/boom_flash", new(1f, 0.5f, 0.2f, 1f), 120f, 14),      // 4 balrog
        new("fx/bubble", new(0.45f, 1f, 0.35f), "fx/ring", new(0.5f, 1f, 0.4f, 0.9f), 90f, 12),          // 5 poison dart
        new("fx/smoke", new(0.96f, 0.86f, 0.62f), "fx/ring", new(1f, 0.9f, 0.65f, 0.85f), 90f, 10),      // 6 mummy
        new("fx/snowflake", new(0.62f, 0.9f, 1f), "fx/ring", new(0.6f, 0.9f, 1f, 1f), 100f, 12),         // 7 ice
        new("fx/explosion", Color.White, "fx/boom_flash", new(1f, 0.6f, 0.25f, 1f), BombBlastRadius * 2f, 16), // 8 bomb
    ];

    /// <summary>The nine hit effects, in index order; the bomb's carries a blast.</summary>
    public static List<Template> HitEffects()
    {
        var list = new List<Template>(Looks.Length);
        for (var i = 0; i < Looks.Length; i++)
        {
            // Copied into locals inside the loop so that each lambda keeps its own values. A
            // lambda that used i directly would share one variable, which is 9 once the loop ends
            // and lies outside the array.
            var look = Looks[i];
            // The bomb is found through the same index mapping the manager offers, not by a fixed
            // 8, so the blast follows the mapping. The row in Looks still has to be kept in step
            // by hand.
            var exploding = i == EffectManager.HitEffectIndex(PlanetType.Bomb);
            list.Add(new Template("HitEffect" + i, () => Hit(look, exploding)));
        }
        return list;
    }

    /// <summary>
    /// Builds one hit effect from its row in Looks. An exploding one has faster and larger
    /// particles and a longer flash, and it alone gets a blast.
    /// </summary>
    private static Node Hit(HitLook look, bool exploding)
    {
        var root = Root("HitEffect", 10f, 10f);
        var speed = exploding ? new FloatRange(160f, 420f) : new FloatRange(110f, 300f);
        var size = exploding ? new FloatRange(30f, 64f) : new FloatRange(12f, 26f);
        root.Burst(look.Sprite, look.Color, look.Count, speed, new FloatRange(0.22f, 0.45f), size, 0.3f);
        Flash(root, look.Flash, look.FlashColor, look.FlashSize, exploding ? 0.35f : 0.25f);
        root.AddComponent<EffectDismiss>();
        if (exploding) Blast(root, BombBlastRadius);
        return root;
    }

    public static Template EnemyBoom() => new("EnemyBoom", static () =>
    {
        var root = Root("EnemyBoom", 10f, 10f);
        root.Burst("fx/explosion", Color.White, 14, new FloatRange(90f, 260f), new FloatRange(0.3f, 0.55f), new FloatRange(28f, 56f), 0.3f);
        // The sparks sit on a child node because the root already carries the explosion's emitter,
        // and the two differ in sprite, speed and lifetime.
        var sparks = Ui.Box(root, "Sparks", 0f, 0f, 10f, 10f).Burst("fx/star", new Color(1f, 0.95f, 0.7f), 10, new FloatRange(200f, 420f),
            new FloatRange(0.25f, 0.4f), new FloatRange(10f, 20f), 0.2f);
        sparks.PlayOnEnable = true;
        Flash(root, "fx/boom_flash", new Color(1f, 0.85f, 0.6f, 1f), 150f, 0.3f);
        root.AddComponent<EffectDismiss>();
        return root;
    });

    public static Template BalrogBoom() => new("BalrogBoom", static () =>
    {
        var root = Root("BalrogBoom", 10f, 10f);
        var flames = root.Burst("fx/flame", new Color(1f, 0.55f, 0.2f), 36, new FloatRange(200f, 520f), new FloatRange(0.4f, 0.8f),
            new FloatRange(40f, 84f), 0.4f);
        flames.Radius = 40f;
        // The flash box is 414 wide (180 × 2.3) and ends at scale 1.05, about 435, so the fire
        // reaches past the blast's 360 diameter.
        var flash = Flash(root, "fx/blast_fire", Color.White, BalrogBlastRadius * 2.3f, 0.3f);
        flash.fromScale = 0.35f;
        flash.toScale = 1.05f;
        flash.growEase = Ease.OutCubic;
        // Equal to the grow time of 0.3 passed to Flash; change the two together.
        flash.fadeDelay = 0.3f;
        flash.fadeSeconds = 0.4f;
        root.AddComponent<EffectDismiss>();
        Blast(root, BalrogBlastRadius);
        return root;
    });

    public static Template SnowstormBoom() => new("SnowstormBoom", static () =>
    {
        var root = Root("SnowstormBoom", 10f, 10f);
        var flakes = root.Burst("fx/snowflake", new Color(0.8f, 0.95f, 1f), 26, new FloatRange(60f, 240f), new FloatRange(0.8f, 1.4f),
            new FloatRange(16f, 34f), 1f);
        flakes.Radius = 60f;
        // Adds a steady trickle to the opening burst of 26. Burst also sets MaxParticles to 26
        // here, so raise that too if more flakes should be alive at once.
        flakes.RateOverTime = 18f;
        var flash = Flash(root, "fx/snow_field", new Color(1f, 1f, 1f, 0.85f), 520f, 0.4f);
        // Matches the alpha in the colour given to Flash just above; keep the two equal.
        flash.startAlpha = 0.85f;
        flash.fadeDelay = 0.6f;
        flash.fadeSeconds = 0.6f;
        root.AddComponent<EffectDismiss>();
        return root;
    });

    /// <summary>
    /// Puts the picture on a child named Flash but the EffectFlash on the root. Only the grow time
    /// is set here, and callers tune scale, easing and fading on the returned component.
    /// </summary>
    private static EffectFlash Flash(Node root, string sprite, Color color, float size, float growSeconds)
    {
        Ui.Box(root, "Flash", 0f, 0f, size, size).Picture(sprite, color);
        var flash = root.AddComponent<EffectFlash>();
        flash.growSeconds = growSeconds;
        return flash;
    }

    /// <summary>
    /// The radius is in reference pixels, like the monsters' own circles. A slow monster's circle
    /// is 35.2, so a bomb's 90 touches it when the centres are within 125.2.
    /// </summary>
    private static void Blast(Node root, float radius)
    {
        root.AddComponent<TriggerArea>().SetCircle(radius);
        root.AddComponent<BoomController>();
    }
}
