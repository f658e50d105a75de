using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The game's shared colours; the scene may replace any of them before the manager is created.</summary>
public sealed class ColorManager : Singleton<ColorManager>
{
    public Color OrdinaryColor = new(1f, 1f, 1f, 1f);
    public Color RareColor = new(0.3372549f, 0.7725f, 1f, 1f);
    public Color EpicColor = new(0.9843137f, 0.2392f, 1f, 1f);
    public Color LegendColor = new(0.9960784f, 0.9176471f, 0.09411765f, 1f);

    // The last three belong to the scene; these stand in so an unset scene still reads well.
    public Color DailyPickYellowColor = new(1f, 0.8431373f, 0.2509804f, 1f);
    public Color NoMoneyColor = new(1f, 0.3019608f, 0.2745098f, 1f);
    public Color CriticalColor = new(1f, 0.5294118f, 0.1254902f, 1f);
}
