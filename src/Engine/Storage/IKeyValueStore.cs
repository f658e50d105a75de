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

    /// <summary>Flushes and releases the store; later sets are dropped.</summary>
    void Close();
}
