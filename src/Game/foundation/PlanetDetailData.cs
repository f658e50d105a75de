using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>One planet type: a catalogue record or the player's record of it. Fields are stored in this order.</summary>
public sealed class PlanetDetailData
{
    /// <summary>Designer's note; not read by the game.</summary>
    public string describe = "";

    /// <summary>Equal to the planet's <see cref="PlanetType"/> value; the key of every planet dictionary.</summary>
    public int planetId;

    /// <summary>Card level; in the catalogue, the level at which the planet is obtained.</summary>
    public int level;

    public PlanetQuality quality;
    public PlanetType type;

    /// <summary>Owned by the player.</summary>
    public bool isHave;

    /// <summary>Fragments held towards the next upgrade.</summary>
    public int fragmentNum;

    /// <summary>The planet's colour; not read by the game.</summary>
    public Color color;

    public BulletAttributes bulletAttributes;

    /// <summary>Property rows; each position has a fixed meaning for the calculator.</summary>
    public List<PlanetBasicProperties> basicProperties = new();

    /// <summary>Merge-level buffs that apply to this planet.</summary>
    public List<SynthesisLevelType> synthesisLevels = new();

    /// <summary>A copy with its own property rows and buff list.</summary>
    public PlanetDetailData Clone()
    {
        var copy = (PlanetDetailData)MemberwiseClone();
        copy.basicProperties = basicProperties.ConvertAll(static p => p.Clone());
        copy.synthesisLevels = new List<SynthesisLevelType>(synthesisLevels);
        return copy;
    }
}
