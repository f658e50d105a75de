using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>What must hold of a game however it was played: purses in range, four chest slots, the battle page
/// shown only while a battle is on, and every stored key a value of its kind that reads.</summary>
internal static class SoakChecks
{
    public const int ChestSlots = 4;

    /// <summary>Every rule broken now, one line each.</summary>
    public static List<string> Check(Harness harness)
    {
        var broken = new List<string>();
        var game = GameManager.Instance;
        Purse(broken, "gold", game.goldCoinNum);
        Purse(broken, "crit damage", game.critDamage);
        foreach (var (id, planet) in DataManager.Instance.planetAllData) Purse(broken, $"fragments of planet {id}", planet.fragmentNum);
        var slots = ChestManager.Instance.chestData.Count;
        if (slots != ChestSlots) broken.Add($"{slots} chest slots, not {ChestSlots}");
        BattlePage(broken);
        if (harness.Store is IStoredRows rows) StoredKeys(broken, rows);
        else broken.Add($"the store is a {harness.Store.GetType().Name}, not the save file");
        return broken;
    }

    /// <summary>The keys the game has set aside as damaged so far.</summary>
    public static int AsideKeys(IKeyValueStore store) =>
        store is IStoredRows rows ? rows.KeysStartingWith("").Count(StoredRow.IsAsideKey) : 0;

    /// <summary>The bytes of every stored text, in KiB: what a start reads, so what its heap grows with.</summary>
    public static long StoredKib(IKeyValueStore store) =>
        store is IStoredRows rows ? rows.KeysStartingWith("").Sum(k => (long)(rows.ReadRow(k)?.Bytes?.Length ?? 0)) / 1024 : 0;

    // An int cannot pass 2^31-1; a purse that wrapped or was driven below zero shows up negative.
    private static void Purse(List<string> broken, string what, int value)
    {
        if (value < 0) broken.Add($"{what} is {value}");
    }

    // A battle is on from the start transition to the way home: running or about to, over with its result
    // panel up, or a transition on its way. The battle page shows then and only then, and the home pages do not.
    private static void BattlePage(List<string> broken)
    {
        var home = HomeManager.Instance;
        var game = GameManager.Instance;
        var ui = UiManager.Instance;
        var transition = ui.transitionsPanel.GetComponent<Canvas>()!.Enabled;
        var result = ui.gameResultPanel.GetComponent<Canvas>()!.Enabled;
        var running = !game.isGameOver && (game.isGame || game.IsInvoking());
        var on = running || result || transition;
        var shown = home.gamePage.ActiveInHierarchy;
        var homePages = home.battlePage.ActiveSelf || home.lineupPage.ActiveSelf || home.mallPage.ActiveSelf;
        if (shown && !on) broken.Add($"the battle page shows with no battle on (over={game.isGameOver}, clock={game.isGame})");
        if (game.isGame && !shown) broken.Add("a battle clock runs with the battle page hidden");
        if (shown && homePages) broken.Add("the battle page and a home page show together");
        if (!shown && !homePages && !transition) broken.Add("neither the battle page nor a home page shows");
    }

    private static void StoredKeys(List<string> broken, IStoredRows rows)
    {
        foreach (var (key, kind) in ValuesVerb.Keys)
        {
            var row = rows.ReadRow(key);
            if (row == null) continue;
            var ok = (kind, row.Kind, row.Type) switch
            {
                (ValuesVerb.Kind.Int, StoredRow.IntKind, StoredType.Integer) => true,
                (ValuesVerb.Kind.Float, StoredRow.FloatKind, StoredType.Real) => true,
                (ValuesVerb.Kind.Json, StoredRow.TextKind, StoredType.Text) => ValuesVerb.ReadsAsRecord(row.Bytes ?? []),
                _ => false,
            };
            if (!ok) broken.Add($"stored \"{key}\" does not read as a {kind} (kind {row.Kind}, {row.Type}, {row.Bytes?.Length ?? 0} bytes)");
        }
    }
}
