using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>An area blast that injures every monster its trigger area touches in its first instant.</summary>
public sealed class BoomController : Behaviour
{
    public PlanetType planetType;
    public int planetId;

    /// <summary>The unit that caused the blast, if any.</summary>
    public PlanetController? planet;

    public int planetLevel;
    public int damage;

    public void Init(PlanetController? p, PlanetType t, int pI, int d, int pl) { } // filled by bfight
}
