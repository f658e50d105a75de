using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Recorder;

/// <summary>
/// Plays the player's board the way a person does: taps the summon button and the line-up bar, and drags one unit
/// onto its twin. One move per think; its own random stream decides its habits, so the game's draws stay the game's.
/// </summary>
internal sealed class ScriptedPlayer(Harness harness, BotProfile profile, int seed)
{
    private readonly Random habits = new(seed);
    private float sinceThink;

    /// <summary>Moves made and moves the pointer could not make (something lay over the target).</summary>
    public int Moves { get; private set; }

    public int Misses { get; private set; }

    /// <summary>Runs one frame; every think interval of battle time it makes at most one move.</summary>
    public void Frame()
    {
        harness.StepFrames(1);
        if (!GameManager.Instance.isGame) return;
        sinceThink += Harness.FrameSeconds;
        if (sinceThink < profile.ThinkSeconds) return;
        sinceThink = 0f;
        try
        {
            if (TryMerge() || TrySummon() || TryStar()) Moves++;
        }
        catch (HarnessException)
        {
            // A projectile or number lay over what the finger aimed at; a person would simply try again.
            Misses++;
        }
    }

    private bool TryMerge()
    {
        if (habits.NextDouble() >= profile.MergeChance) return false;
        PlanetController? from = null, to = null;
        var units = Units();
        for (var i = 0; i < units.Count; i++)
        for (var j = i + 1; j < units.Count; j++)
        {
            var (a, b) = (units[i], units[j]);
            if (a.PlanetId != b.PlanetId || a.planetLevel != b.planetLevel || a.planetLevel >= Config.PlanetMaxLevel || a.isInit || b.isInit) continue;
            var better = from == null || (profile.MergesHighestFirst ? a.planetLevel > from.planetLevel : a.planetLevel < from.planetLevel);
            if (better) (from, to) = (a, b);
        }
        if (from == null || to == null) return false;
        harness.Drag(from.Node, to.Node);
        return true;
    }

    private bool TrySummon()
    {
        var game = GameManager.Instance;
        if (game.SilverCoinsNum < game.ConsumeSilverCoins + StarReserve() || Units().Count >= PlanetManager.Instance.PlayerCardPositionContent.ChildCount) return false;
        harness.Tap(PlanetManager.Instance.createPlanetBtn);
        return true;
    }

    // A star buyer keeps silver back for the next star once the board has a few units.
    private int StarReserve() => profile.BuysStars && Units().Count >= 6 ? profile.KeepSilver : 0;

    private bool TryStar()
    {
        if (!profile.BuysStars) return false;
        var pm = PlanetManager.Instance;
        var silver = GameManager.Instance.SilverCoinsNum;
        var best = -1;
        var bestCount = 0;
        for (var i = 0; i < pm.PlayerPlanetCardIds.Count && i < pm.playerHeroesBattleContent.ChildCount; i++)
        {
            var id = pm.PlayerPlanetCardIds[i];
            var stars = pm.playerPlanetData[id];
            if (stars >= Config.PlanetMaxStars || silver < pm.GetUpgradeStarsConsume(stars)) continue;
            var count = Units().Count(u => u.PlanetId == id);
            if (count > bestCount) (best, bestCount) = (i, count);
        }
        if (best < 0) return false;
        harness.Tap(pm.playerHeroesBattleContent.GetChild(best));
        return true;
    }

    private static List<PlanetController> Units()
    {
        var content = PlanetManager.Instance.CardContent;
        var units = new List<PlanetController>(content.ChildCount);
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i) is { ActiveSelf: true } n && n.GetComponent<PlanetController>() is { } u) units.Add(u);
        return units;
    }
}
