using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Ghosts;

public sealed class OwnRivalTests
{
    private const string Plate = "Canvas/GamePage/Content/GhostPlate/";

    // A crit damage a collection can reach, as a ghost file must carry.
    private const int FriendsTag = 303;

    // Seven shipped records and four kept battles, all told apart by their crit damage.
    private static FrontGame WithRecordsAndKeptBattles(bool meetOwn)
    {
        var game = FrontGame.Load();
        AiManager.Instance.aiAllData = Records(Enumerable.Range(0, 7).Select(i => Record(200 + i, DefaultGhostLineUp)).ToArray());
        var kept = OwnBattles.Instance;
        game.Harness.WallClock.UtcNow = new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);
        kept.Add(GameResult.Win, 100f, Record(900, DefaultGhostLineUp));
        kept.Add(GameResult.Fail, 100f, Record(901, DefaultGhostLineUp));
        // Kept but not replayable on the ghost's board: a line-up short of the bar.
        kept.Add(GameResult.Win, 100f, Record(902, DefaultGhostLineUp[..2]));
        // A friend's ghost, brought in as a file is (at card levels a collection can have).
        var friends = Record(FriendsTag, DefaultGhostLineUp);
        foreach (var card in friends.cardIds) card.level = 3;
        var file = Path.Combine(Path.GetTempPath(), $"orbit-rival-{Guid.NewGuid():N}{OwnBattles.FileSuffix}");
        File.WriteAllText(file, JsonRecord.ToJson(new GhostFileData
        {
            name = "Mia",
            result = (int)GameResult.Fail,
            date = "2027-01-01T10:00:00Z",
            duration = 100f,
            record = friends,
        }));
        try
        {
            Assert.True(kept.Import(file), string.Join("\n", game.Harness.Log.Recent));
        }
        finally
        {
            File.Delete(file);
        }
        SetUpManager.Instance.SetMeetOwnBattles(meetOwn);
        return game;
    }

    private static List<int> Meet(FrontGame game, int battles, Action? eachBattle = null)
    {
        var met = new List<int>();
        for (var i = 0; i < battles; i++)
        {
            GameManager.Instance.StartGame();
            met.Add(AiManager.Instance.RecordData.cirtDamage);
            eachBattle?.Invoke();
            game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 3f);
        }
        return met;
    }

    [Fact]
    public void WithTheSettingOnTheFirstSixStayInOrderThenWonAndFriendsBattlesJoinTheDrawWithTheirPlate()
    {
        using var game = WithRecordsAndKeptBattles(meetOwn: true);
        var plates = new Dictionary<int, (string name, string hint)>();
        var met = Meet(game, 60, () => plates[AiManager.Instance.RecordData.cirtDamage] =
            (game.Get<Text>(Plate + "Name").Plain, game.Get<Text>(Plate + "Hint").Term!));

        Assert.Equal(new[] { 200, 201, 202, 203, 204, 205 }, met.Take(6));
        var later = met.Skip(6).ToHashSet();
        Assert.Superset(new HashSet<int> { 900, FriendsTag }, later);
        // A lost battle of the player's and one the board cannot replay are never drawn.
        Assert.DoesNotContain(901, later);
        Assert.DoesNotContain(902, later);
        Assert.Equal(("Rival", "Battle_GhostHint"), plates[206]);
        Assert.Equal(("Your battle of 3 Jan", "Battle_OwnGhostHint"), plates[900]);
        Assert.Equal(("Mia", "Battle_FriendGhostHint"), plates[FriendsTag]);

        // The own battle's plate in the player's language; the copy met shares nothing with the kept one.
        while (AiManager.Instance.rival?.IsOwn != true) Meet(game, 1);
        SetUpManager.Instance.LanguageClickListener(1);
        game.Frames(1);
        Assert.Equal("你1月3日的对局", game.Get<Text>(Plate + "Name").Plain);
        Assert.NotSame(AiManager.Instance.rival.record, AiManager.Instance.RecordData);
    }

    [Fact]
    public void WithTheSettingOffOnlyShippedRecordsAreMetAndTheSettingIsStored()
    {
        using var game = WithRecordsAndKeptBattles(meetOwn: false);
        Assert.False(game.Get<Toggle>("SetUpDialog/Mask/Content/MeetOwnBattles").IsOn);
        Assert.Equal(0, game.App.Store.GetInt(Key.SettingMeetOwnBattles, -1));
        var met = Meet(game, 40);
        Assert.All(met, m => Assert.InRange(m, 200, 206));
        Assert.Null(AiManager.Instance.rival);

        game.Get<Toggle>("SetUpDialog/Mask/Content/MeetOwnBattles").IsOn = true;
        Assert.Equal(1, game.App.Store.GetInt(Key.SettingMeetOwnBattles));
        Assert.True(SetUpManager.Instance.meetOwnBattles);
    }
}
