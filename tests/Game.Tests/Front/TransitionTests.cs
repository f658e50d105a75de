/*
 * Checks the transitions panel: how its progress bar counts, when the battle behind it starts, and
 * which transitions empty the boards. The first test enters by the start button and records every
 * change of the slider until the panel's canvas is switched off. The second starts a battle, puts
 * one unit on each board and calls ShowTransitionsPanel with each type.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Front;

public class TransitionTests
{
    private const string Units = "Canvas/GamePage/Content/PlayerArea/PlayerPlanetContent";
    private const string GhostUnits = "Canvas/GamePage/Content/AiArea/AiPlanetContent";

    [Fact]
    public void TheBarCountsOneToAHundredInAHundredAndOneStepsAndStartsTheBattleOnceAfterTheLast()
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o => o.AudioBackend = audio).WithQuietGhost();
        var slider = game.Get<Slider>("TransitionsPanel/Slider");
        var text = game.Get<Text>("TransitionsPanel/Slider/Progress");
        var steps = new List<(string text, bool started)>();
        // A silver balance of 100 serves as the sign that the battle has started. Each step stores
        // it together with the text, so a start during the bar would leave a true in the list.
        slider.OnValueChanged.AddListener(_ => steps.Add((text.Value, GameManager.Instance.silverCoinsNum == 100)));

        game.Harness.Tap("Canvas/BattlePage/StartBtn");
        Assert.True(game.Get<Canvas>("TransitionsPanel").Enabled);
        Assert.True(game.Find("Canvas/GamePage").ActiveInHierarchy);
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);
        game.Seconds(1f);

        // The listener runs as the bar moves, just before the step's text: step k shows the text of step k-1.
        Assert.Equal(101, steps.Count);
        Assert.Equal("100%", text.Value);
        // Moves the texts back into line with their steps: the first entry is the text from before
        // the bar moved and is dropped, and the final text, which no listener call saw, is added.
        // The count stays at 101.
        var shown = steps.Skip(1).Select(s => s.text).Append(text.Value).ToList();
        Assert.Equal("1%", shown[0]);
        var numbers = shown.Select(t => int.Parse(t.TrimEnd('%'))).ToList();
        // Single precision: the hundredth step stops just short of 1, so the bar ends on a 101st; a few numbers repeat or are skipped on the way.
        Assert.Equal(100, numbers[^1]);
        Assert.Equal(99, numbers[^2]);
        // Neighbouring numbers may differ by 0, 1 or 2, but must not fall.
        Assert.True(numbers.Zip(numbers.Skip(1)).All(p => p.First <= p.Second && p.Second - p.First <= 2));
        Assert.DoesNotContain(steps, s => s.started);
        Assert.Equal(100, GameManager.Instance.silverCoinsNum);
        Assert.Equal(1, audio.PlaysOf("music_battle"));
    }

    [Theory]
    [InlineData(TransitionType.StartGame, false)]
    [InlineData(TransitionType.GameFail, true)]
    [InlineData(TransitionType.GameWin, true)]
    public void OnlyTheWayHomeClearsTheBoardsAndItDoesSoBeforeTheBar(TransitionType type, bool clears)
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        game.Harness.Tap("Canvas/GamePage/Content/CreatePlanetBtn");
        // The ghost's purchase is fed in by hand, so that both boards hold a unit to look at.
        AiManager.Instance.BuyPlanetBehavior(new RecordData { behavior = AiBehavior.BuyPlanet, planetId = 105, positionIndex = 3 });
        var mine = game.Find(Units).GetChild(0);
        var ghosts = game.Find(GhostUnits).GetChild(0);

        // Only a win is given a reward list, left empty here because the payment is not what is
        // tested.
        UiManager.Instance.ShowTransitionsPanel(type, type == TransitionType.GameWin ? new List<GameReward>() : null);
        // Checked before another frame is run, so the clearing has to happen inside the call
        // itself.
        Assert.Equal(!clears, mine.ActiveSelf);
        Assert.Equal(!clears, ghosts.ActiveSelf);
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);
        Assert.Equal(type != TransitionType.StartGame, game.Find("Canvas/BattlePage").ActiveInHierarchy);
    }
}
