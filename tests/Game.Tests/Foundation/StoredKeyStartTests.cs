/*
 * Starts the game on a save folder whose values have been spoilt and plays on to show that the
 * damage is contained. Spoil writes one named set of faults over the 17 keys, Start loads the game
 * on that folder, and WinABattle drives a battle through to the home page. The main theory then
 * closes the game and starts again on the same folder, so the repairs must have reached the file.
 * The last two tests narrow this to one bad key at a time, and to a save where two values are bad
 * and the rest must survive.
 */
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>The whole game on a save whose every key is bad at once: home, a battle won, and a quiet next start.</summary>
public class StoredKeyStartTests
{
    private const string Mask = "GameResultPanel/Mask";

    /// <summary>
    /// The three arrays must match the keys the check reports on: the main theory wants one line
    /// per key listed here and no further lines.
    /// </summary>
    private static readonly string[] Numbers =
        [Key.goldCoinNum, Key.CritDamage, Key.GameNum, Key.planetIntoIndex, Key.LineUpSort, Key.settingLanguage, Key.SettingPauseOnFocusLoss];

    private static readonly string[] Floats = [Key.settingMusic, Key.settingSound];

    /// <summary>
    /// The order matters, since Spoil picks a record's fault by its position in two of the sets.
    /// </summary>
    private static readonly string[] Records =
        [Key.planetData, Key.ChestData, Key.DailyPicksData, Key.SkinData, Key.dailyCheckInData, Key.dailyTaskData, Key.planetIntoBattlesData, Key.ClockSeen];

    private static IEnumerable<string> AllKeys => Numbers.Concat(Floats).Concat(Records);

    // Each set puts a fault in every key; "named" holds the breakages that once stopped a battle or lost chests.
    private static void Spoil(SaveFolder f, string set)
    {
        // A set name without a case writes nothing.
        switch (set)
        {
            case "wrong kind":
                foreach (var k in Numbers) f.Put(k, 3, "12abc");
                foreach (var k in Floats) f.Put(k, 3, "0,65");
                // An integer row where a record's text belongs.
                foreach (var k in Records) f.Put(k, 1, 7L);
                break;
            case "NULL and blobs":
                // Spreads the nulls over kinds 1 to 3 by key length: "GoldCoinNum" has 11 letters,
                // 11 % 3 is 2, so its kind is 3.
                foreach (var k in Numbers.Concat(Records)) f.Put(k, k.Length % 3 + 1, null);
                foreach (var k in Floats) f.Put(k, 2, new byte[] { 1, 2, 3 });
                break;
            case "too large":
                foreach (var k in Numbers) f.Put(k, 1, long.MaxValue);
                foreach (var k in Floats) f.Put(k, 2, 1e308);
                // Brackets that are opened and not closed, deep enough to trouble a reader that
                // recurses once per level.
                foreach (var k in Records) f.Put(k, 3, new string('[', 100_000));
                break;
            case "truncated and marked":
                foreach (var k in Numbers) f.Put(k, 3, "0x10");
                f.Put(Key.settingMusic, 3, "NaN");
                // 2^63 as text, one more than a long can hold.
                f.Put(Key.settingSound, 3, "9223372036854775808");
                // Records at even positions lose their last three characters; those at odd
                // positions stay whole but get a byte-order mark in front.
                foreach (var k in Records.Where((_, i) => i % 2 == 0)) f.Put(k, 3, Json(k)[..^3]);
                foreach (var k in Records.Where((_, i) => i % 2 == 1)) f.Put(k, 3, Encoding.UTF8.Preamble.ToArray().Concat(Encoding.UTF8.GetBytes(Json(k))).ToArray(), asText: true);
                break;
            case "members":
                // 3.0 is a whole number stored as a real, and the 1 below is an integer under a
                // float key, so the kind differs while the number itself can be read.
                foreach (var k in Numbers) f.Put(k, 2, 3.0);
                foreach (var k in Floats) f.Put(k, 1, 1L);
                foreach (var (k, i) in Records.Select((k, i) => (k, i)))
                {
                    var json = Json(k);
                    var first = json[1..json.IndexOf(':')];
                    // By position in Records: 0, 3 and 6 lose their members, 1, 4 and 7 gain an
                    // unknown one, and 2 and 5 repeat their first member as a text. That last
                    // group also has any "type":0 turned into 977.
                    f.Put(k, 3, (i % 3) switch
                    {
                        0 => "{}",
                        1 => json.Insert(1, "\"zz\":{\"a\":[1]},"),
                        _ => "{" + first + ":\"x\"," + json[1..].Replace("\"type\":0", "\"type\":977"),
                    });
                }
                break;
            case "named":
                // From here the rows have the right kind and the records are well-formed JSON, so
                // the faults lie in ranges, counts and member values.
                f.Put(Key.goldCoinNum, 1, -5L);
                f.Put(Key.CritDamage, 1, -40L);
                f.Put(Key.GameNum, 1, -1L);
                f.Put(Key.planetIntoIndex, 1, 9L);
                f.Put(Key.LineUpSort, 1, -3L);
                f.Put(Key.settingLanguage, 1, 5L);
                f.Put(Key.SettingPauseOnFocusLoss, 1, 2L);
                f.Put(Key.settingMusic, 2, -0.5);
                f.Put(Key.settingSound, 2, 7.0);
                f.Put(Key.SkinData, 3, "{\"nowSkinIndex\":0,\"data\":[]}");
                f.Put(Key.ChestData, 3, "{\"target\":[]}");
                // Two keys but values of different sorts: a planet with a negative level and
                // negative fragments, and a bare text where the second planet should be.
                f.Put(Key.planetData, 3, "{\"keys\":[101,102],\"values\":[{\"planetId\":101,\"level\":-3,\"quality\":0,\"fragmentNum\":-9},\"x\"]}");
                f.Put(Key.DailyPicksData, 3, "{\"refreshTime\":\"0,65\",\"rewards\":{}}");
                f.Put(Key.dailyCheckInData, 3, "{\"index\":-1,\"data\":[]}");
                f.Put(Key.dailyTaskData, 3, "{\"refreshTime\":-5,\"data\":[1,2,3,4]}");
                f.Put(Key.planetIntoBattlesData, 3, "{\"planetIntoBattles\":[{\"planetIntoBattleIds\":[]}]}");
                f.Put(Key.ClockSeen, 3, "{\"latestTime\":\"NaN\"}");
                break;
            case "six slots":
                f.Put(Key.goldCoinNum, 1, 2147483648L);
                f.Put(Key.settingLanguage, 1, -1L);
                // Six filled chests, two more than the four slots the game must end up with.
                f.Put(Key.ChestData, 3, "{\"target\":[" + string.Join(",", Enumerable.Repeat("{\"type\":2,\"isCountDown\":false,\"isCanOpen\":false,\"countDownStartTime\":0,\"openNeedTime\":1.0}", 6)) + "]}");
                foreach (var k in Numbers.Concat(Floats).Where(k => k is not Key.goldCoinNum and not Key.settingLanguage)) f.Put(k, 3, "");
                // 0xC3 opens a two-byte UTF-8 character that the closing brace cannot complete, so
                // the text does not decode.
                foreach (var k in Records.Where(k => k != Key.ChestData)) f.Put(k, 3, new byte[] { (byte)'{', 0xC3, (byte)'}' }, asText: true);
                break;
        }
    }

    private static readonly Lazy<StoredDefaults> Defaults = new(() => StoredDefaults.Load(RepoPaths.Assets));

    // The record a first start reads under a key.
    private static string Json(string key) => JsonRecord.ToJson(StoredKeyTable.For(Defaults.Value).Single(x => x.Key == key).DefaultRecord!(Defaults.Value));

    /// <summary>
    /// Opens the folder anew for each game, so two starts in one test share what is on disk and not
    /// a store object.
    /// </summary>
    private static FrontGame Start(SaveFolder folder) =>
        FrontGame.Load(configure: o => o.Store = folder.Open(new GameLog()), checkInDue: true).WithQuietGhost();

    private static void WinABattle(FrontGame game)
    {
        // The waits follow the game's own pace: the planet is created first, the three hits end
        // the battle, and winRewards must be set before the result panel's buttons are tapped in
        // turn.
        game.StartBattle();
        game.Harness.Tap("Canvas/GamePage/Content/CreatePlanetBtn");
        game.Seconds(3f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(1.2f);
        Assert.NotNull(GameManager.Instance.winRewards);
        game.Harness.Tap(Mask + "/Confirm1");
        game.Seconds(1.3f);
        game.Harness.Tap(Mask + "/Confirm2");
        // Waits up to 10 seconds for the transition cover to go, since the battle page under it is
        // what proves the return home.
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);
        Assert.True(game.Find("Canvas/BattlePage").ActiveInHierarchy);
    }

    private static List<string> CheckLines(FrontGame game) =>
        game.App.Log.Recent.Where(l => l.StartsWith("Stored \"", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData("wrong kind")]
    [InlineData("NULL and blobs")]
    [InlineData("truncated and marked")]
    [InlineData("members")]
    [InlineData("too large")]
    [InlineData("named")]
    [InlineData("six slots")]
    public void EveryKeyBadAtOnceStillReachesHomeAndWinsABattleAndTheNextStartSaysNothing(string set)
    {
        using var folder = new SaveFolder();
        Spoil(folder, set);
        // Taken before the first start, because that start replaces the rows.
        var before = AllKeys.ToDictionary(k => k, folder.Raw);

        // Declared outside the block because the check after the second start needs it too.
        var chestsBefore = 0;
        using (var game = Start(folder))
        {
            var lines = CheckLines(game);
            // Exactly one line per key, naming the first copy. With the total compared next, a
            // second line for a key or one for an unlisted key fails the test.
            foreach (var key in AllKeys) Assert.Single(lines, l => l.StartsWith($"Stored \"{key}\" ", StringComparison.Ordinal) && l.Contains($"\"{key}.bad.1\""));
            Assert.Equal(AllKeys.Count(), lines.Count);
            Assert.True(game.Find("Canvas/BattlePage").ActiveInHierarchy);
            var gm = GameManager.Instance;
            Assert.InRange(gm.goldCoinNum, 0, int.MaxValue);
            Assert.True(gm.critDamage >= Config.InitialCritDamage, $"crit {gm.critDamage}");
            Assert.InRange(SetUpManager.Instance.languageIndex, 0, 2);
            Assert.InRange(SetUpManager.Instance.musicValue, 0f, 1f);
            Assert.InRange(SetUpManager.Instance.soundValue, 0f, 1f);
            // Four slots whatever was stored, be it an empty list or six chests.
            Assert.Equal(4, ChestManager.Instance.chestData.Count);
            Assert.NotEmpty(MallManager.Instance.mSkinData.data);
            if (set == "six slots")
            {
                // Gold stored as 2147483648 is held at 2147483647, not reset, while language -1
                // goes back to 1.
                Assert.Equal(int.MaxValue, gm.goldCoinNum);
                Assert.Equal(1, SetUpManager.Instance.languageIndex);
            }
            // Gold -5, language 5, music -0.5 and sound 7.0 each end at the default.
            if (set == "named") Assert.Equal((0, 1, 0.65f, 0.75f), (gm.goldCoinNum, SetUpManager.Instance.languageIndex, SetUpManager.Instance.musicValue, SetUpManager.Instance.soundValue));
            chestsBefore = ChestManager.Instance.chestData.Count(c => c.type != ChestType.Null);

            WinABattle(game);
            // A free slot takes the chest won; with all four full, none was granted.
            var chests = ChestManager.Instance.chestData.Count(c => c.type != ChestType.Null);
            // From no chests, Math.Min(4, 0 + 1) expects one; from four, Math.Min(4, 5) still
            // expects four.
            Assert.Equal(Math.Min(4, chestsBefore + 1), chests);
            // Lets es3SaveData empty before the game is disposed, as the second start must find
            // the won chest in the folder.
            game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 10f);
        }
        // Compared after a whole battle has been saved, so the copies must survive normal play as
        // well as the repair.
        foreach (var key in AllKeys) Assert.Equal(before[key], folder.Raw(key + ".bad.1"));

        using (var again = Start(folder))
        {
            Assert.Empty(CheckLines(again));
            Assert.Equal(Math.Min(4, chestsBefore + 1), ChestManager.Instance.chestData.Count(c => c.type != ChestType.Null));
        }
        // A .bad.2 would mean that the game wrote back, or the check left, a value that was
        // refused again.
        Assert.DoesNotContain(folder.Keys(), k => k.EndsWith(".bad.2", StringComparison.Ordinal));
    }

    // Each once broke the game past its start: a battle start that hung, chests lost or put out of sight, values out of range.
    [Theory]
    [InlineData(Key.SkinData, "{\"nowSkinIndex\":0,\"data\":[]}")]
    [InlineData(Key.ChestData, "{\"target\":[]}")]
    [InlineData(Key.ChestData, "{\"target\":[{},{},{},{},{},{}]}")]
    [InlineData(Key.goldCoinNum, "-5")]
    [InlineData(Key.goldCoinNum, "2147483648")]
    [InlineData(Key.CritDamage, "-40")]
    [InlineData(Key.settingLanguage, "-1")]
    [InlineData(Key.settingLanguage, "5")]
    [InlineData(Key.settingMusic, "-0.5")]
    [InlineData(Key.settingSound, "-0.5")]
    public void ANamedBreakageNoLongerBreaksTheGame(string key, string stored)
    {
        using var folder = new SaveFolder();
        // The kind follows from the text: a brace means a record, the music and sound keys take a
        // real, and the rest, language among them, an integer. A fractional value under another
        // key would make long.Parse throw.
        if (stored.StartsWith('{')) folder.Put(key, 3, stored);
        else if (key.StartsWith("SettingM", StringComparison.Ordinal) || key.StartsWith("SettingS", StringComparison.Ordinal)) folder.Put(key, 2, double.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        else folder.Put(key, 1, long.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));

        using var game = Start(folder);
        var gm = GameManager.Instance;
        Assert.InRange(gm.goldCoinNum, 0, int.MaxValue);
        // The length tells the two gold cases apart: "2147483648" must be held at the top, "-5"
        // just has to land in range.
        if (key == Key.goldCoinNum && stored.Length > 5) Assert.Equal(int.MaxValue, gm.goldCoinNum);
        Assert.True(gm.critDamage >= Config.InitialCritDamage, $"crit {gm.critDamage}");
        Assert.InRange(SetUpManager.Instance.languageIndex, 0, 2);
        Assert.InRange(SetUpManager.Instance.musicValue, 0f, 1f);
        Assert.InRange(SetUpManager.Instance.soundValue, 0f, 1f);
        WinABattle(game);
        var slots = ChestManager.Instance.chestData;
        Assert.Equal(4, slots.Count);
        // The one chest is the one just won, so the repaired list must have started with free
        // slots.
        Assert.Equal(1, slots.Count(c => c.type != ChestType.Null));
        // A slot index past the children of chestContent would have no place on the page, and its
        // chest could not be seen.
        Assert.InRange(slots.FindIndex(c => c.type != ChestType.Null), 0, ChestManager.Instance.chestContent!.ChildCount - 1);
    }

    [Fact]
    public void OneBadValueCostsNoOther()
    {
        using var folder = new SaveFolder();
        // A first game writes a sound save with values that differ from the defaults, so a reset
        // of any of them would show later.
        using (var first = Start(folder))
        {
            DataManager.Instance.SaveTogether(() =>
            {
                GameManager.Instance.AddGoldCoinNum(321, true);
                ChestManager.Instance.PutChest(ChestType.Elite);
                DataManager.Instance.GetPlayerPlanetDataForId(101).fragmentNum = 12;
                DataManager.Instance.SavePlanetData();
            });
        }
        // One planet of the stored list is spoilt; the line-up index is a text.
        var store = folder.Open(new GameLog());
        var planets = store.GetString(Key.planetData);
        // Closed before the folder is written to directly.
        store.Close();
        // Serves just to prove that planet 102 is in the list: were it missing, the search would
        // start at -201 and throw.
        var p102 = planets.IndexOf("{\"describe\"", planets.IndexOf("\"planetId\":102", StringComparison.Ordinal) - 200, StringComparison.Ordinal);
        // The replacement needs this exact text. If planet 102 were not at level 1 nothing would
        // change, and the count of two lines below would fail.
        folder.Put(Key.planetData, 3, planets.Replace("\"planetId\":102,\"level\":1", "\"planetId\":102,\"level\":\"one\""));
        folder.Put(Key.planetIntoIndex, 3, "0x10");
        Assert.True(p102 > 0);

        using var game = Start(folder);
        // One line for the planet list and one for the line-up index; gold and chests are not
        // mentioned.
        Assert.Equal(2, CheckLines(game).Count);
        Assert.Equal(321, GameManager.Instance.goldCoinNum);
        Assert.Equal(ChestType.Elite, ChestManager.Instance.chestData[0].type);
        // Planet 101 sits in the same record as the spoilt planet and keeps its 12 fragments, so
        // the repair works planet by planet and does not reset the list.
        Assert.Equal(12, DataManager.Instance.GetPlayerPlanetDataForId(101).fragmentNum);
        Assert.Equal(1, DataManager.Instance.GetPlayerPlanetDataForId(102).level);
        Assert.Equal(0, LineUpManager.Instance.planetIntoIndex);
    }
}
