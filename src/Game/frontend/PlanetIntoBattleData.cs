namespace OrbitDuel.Game;

/// <summary>One line-up: the planet ids taken into battle, one per line-up slot, in slot order.</summary>
public sealed class PlanetIntoBattleData
{
    /// <summary>Carried along unchanged; not read by the game.</summary>
    public string describe = "";

    public List<int> planetIntoBattleIds = new();
}
