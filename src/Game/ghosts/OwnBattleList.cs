namespace OrbitDuel.Game;

/// <summary>The stored list of kept battles, newest first.</summary>
public sealed class OwnBattleList
{
    public List<OwnBattle> battles = new();
}
