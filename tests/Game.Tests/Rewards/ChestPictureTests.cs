/*
 * Walks one slot through four chest types and compares image files, not sprite names, to prove
 * that the slot icon and the closed chest in the reveal are the same picture. Each pass writes the
 * slot by hand, reads the drawn icon, taps it, and reads the reveal before the chest opens. The
 * pass must then finish the reveal, because the next type reuses slot 0.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class ChestPictureTests
{
    private const string Row = "Canvas/BattlePage/ChestContent/";
    private const string Chest = "OpenChestPanel/Mask/OpenChest/Chest/";

    // The picture the last frame drew for a node.
    private static Sprite Drawn(FrontGame game, string path)
    {
        var node = game.Find(path);
        foreach (var c in game.App.Draw.Commands)
            if (c.Node == node && c.Kind == DrawKind.Sprite) return c.Sprite!;
        throw new Xunit.Sdk.XunitException(path + " was not drawn");
    }

    private static byte[] Pixels(Sprite s) => File.ReadAllBytes(s.FilePath!);

    [Fact]
    public void EachChestIsRevealedAsThePictureItsSlotShows()
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon));
        var chests = ChestManager.Instance;
        var closedPictures = new List<Sprite>();
        foreach (var type in new[] { ChestType.Ordinary, ChestType.Rare, ChestType.Elite, ChestType.Legend })
        {
            var slot = chests.chestData[0];
            (slot.type, slot.isCountDown, slot.isCanOpen) = (type, true, true);
            // The fields were written directly, so the row has to be rebuilt before the next frame
            // draws the icon.
            chests.InitChestData();
            game.Frames(1);
            var icon = Drawn(game, Row + "0/Box");

            game.Harness.Tap(Row + "0");
            game.Seconds(0.3f);
            var closed = Drawn(game, Chest + "Chest1");
            Assert.True(Pixels(icon).SequenceEqual(Pixels(closed)), $"{type} is revealed as {closed.Name}, its slot shows {icon.Name}");
            Assert.False(Pixels(closed).SequenceEqual(Pixels(game.Get<Image>(Chest + "Chest2").Sprite!)), $"{type} opens into its closed picture");
            closedPictures.Add(closed);

            // Skipping through the rewards waits until the first card accepts input; hiding the
            // panel then uncovers the row for the next tap.
            game.Harness.RunUntil(() => chests.isCanClickNextReward, 5f);
            chests.OneKeyToOpenReward();
            chests.HideOpenChestPanel();
            game.Seconds(0.5f);
        }
        Assert.Equal(4, closedPictures.Select(s => Convert.ToBase64String(Pixels(s))).Distinct().Count());
    }
}
