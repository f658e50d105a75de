namespace OrbitDuel.Engine;

/// <summary>Hooks a record gets around JSON: before it is written and after it has been read (nested records too).</summary>
public interface ISerializationCallback
{
    /// <summary>Called just before the record's fields are written.</summary>
    void OnBeforeSerialize();

    /// <summary>Called once every field the text holds has been read into the record.</summary>
    void OnAfterDeserialize();
}
