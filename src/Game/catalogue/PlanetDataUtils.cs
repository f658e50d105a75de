using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Turns planet enumerations and property rows into what the screens show: localised names, quality
/// colours, icons and projectile sprites, property texts, merge-buff and star-upgrade messages, and
/// the meta game's costs, chests and draws. Stateless; unknown enumeration values give the empty text.
/// </summary>
public static partial class PlanetDataUtils
{
    private static readonly Dictionary<PlanetType, string> NameTerms = TermsFor<PlanetType>("PlanetName_");
    private static readonly Dictionary<PlanetType, string> DescribeTerms = TermsFor<PlanetType>("PlanetDescribe_");

    // Indices into SpriteManager.planetsIcons and SpriteManager.bulletSprites.
    private static readonly Dictionary<PlanetType, (int icon, int bullet)> SpriteIndices = new()
    {
        [PlanetType.Musket] = (14, 8),
        [PlanetType.FlyingKnife] = (10, 9),
        [PlanetType.Miner] = (1, 1),
        [PlanetType.Mage] = (11, 10),
        [PlanetType.Slingshot] = (12, 11),
        [PlanetType.Bomb] = (13, 12),
        [PlanetType.PoisonDart] = (3, 4),
        [PlanetType.OneEyed] = (4, 3),
        [PlanetType.Ninjas] = (8, 6),
        [PlanetType.Mummy] = (2, 2),
        [PlanetType.QuickGunCowboy] = (7, 14),
        [PlanetType.Magician] = (5, 5),
        [PlanetType.WindWarden] = (6, 13),
        [PlanetType.Snowstorm] = (9, 7),
        [PlanetType.Balrog] = (0, 0),
    };

    /// <summary>The positions of a planet type's icon and projectile in their sprite lists.</summary>
    internal static (int icon, int bullet) SpriteIndicesOf(PlanetType type) => SpriteIndices[type];

    private static Dictionary<T, string> TermsFor<T>(string prefix) where T : struct, Enum
    {
        var terms = new Dictionary<T, string>();
        foreach (var v in Enum.GetValues<T>()) terms[v] = prefix + v;
        return terms;
    }

    private static Localization Loc => (App.Current ?? throw new InvalidOperationException("No running app.")).Localization;

    private static string Text(string term) => term.Length == 0 ? "" : Loc.Get(term);

    public static string GetPlanetName(PlanetType type) => Text(GetPlanetNameTerm(type));

    /// <summary>The term name of a planet's name ("PlanetName_Musket"), for self-localising texts.</summary>
    public static string GetPlanetNameTerm(PlanetType type) => NameTerms.GetValueOrDefault(type, "");

    public static string GetPlanetDescribe(PlanetType type) => Text(DescribeTerms.GetValueOrDefault(type, ""));

    public static string GetPlanetQualityText(PlanetQuality quality) => Text(GetPlanetQualityTerm(quality));

    /// <summary>The term of a quality; Elite is "PlanetQuality_Epic".</summary>
    public static string GetPlanetQualityTerm(PlanetQuality quality) => quality switch
    {
        PlanetQuality.Ordinary => "PlanetQuality_Ordinary",
        PlanetQuality.Rare => "PlanetQuality_Rare",
        PlanetQuality.Elite => "PlanetQuality_Epic",
        PlanetQuality.Legend => "PlanetQuality_Legend",
        _ => "",
    };

    /// <summary>The quality's colour from <see cref="ColorManager"/>; transparent black for unknown values.</summary>
    public static Color GetPlanetQualityColor(PlanetQuality quality) => quality switch
    {
        PlanetQuality.Ordinary => ColorManager.Instance.OrdinaryColor,
        PlanetQuality.Rare => ColorManager.Instance.RareColor,
        PlanetQuality.Elite => ColorManager.Instance.EpicColor,
        PlanetQuality.Legend => ColorManager.Instance.LegendColor,
        _ => new Color(0f, 0f, 0f, 0f),
    };

    /// <summary>The planet's icon; an unknown type gets the list's last sprite.</summary>
    public static Sprite GetPlanetIconForType(PlanetType type)
    {
        var icons = SpriteManager.Instance.planetsIcons;
        return SpriteIndices.TryGetValue(type, out var i) ? icons[i.icon] : icons[^1];
    }

    /// <summary>The planet's projectile sprite; an unknown type gets the list's last sprite.</summary>
    public static Sprite GetPlanetBulletForType(PlanetType type)
    {
        var bullets = SpriteManager.Instance.bulletSprites;
        return SpriteIndices.TryGetValue(type, out var i) ? bullets[i.bullet] : bullets[^1];
    }

    public static string GetAttackTarget(PlanetAttackTargetType type) => type switch
    {
        PlanetAttackTargetType.Null => "-",
        PlanetAttackTargetType.StrongEnemy => Text("AttackTarget_StrongEnemy"),
        PlanetAttackTargetType.FrontSide => Text("AttackTarget_FrontSide"),
        PlanetAttackTargetType.TakeTurns => Text("AttackTarget_TakeTurns"),
        PlanetAttackTargetType.Random => Text("AttackTarget_Random"),
        _ => "",
    };
}
