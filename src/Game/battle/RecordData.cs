namespace OrbitDuel.Game;

/// <summary>One recorded action of a battle.</summary>
public sealed class RecordData
{
    public AiBehavior behavior;

    /// <summary>Battle clock when it happened.</summary>
    public float time;

    /// <summary>Summoned or upgraded type; 0 for a merge.</summary>
    public int planetId;

    /// <summary>Slot of a summon; otherwise 0.</summary>
    public int positionIndex;

    /// <summary>Merge only: [slot of the dragged unit, slot of the unit that stays]. Other kinds leave it unset.</summary>
    public List<int>? synIndex;

    /// <summary>Merge only: the type the staying unit became.</summary>
    public int synResultPlanetId;
}
