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

    /// <summary>False when the store could not be opened or written and the game runs without saving.</summary>
    bool IsPersistent { get; }

    /// <summary>Flushes and releases the store; later sets are dropped.</summary>
    void Close();
}
