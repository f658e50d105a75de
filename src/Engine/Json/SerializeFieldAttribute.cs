namespace OrbitDuel.Engine;

/// <summary>Marks a non-public field for JSON serialisation; public fields are serialised without it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
