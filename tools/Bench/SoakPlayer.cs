using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Bench;

/// <summary>
/// A plain scripted player for the soak: every think it merges its lowest matching pair by dragging, else
/// summons, else buys a star for its most numerous type, through the pointer as a person would.
/// </summary>
internal sealed class SoakPlayer(Harness harness, float thinkSeconds)
{
    private readonly List<PlanetController> units = new(16);
    private float sinceThink;

    /// <summary>Moves the pointer could not make because something lay over the target.</summary>
    public int Misses { get; private set; }

    /// <summary>Runs one frame, or one move (a few frames) when a think is due.</summary>
    public void Frame()
    {
        harness.StepFrames(1);
        if (!GameManager.Instance.isGame) return;
        sinceThink += Harness.FrameSeconds;
        if (sinceThink < thinkSeconds) return;
        sinceThink = 0f;
        Collect();
        try
        {
            _ = TryMerge() || TrySummon() || TryStar();
        }
        catch (HarnessException)
        {
            Misses++;
        }
    }

    private bool TryMerge()
    {
        PlanetController? from = null, to = null;
        for (var i = 0; i < units.Count; i++)
        for (var j = i + 1; j < units.Count; j++)
        {
            var (a, b) = (units[i], units[j]);
            if (a.PlanetId != b.PlanetId || a.planetLevel != b.planetLevel || a.planetLevel >= Config.PlanetMaxLevel || a.isInit || b.isInit) continue;
            if (from == null || a.planetLevel < from.planetLevel) (from, to) = (a, b);
        }
        if (from == null || to == null) return false;
        harness.Drag(from.Node, to.Node);
        return true;
    }

    private bool TrySummon()
    {
        var game = GameManager.Instance;
        var pm = PlanetManager.Instance;
        if (game.SilverCoinsNum < game.ConsumeSilverCoins || units.Count >= pm.PlayerCardPositionContent.ChildCount) return false;
        harness.Tap(pm.createPlanetBtn);
        return true;
    }

    private bool TryStar()
    {
        var pm = PlanetManager.Instance;
        var silver = GameManager.Instance.SilverCoinsNum;
        int best = -1, bestCount = 0;
        for (var i = 0; i < pm.PlayerPlanetCardIds.Count && i < pm.playerHeroesBattleContent.ChildCount; i++)
        {
            var id = pm.PlayerPlanetCardIds[i];
            var stars = pm.playerPlanetData[id];
            if (stars >= Config.PlanetMaxStars || silver < pm.GetUpgradeStarsConsume(stars)) continue;
            var count = 0;
            foreach (var u in units)
                if (u.PlanetId == id) count++;
            if (count > bestCount) (best, bestCount) = (i, count);
        }
        if (best < 0) return false;
        harness.Tap(pm.playerHeroesBattleContent.GetChild(best));
        return true;
    }

    private void Collect()
    {
        units.Clear();
        var content = PlanetManager.Instance.CardContent;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i) is { ActiveSelf: true } n && n.GetComponent<PlanetController>() is { } u) units.Add(u);
    }
}
