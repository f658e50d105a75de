namespace OrbitDuel.Game;

/// <summary>
/// A manager holding save groups the scheduler does not read by field (daily picks, check-in, the
/// three settings). When its group comes up, the scheduler asks the live owner for the value at that
/// moment: an int or a float for number groups, the record to write as JSON for text groups.
/// </summary>
public interface ISaveDataOwner
{
    /// <summary>True when this manager holds <paramref name="type"/>; <paramref name="value"/> is then what to write.</summary>
    bool TryGetSaveValue(SaveDataType type, out object value);
}
