using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Reads the designers' planet catalogue from assets/data.</summary>
public static class CatalogueLoader
{
    /// <summary>The catalogue file under the assets folder.</summary>
    public static readonly string PlanetsFile = Path.Combine("data", "planets.json");

    /// <summary>The planet catalogue asset; a missing or broken file is a build fault and throws naming the file.</summary>
    public static PlanetData LoadPlanetData(string assetsDir)
    {
        var path = Path.Combine(assetsDir, PlanetsFile);
        try
        {
            return JsonRecord.FromJson<PlanetData>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The planet catalogue {path} cannot be read: {e.Message}", e);
        }
    }
}
