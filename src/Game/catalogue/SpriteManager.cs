/*
 * Holds the shared sprite lists, which start empty; SpriteCatalogue.Fill replaces each one whole,
 * so it must run before lookups such as PlanetDataUtils read them by position.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Every sprite list the catalogue lookups and screens index, in the scene's order.</summary>
public sealed class SpriteManager : Singleton<SpriteManager>
{
    /// <summary>
    /// Null until Fill finds the picture.
    /// </summary>
    public Sprite? goldCoin;
    public List<Sprite> bulletSprites = new();
    public List<Sprite> homeChestBgSprites = new();
    public List<Sprite> chestSprites = new();
    public List<Sprite> skinTabSprites = new();
    public List<Sprite> skinBgSprites = new();
    public List<Sprite> skinSprites = new();
    public List<Sprite> skinBgBigSprites = new();
    public List<Sprite> skinBaseSprites = new();
    public List<Sprite> taskStars = new();
    public List<Sprite> homeTabBg = new();
    public List<Sprite> lineUpTabBgSprites = new();
    public List<Sprite> planetDetailItemIvs = new();
    public List<Sprite> attributesSprites = new();
    /// <summary>
    /// Ordered differently from bulletSprites: Musket is 14 here but 8 there. The last entry also
    /// serves unknown types.
    /// </summary>
    public List<Sprite> planetsIcons = new();
    public List<Sprite> dailyCheckInBgs = new();
    public List<Sprite> mallIcons = new();
}
