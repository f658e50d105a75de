namespace OrbitDuel.Game;

/// <summary>The wave list of a round, in ascending time; one list serves every round and both sides.</summary>
public sealed class EnemyCreateData
{
    public List<EnemyTimeData> enemyCreateData = new();
}
