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
        // Varied: no two records share a line-up.
        Assert.Equal(records.Count, records.Select(d => string.Join(",", Engine.JsonRecord.FromJson<AiData>(d.aiData).cardIds.Select(c => c.planetId))).Distinct().Count());
    }
}
