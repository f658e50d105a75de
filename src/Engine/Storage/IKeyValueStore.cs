namespace OrbitDuel.Engine;

/// <summary>Integers, floats and texts under string keys; a read of an absent key returns the given default.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// Runs <paramref name="changes"/> as one transaction: reads see its sets and deletes at once, and they
    /// reach the save together when it returns, or none of them do if it throws (then they are undone in
    /// memory too). A transaction started inside another one joins it and is kept with the outer one.
    /// </summary>
    void Transaction(Action changes);

    /// <summary>False when the store could not be opened or written and the game runs without saving.</summary>
    bool IsPersistent { get; }

    /// <summary>Whether changes reach the save now; the home page tells the player when they do not.</summary>
    StoreStatus Status => StoreStatus.Saving;

    /// <summary>Flushes and releases the store; later sets are dropped.</summary>
    void Close();
}

/// <summary>What becomes of the changes made to a store.</summary>
public enum StoreStatus
{
    /// <summary>Every change reaches the save (or the store is a plain in-memory one with no save behind it).</summary>
    Saving,

    /// <summary>Writes fail (a full disk): changes stay in memory and are written once writing works again.</summary>
    Stopped,

    /// <summary>The save was read from a folder that cannot be written: its values are used, nothing of this run is kept.</summary>
    ReadOnly,

    /// <summary>No save could be opened: the game runs on defaults and nothing of this run is kept.</summary>
    Off,
}
