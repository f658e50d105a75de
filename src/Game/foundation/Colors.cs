namespace OrbitDuel.Game;

/// <summary>Colour codes used inside rich-text colour tags.</summary>
public static class Colors
{
    /// <summary>Highlighted numbers on the line-up screen (owned count, crit damage).</summary>
    public static readonly string ObtainedColor = "#F4E92E";

    /// <summary>The gain shown after a property value and in the upgrade reminder.</summary>
    public static readonly string UpgradeColor = "#33C453";
}
