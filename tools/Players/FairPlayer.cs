using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Players;

/// <summary>
/// A scripted player that plays the board as a person does: it looks at the screen (<see cref="ScreenView"/>),
/// then taps the summon button or a line-up bar entry, or drags one unit onto its twin. It never surrenders.
/// Its habits come from its <see cref="Skill"/>; its own random stream decides them, so the game's draws stay
/// the game's.
/// </summary>
public sealed class FairPlayer
{
    private readonly Harness harness;
    private readonly Habits habits;
    private readonly Random mind;
    private readonly ScreenView screen;
    private readonly bool[] shoots;
    private float nextThink;

    public FairPlayer(Harness harness, Habits habits, int seed, IReadOnlyList<int> lineUp)
    {
        this.harness = harness;
        this.habits = habits;
        mind = new Random(seed);
        screen = new ScreenView();
        shoots = lineUp.Select(id => !PropertiesUtils.IsHaveAttackTarget(DataManager.Instance.GetPlanetBaseDataForId(id))).ToArray();
    }

    public ScreenView Screen => screen;

    /// <summary>Taps and drags made, and those the pointer could not make (something lay over the target).</summary>
    public int Moves { get; private set; }

    public int Misses { get; private set; }

    /// <summary>Runs one frame; when its think time comes it looks at the screen and makes at most one move.</summary>
    public void Frame()
    {
        harness.StepFrames(1);
        var game = GameManager.Instance;
        if (!game.isGame || game.GameTime < nextThink) return;
        nextThink = game.GameTime + habits.ThinkSeconds + (float)(mind.NextDouble() * 2 - 1) * habits.ThinkJitter;
        if (mind.NextDouble() < habits.LapseChance) return;
        screen.Read();
        try
        {
            if (Move()) Moves++;
        }
        catch (HarnessException)
        {
            // A projectile or number lay over what the finger aimed at; a person would simply try again.
            Misses++;
        }
    }

    // Merge what the habits allow, then summon while there is room; silver that cannot buy a summon goes to stars.
    private bool Move()
    {
        if (mind.NextDouble() < habits.SpotPairChance && ChoosePair() is { } pair) return Drag(pair.from, pair.to);
        if (screen.FreeSlots > 0 && screen.Silver >= screen.SummonPrice) return Tap(screen.SummonButton);
        if (!habits.BuysStars || ChooseStar() is not (var star and >= 0)) return false;
        return screen.Silver >= screen.StarPrice(star) && Tap(screen.BarNode(star));
    }

    // Pairs below the habit's level whenever seen; any pair once the board is full and room is needed.
    private (Node from, Node to)? ChoosePair()
    {
        var full = screen.FreeSlots == 0;
        var shooters = 0;
        foreach (var u in screen.Units)
            if (Shoots(u.Entry)) shooters++;
        (Node, Node)? best = null;
        var bestScore = int.MinValue;
        var seen = 0;
        ForEachPair((a, b) =>
        {
            var miners = habits.RerollsMiners && !Shoots(a.Entry);
            // Two shooters may merge into a miner: keep the habit's count of shooters even then.
            if (!full && !miners && (a.Level >= habits.MergeBelowLevel || (Shoots(a.Entry) && shooters - 2 < habits.KeepShooters))) return;
            seen++;
            // Without a plan any pair will do: the one the eye falls on.
            var score = miners ? 1 : habits.LowestPairFirst ? -a.Level : mind.Next(seen) == 0 ? int.MaxValue : int.MinValue;
            if (score > bestScore || best == null) (bestScore, best) = (score, (a.Node, b.Node));
        });
        return best;
    }

    // The shooting type with the most merge levels on the board; a miner's coins hardly grow with stars.
    private int ChooseStar()
    {
        var best = -1;
        var bestLevels = 0;
        for (var e = 0; e < screen.BarCount; e++)
        {
            if (screen.StarPrice(e) <= 0 || !Shoots(e)) continue;
            var levels = 0;
            foreach (var u in screen.Units)
                if (u.Entry == e) levels += u.Level;
            if (levels > bestLevels) (bestLevels, best) = (levels, e);
        }
        return best;
    }

    // The detail panel shows which types shoot; a miner does not.
    private bool Shoots(int entry) => entry >= 0 && entry < shoots.Length && shoots[entry];

    private void ForEachPair(Action<SeenUnit, SeenUnit> visit)
    {
        var units = screen.Units;
        for (var i = 0; i < units.Count; i++)
        for (var j = i + 1; j < units.Count; j++)
        {
            var (a, b) = (units[i], units[j]);
            if (a.Entry >= 0 && a.Entry == b.Entry && a.Level == b.Level && a.Level < Config.PlanetMaxLevel) visit(a, b);
        }
    }

    private bool Tap(Node node)
    {
        harness.Tap(node);
        return true;
    }

    private bool Drag(Node from, Node to)
    {
        harness.Drag(from, to);
        return true;
    }
}
