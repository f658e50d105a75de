namespace OrbitDuel.Game;

/// <summary>One property row of a planet. Fields are stored in this order.</summary>
public sealed class PlanetBasicProperties
{
    /// <summary>Designer's note; not read by the game.</summary>
    public string describe = "";

    public BasicPropertiesType basicPropertiesType;

    /// <summary>How <see cref="value"/> is shown.</summary>
    public BasicPropertiesValueType valueType;

    /// <summary>Value at the first card level (catalogue) or at the current card level (player's record).</summary>
    public float value;

    /// <summary>Added per card-level upgrade.</summary>
    public float incrementValue;

    /// <summary>Added per in-battle star.</summary>
    public float upgradeStarValue;

    /// <summary>Target choice; meaningful in the attack-target row.</summary>
    public PlanetAttackTargetType attackTarget;

    public PlanetBasicProperties Clone() => (PlanetBasicProperties)MemberwiseClone();
}
