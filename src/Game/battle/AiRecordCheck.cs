using System.Globalization;

namespace OrbitDuel.Game;

/// <summary>Checks a ghost record against the board it will be replayed on, by simulating its actions on the slots.</summary>
public static class AiRecordCheck
{
    /// <summary>
    /// What is wrong with <paramref name="record"/>, empty when nothing is: the line-up must cover a bar of
    /// <paramref name="barCount"/> entries with known ids; every action must come in time order, name a type of the
    /// line-up and a slot of the board that its earlier actions filled (or, for a summon, left empty).
    /// </summary>
    public static List<string> Problems(AiData record, int barCount, int slotCount, Func<int, bool> isKnownId)
    {
        var problems = new List<string>();
        if (record.cardIds.Count < barCount) problems.Add($"line-up of {record.cardIds.Count} entries for a bar of {barCount}");
        var lineUp = new HashSet<int>();
        foreach (var card in record.cardIds)
        {
            if (!isKnownId(card.planetId)) problems.Add($"line-up id {card.planetId} is not in the catalogue");
            lineUp.Add(card.planetId);
        }

        // Slot -> (type, merge level) of the unit standing there.
        var board = new Dictionary<int, (int type, int level)>();
        var lastTime = float.NegativeInfinity;
        for (var i = 0; i < record.recordData.Count; i++)
        {
            var r = record.recordData[i];
            var at = "action " + i.ToString(CultureInfo.InvariantCulture);
            if (r.time < lastTime) problems.Add($"{at} comes before the one ahead of it");
            lastTime = r.time;
            switch (r.behavior)
            {
                case AiBehavior.BuyPlanet:
                    if (!lineUp.Contains(r.planetId)) problems.Add($"{at} summons {r.planetId}, not in the line-up");
                    if (r.positionIndex < 0 || r.positionIndex >= slotCount) problems.Add($"{at} summons onto slot {r.positionIndex}, off the board");
                    else if (!board.TryAdd(r.positionIndex, (r.planetId, 1))) problems.Add($"{at} summons onto the filled slot {r.positionIndex}");
                    break;
                case AiBehavior.SynPlanet:
                    if (r.synIndex is not { Count: 2 } s || s[0] == s[1] || !board.TryGetValue(s[0], out var from) || !board.TryGetValue(s[1], out var to))
                    {
                        problems.Add($"{at} merges without two filled slots");
                        break;
                    }
                    if (from != to) problems.Add($"{at} merges two different units");
                    if (from.level >= Config.PlanetMaxLevel) problems.Add($"{at} merges two units at the highest merge level");
                    if (!lineUp.Contains(r.synResultPlanetId)) problems.Add($"{at} merges into {r.synResultPlanetId}, not in the line-up");
                    board.Remove(s[0]);
                    board[s[1]] = (r.synResultPlanetId, to.level + 1);
                    break;
                case AiBehavior.UpgradeStarPlanet:
                    if (!lineUp.Contains(r.planetId)) problems.Add($"{at} upgrades {r.planetId}, not in the line-up");
                    break;
                default:
                    problems.Add($"{at} has the unknown kind {(int)r.behavior}");
                    break;
            }
        }
        return problems;
    }
}
