namespace OrbitDuel.Game;

/// <summary>One row of the wave list.</summary>
public sealed class EnemyTimeData
{
    /// <summary>Label of the row; not read by the game.</summary>
    public string name = "";

    /// <summary>Round-clock second at which the row's monster appears.</summary>
    public float time;

    public EnemyType type;

    /// <summary>Hit points in round 1.</summary>
    public int hp;
}
