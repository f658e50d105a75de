using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The planets found for the first time whose card has not been opened since: their cards say "New!". Kept in a
/// key of its own beside the fifteen, the ids written as a comma-separated text, and written at once.
/// </summary>
public sealed class NewPlanetMarks : Singleton<NewPlanetMarks>
{
    private readonly List<int> ids = new();

    protected override void OnManagerCreated() => Load();

    /// <summary>The planet was found and its card not opened since.</summary>
    public bool IsNew(int planetId) => ids.Contains(planetId);

    /// <summary>A planet the player did not own was just found (a scene without the marks keeps none).</summary>
    public static void MarkFound(int planetId)
    {
        if (IsInitialized) Instance.Found(planetId);
    }

    /// <summary>A planet the player did not own was just found.</summary>
    public void Found(int planetId)
    {
        if (ids.Contains(planetId)) return;
        ids.Add(planetId);
        Save();
    }

    /// <summary>The planet's card was opened: it is new no more. True when it was.</summary>
    public bool Opened(int planetId)
    {
        if (!ids.Remove(planetId)) return false;
        Save();
        return true;
    }

    // A text that is not a list of known planet ids (an edited or damaged save) loses only what cannot be read.
    private void Load()
    {
        ids.Clear();
        var text = App.Store.GetString(Key.NewPlanets, "");
        var planets = DataManager.IsInitialized ? DataManager.Instance.planetAllData : null;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || ids.Contains(id)) continue;
            if (planets == null || planets.TryGetValue(id, out var planet) && planet.isHave) ids.Add(id);
        }
    }

    private void Save() => App.Store.SetString(Key.NewPlanets, string.Join(",", ids.Select(static id => id.ToString(CultureInfo.InvariantCulture))));
}
