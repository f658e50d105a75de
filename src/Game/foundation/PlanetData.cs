namespace OrbitDuel.Game;

/// <summary>The planet catalogue: one record per planet type, in the designers' order (Legend planets last).</summary>
public sealed class PlanetData
{
    public List<PlanetDetailData> data = new();

    /// <summary>A deep copy: records and their property lists are new objects.</summary>
    public PlanetData Clone() => new() { data = data.ConvertAll(static d => d.Clone()) };
}
