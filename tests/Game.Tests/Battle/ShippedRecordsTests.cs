using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Battle;

public class ShippedRecordsTests
{
    [Fact]
    public void EveryShippedGhostRecordFitsTheBoardItIsReplayedOn()
    {
        var records = DesignerAssets.LoadAiAllData(RepoPaths.Assets).data;
        var catalogue = CatalogueLoader.LoadPlanetData(RepoPaths.Assets).data.Select(p => p.planetId).ToHashSet();

        Assert.True(records.Count >= 6, $"{records.Count} records; a player's first six battles need six");
        foreach (var (detail, i) in records.Select((d, i) => (d, i)))
        {
            var record = Engine.JsonRecord.FromJson<AiData>(detail.aiData);
            Assert.Empty(AiRecordCheck.Problems(record, LineUpBar.Count, BoardLayout.SlotCount, catalogue.Contains).Select(p => $"record {i}: {p}"));
            Assert.NotEmpty(record.recordData);
        }
        // The first six are a new player's ladder; the records drawn at random after them are varied: at least six,
        // no two with the same line-up, and every planet type among them.
        var later = records.Skip(6).Select(d => Engine.JsonRecord.FromJson<AiData>(d.aiData).cardIds.Select(c => c.planetId).ToList()).ToList();
        Assert.True(later.Count >= 6, $"{later.Count} records after the first six");
        Assert.Equal(later.Count, later.Select(l => string.Join(",", l)).Distinct().Count());
        Assert.Equal(Enum.GetValues<PlanetType>().Select(t => (int)t).Order(), later.SelectMany(l => l).Distinct().Order());
    }
}
