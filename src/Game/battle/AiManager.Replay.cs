/*
 * Carries out recorded actions on the ghost's board, one per call, as the replay clock in OnFrame
 * reaches each action's time. The action's kind picks a handler, which checks the record against
 * the line-up dictionaries and the slot map before it changes anything. A failed check goes to
 * StopBehavior, whose flag makes OnFrame return early until InitAiPlanetData clears it.
 * InitAiPlanetData must therefore run first, as it also fills those dictionaries.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// Carrying out one recorded action on the ghost's board.
public sealed partial class AiManager
{
    /// <summary>The data error of a merge action without a usable slot list.</summary>
    public const string NoSynDataMessage = "数据出错，无ai合成数据";

    /// <summary>
    /// OnFrame advances behaviorIndex only after this returns, so the error messages name the
    /// action being carried out.
    /// </summary>
    public void ImplementationBehavior(RecordData r)
    {
        switch (r.behavior)
        {
            case AiBehavior.BuyPlanet:
                BuyPlanetBehavior(r);
                break;
            case AiBehavior.SynPlanet:
                SynPlanetBehavior(r);
                break;
            case AiBehavior.UpgradeStarPlanet:
                UpgradeStarPlanetBehavior(r);
                break;
            default:
                StopBehavior($"Ghost record action {behaviorIndex} has the unknown kind {(int)r.behavior}; the ghost stops acting.");
                break;
        }
    }

    public void BuyPlanetBehavior(RecordData r)
    {
        // A broken record must stop the ghost, not throw in every frame from here on.
        if (r.positionIndex < 0 || r.positionIndex >= planetPositionContent.ChildCount || UnitOn(r.positionIndex) != null
            || !planetLevelData.TryGetValue(r.planetId, out var cardLevel))
        {
            StopBehavior($"Ghost record action {behaviorIndex} summons {r.planetId} onto slot {r.positionIndex}, which its line-up or board does not allow; the ghost stops acting.");
            return;
        }
        var prefab = PlanetManager.Instance.PlanetPrefab;
        var unit = ObjectPool.Instance.Spawn(prefab, prefab.Name, planetContent).GetComponent<PlanetController>()!;
        aiCard[r.positionIndex] = unit;
        unit.Init(r.positionIndex, EnemyCreateManager.Instance.AiEnemyContent, r.planetId, cardLevel, 1, PlayerType.Ai);
    }

    /// <summary>
    /// Merges the unit on synIndex[0] into the one on synIndex[1]: with [3, 7], slot 3 empties and
    /// the unit on slot 7 becomes synResultPlanetId. Entries past the second are ignored.
    /// </summary>
    public void SynPlanetBehavior(RecordData r)
    {
        var slots = r.synIndex;
        if (slots == null || slots.Count < 2 || slots[0] == slots[1] || UnitOn(slots[0]) is not { } dragged || UnitOn(slots[1]) is not { } stays)
        {
            StopBehavior(NoSynDataMessage);
            return;
        }
        if (stays.planetLevel >= Config.PlanetMaxLevel || dragged.planetLevel >= Config.PlanetMaxLevel)
        {
            // The merge-level tables end at the highest level; the player's board refuses such a merge too.
            StopBehavior($"Ghost record action {behaviorIndex} merges two units at the highest merge level {Config.PlanetMaxLevel}; the ghost stops acting.");
            return;
        }
        if (!planetLevelData.ContainsKey(r.synResultPlanetId))
        {
            StopBehavior($"Ghost record action {behaviorIndex} merges into {r.synResultPlanetId}, which is not in its line-up; the ghost stops acting.");
            return;
        }
        // The slot is cleared here so that a later summon onto it passes the empty-slot check.
        aiCard[slots[0]] = null;
        stays.Upgrade(r.synResultPlanetId);
        dragged.LeaveBoard();
    }

    public void UpgradeStarPlanetBehavior(RecordData r)
    {
        if (!planetStarsData.TryGetValue(r.planetId, out var stars))
        {
            StopBehavior($"Ghost record action {behaviorIndex} upgrades {r.planetId}, which is not in its line-up; the ghost stops acting.");
            return;
        }
        // Stars start at 0 for each line-up type, so the first upgrade stores 1 and the redrawn
        // bar shows "LV.1".
        planetStarsData[r.planetId] = stars + 1;
        InitPlanetCardData();
        PlayUpgradeEffectForPlanetId(r.planetId);
    }

    public void PlayUpgradeEffectForPlanetId(int planetId)
    {
        for (var i = 0; i < planetContent.ChildCount; i++)
        {
            var child = planetContent.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<PlanetController>() is { } unit && unit.PlanetId == planetId) unit.PlayUpgradeStarsEffect();
        }
    }

    /// <summary>
    /// Gives null for a slot with no entry, and also for an entry whose unit is inactive or now
    /// plays for the other side, since pooled units can be reused while the map still refers to
    /// them.
    /// </summary>
    private PlanetController? UnitOn(int slot) =>
        aiCard.TryGetValue(slot, out var unit) && unit != null && unit.Node.ActiveSelf && unit.playerType == PlayerType.Ai ? unit : null;

    private void StopBehavior(string message)
    {
        isStopBehavior = true;
        App.Log.Error(message);
    }
}
