namespace OrbitDuel.Game;

/// <summary>
/// After-battle figures per side and planet type: hit points taken off monsters, kills, and silver coins earned
/// (kill bounties and mining). Fixed arrays indexed by side and type, so counting allocates nothing.
/// </summary>
public sealed class BattleStats
{
    /// <summary>Planet types counted, in id order (101 … 402).</summary>
    public static readonly PlanetType[] Types = Enum.GetValues<PlanetType>();

    public static int TypeCount => Types.Length;

    // Offset of each hundred's group in Types: 101-108, 201-203, 301-302, 401-402.
    private static readonly int[] GroupStart = BuildGroupStarts();

    private readonly long[] damage = new long[2 * Types.Length];
    private readonly int[] kills = new int[2 * Types.Length];
    private readonly long[] coins = new long[2 * Types.Length];

    /// <summary>Index of a planet type id in <see cref="Types"/>, or −1 when the id is no planet type (an unattributed hit).</summary>
    public static int TypeIndex(int planetId)
    {
        var group = planetId / 100;
        if (group < 1 || group >= GroupStart.Length - 1) return -1;
        var index = GroupStart[group] + planetId % 100 - 1;
        return planetId % 100 >= 1 && index < GroupStart[group + 1] ? index : -1;
    }

    /// <summary>Counting is on from <see cref="Reset"/> until <see cref="Stop"/>: shots still in flight and poison after the result are not the battle's.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>Clears every figure and starts counting (a battle starts).</summary>
    public void Reset()
    {
        Array.Clear(damage);
        Array.Clear(kills);
        Array.Clear(coins);
        IsCounting = true;
    }

    /// <summary>Stops counting (the battle's result is decided).</summary>
    public void Stop() => IsCounting = false;

    /// <summary>Hit points a type's shot, blast or poison took off a monster of <paramref name="side"/>'s path.</summary>
    public void AddDamage(PlayerType side, int planetId, int amount)
    {
        if (IsCounting && Slot(side, planetId) is var i and >= 0) damage[i] += amount;
    }

    public void AddKill(PlayerType side, int planetId)
    {
        if (IsCounting && Slot(side, planetId) is var i and >= 0) kills[i]++;
    }

    /// <summary>Silver coins a type earned for its side; the ghost's are counted though never paid.</summary>
    public void AddCoins(PlayerType side, int planetId, int amount)
    {
        if (IsCounting && Slot(side, planetId) is var i and >= 0) coins[i] += amount;
    }

    public long Damage(PlayerType side, PlanetType type) => damage[Slot(side, (int)type)];
    public int Kills(PlayerType side, PlanetType type) => kills[Slot(side, (int)type)];
    public long Coins(PlayerType side, PlanetType type) => coins[Slot(side, (int)type)];

    /// <summary>Adds every figure of <paramref name="other"/> to this one (sums over many battles).</summary>
    public void Add(BattleStats other)
    {
        for (var i = 0; i < damage.Length; i++)
        {
            damage[i] += other.damage[i];
            kills[i] += other.kills[i];
            coins[i] += other.coins[i];
        }
    }

    private static int Slot(PlayerType side, int planetId)
    {
        var type = TypeIndex(planetId);
        if (type < 0 || side is not (PlayerType.Ai or PlayerType.Player)) return -1;
        return (int)side * Types.Length + type;
    }

    private static int[] BuildGroupStarts()
    {
        // starts[g] = first index of group g; one extra entry closes the last group.
        var starts = new int[6];
        var last = 0;
        for (var g = 1; g < starts.Length; g++)
        {
            while (last < Types.Length && (int)Types[last] / 100 < g) last++;
            starts[g] = last;
        }
        return starts;
    }
}
