/*
 * Provides the records and sample data that the save benchmark serialises. BenchStore wraps a
 * dictionary and turns it into two parallel lists before serialising and back into a dictionary
 * afterwards, and Sample fills such a dictionary with the same fixed values on each call.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.StoreProbe;

// Shaped like the game's planet store: 15 records of 11 fields with 7 property rows each.
public class BenchProperty
{
    public string describe = "";
    public int basicPropertiesType;
    public int valueType;
    public float value;
    public float incrementValue;
    public float upgradeStarValue;
    public int attackTarget;
}

public class BenchPlanet
{
    public string describe = "";
    public int planetId;
    public int level;
    public int quality;
    public int type;
    public bool isHave;
    public int fragmentNum;
    public Color color;
    public int bulletAttributes;
    public List<BenchProperty> basicProperties = new();
    public List<int> synthesisLevels = new();
}

public class BenchStore : ISerializationCallback
{
    /// <summary>
    /// Paired by index with values: keys[i] belongs to values[i]. Both lists are only a serialised
    /// form and go stale when the dictionary changes, until the next OnBeforeSerialize.
    /// </summary>
    [SerializeField] private List<int> keys = new();
    [SerializeField] private List<BenchPlanet> values = new();
    private Dictionary<int, BenchPlanet> target = new();

    public BenchStore() { }

    /// <summary>
    /// Keeps the caller's dictionary without copying it, so later changes to it appear in the next
    /// save.
    /// </summary>
    public BenchStore(Dictionary<int, BenchPlanet> target) => this.target = target;

    public Dictionary<int, BenchPlanet> Target => target;

    public void OnBeforeSerialize()
    {
        // Dictionary keys and values enumerate in the same order, which keeps the two lists
        // aligned. The new lists are allocated on each save and so count towards the measured
        // bytes.
        keys = new List<int>(target.Keys);
        values = new List<BenchPlanet>(target.Values);
    }

    public void OnAfterDeserialize()
    {
        target = new Dictionary<int, BenchPlanet>();
        // With lists of unequal length the surplus entries are dropped, and a repeated key keeps
        // its last value.
        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++) target[keys[i]] = values[i];
    }

    public static Dictionary<int, BenchPlanet> Sample()
    {
        var all = new Dictionary<int, BenchPlanet>();
        for (var p = 0; p < 15; p++)
        {
            // Gives four ids per hundred: p = 0 is 101, p = 5 is 101 + 100 + 1 = 202 and p = 14 is
            // 101 + 300 + 2 = 403, so no two records share a key.
            var id = 101 + p / 4 * 100 + p % 4;
            var planet = new BenchPlanet
            {
                describe = "星球 " + id,
                planetId = id,
                level = 1 + p % 4 * 2,
                quality = p / 4,
                type = id,
                isHave = p < 9,
                fragmentNum = p * 3,
                color = new Color(0.1f * (p % 10), 0.5f, 0.25f, 1f),
                bulletAttributes = p % 6,
                synthesisLevels = new List<int> { 1, 2, 3 },
            };
            for (var r = 0; r < 7; r++)
            {
                planet.basicProperties.Add(new BenchProperty
                {
                    describe = "属性",
                    basicPropertiesType = r + 1,
                    valueType = r % 3,
                    value = 12.25f + r * 0.1f,
                    incrementValue = 0.05f * r,
                    upgradeStarValue = 1f / 3f,
                    attackTarget = r == 2 ? 1 : 0,
                });
            }
            all[id] = planet;
        }
        return all;
    }
}
