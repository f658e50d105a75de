/*
 * Makes the four monster templates, which differ only in face picture, size and number size; a
 * shared Build turns those into a node tree. The root carries the tag and trigger circle that
 * blasts look for, and an EnemyController. Beneath it hang the status markers, all built up front
 * and switched off, and the plate with the hit points. Nearly every measure is a share of the
 * monster's size, so a new kind needs only its three values.
 */
using OrbitDuel.Engine;
using static OrbitDuel.Game.TemplateKit;

namespace OrbitDuel.Game;

/// <summary>The monster templates: a face with its hit points on a plate, status markers, a tag and a trigger area for blasts.</summary>
public static class MonsterTemplates
{
    /// <summary>Tag that blasts look for.</summary>
    public const string MonsterTag = "Monster";

    /// <summary>Edge of each kind's picture in reference pixels (10 per world unit).</summary>
    public const float SlowSize = 88f, QuickSize = 76f, LeaderSize = 112f, BossSize = 168f;

    private static readonly Color HpOutline = new(0.08f, 0.05f, 0.16f, 1f);

    public static Template Slow() => new("MonsterSlow", () => Build("monsters/monster_slow", SlowSize, 30f));

    public static Template Quick() => new("MonsterQuick", () => Build("monsters/monster_quick", QuickSize, 28f));

    public static Template Leader() => new("MonsterLeader", () => Build("monsters/monster_leader", LeaderSize, 34f));

    public static Template Boss() => new("MonsterBoss", () => Build("monsters/monster_boss", BossSize, 42f));

    /// <summary>
    /// Each call builds a separate tree, and the root is named "Monster" for every kind; only the
    /// template's name tells them apart.
    /// </summary>
    private static Node Build(string face, float size, float fontSize)
    {
        var root = Root("Monster", size, size);
        root.Tag = MonsterTag;
        root.Picture(face);
        // Blasts reach a monster when they touch its body, a little inside the picture's edge.
        root.AddComponent<TriggerArea>().SetCircle(size * 0.4f);

        var snow = Ui.Box(root, "Snow", 0f, 0f, size * 1.04f, size * 1.04f);
        snow.Picture("monsters/status_snow", new Color(1f, 1f, 1f, 0.9f));
        var flakes = Ui.Box(snow, "Flakes", 0f, size * 0.2f, 10f, 10f);
        var f = flakes.Burst("fx/snowflake", new Color(0.75f, 0.92f, 1f, 1f), 3, new FloatRange(10f, 30f), new FloatRange(0.8f, 1.2f), new FloatRange(10f, 18f), 1f);
        // Burst makes a one-shot emitter, so looping and a steady rate are set afterwards to keep
        // flakes coming while the marker is on. The cap on particles is 8 here, the minimum that
        // Burst allows.
        f.Looping = true;
        f.RateOverTime = 4f;
        f.Gravity = new System.Numerics.Vector2(0f, -60f);
        f.Radius = size * 0.35f;
        // Switched off at the parent, which takes the flakes with it. Showing the status means
        // switching on this one node.
        snow.SetActive(false);

        var poison = Ui.Box(root, "Poison", size * 0.3f, size * 0.3f, size * 0.42f, size * 0.42f);
        poison.Picture("monsters/status_poison");
        var bubbles = Ui.Box(poison, "Bubbles", 0f, 0f, 10f, 10f);
        var b = bubbles.Burst("fx/bubble", new Color(0.5f, 1f, 0.35f, 0.9f), 2, new FloatRange(20f, 45f), new FloatRange(0.7f, 1.1f), new FloatRange(8f, 16f), 1f);
        b.Looping = true;
        b.RateOverTime = 5f;
        b.Shape = EmitterShape.Cone;
        b.ConeAngle = 50f;
        poison.SetActive(false);

        Ui.Box(root, "Bondage", 0f, 0f, size * 0.96f, size * 0.96f).Picture("monsters/status_bondage");
        root.Child("Bondage").SetActive(false);
        Ui.Box(root, "Teleport", -size * 0.32f, size * 0.32f, size * 0.36f, size * 0.36f).Picture("monsters/status_teleport");
        root.Child("Teleport").SetActive(false);

        var swirl = Ui.Box(root, "Teleportation", 0f, 0f, 10f, 10f);
        var s = swirl.Burst("monsters/teleportation", new Color(0.75f, 0.5f, 1f, 1f), 10, new FloatRange(40f, 120f), new FloatRange(0.35f, 0.6f), new FloatRange(size * 0.25f, size * 0.45f), 0.4f);
        s.AngularVelocity = new FloatRange(240f, 420f);
        s.Radius = size * 0.3f;
        swirl.SetActive(false);

        // Small monsters get the minimum of 84 so the number has room: slow gives 68.64 and is
        // raised, while the boss gives 131.04 and keeps it.
        var plateWidth = MathF.Max(84f, size * 0.78f);
        // Centres the plate 4 pixels below the picture's bottom edge, at -48 for the slow monster,
        // so the plate overlaps the face.
        var plateY = -size * 0.5f - 4f;
        Ui.Box(root, "HpPlate", 0f, plateY, plateWidth, fontSize + 14f).Picture("monsters/hp_plate", new Color(1f, 1f, 1f, 0.92f));
        var hp = Ui.Box(root, "Text", 0f, plateY, plateWidth + 30f, fontSize + 14f).Number(fontSize, Color.White, HpOutline, 3f);
        // Sets a first number while the template is being built, so the text's number buffer is
        // made now and not in the middle of a fight.
        hp.SetNumber(0);

        // Added last, when all the named children already exist.
        root.AddComponent<EnemyController>();
        return root;
    }
}
