/*
 * Loads the home page on a store that either stands in for a save or does not, and checks that the
 * notice shows only in the first case.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Home;

public class SaveNoticeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHomePageSaysSoOnlyWhenTheSaveCouldNotBeOpened(bool standsIn)
    {
        using var game = FrontGame.Load(configure: o => o.Store = new MemoryStore { StandsInForSave = standsIn });
        var canvas = game.Find("Canvas");
        var notice = canvas.Find("SaveNotice");
        // The pattern is false for a missing node as well as for an inactive one, so either counts
        // as no notice.
        Assert.Equal(standsIn, notice is { ActiveInHierarchy: true });
        if (!standsIn) return;
        var text = notice!.Child("Text").GetComponent<Text>()!;
        Assert.StartsWith("Saving is off", text.Value, StringComparison.Ordinal);
    }
}
