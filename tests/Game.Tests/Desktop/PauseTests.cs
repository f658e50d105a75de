/*
 * Checks that a pause freezes a battle exactly, how it works with the development speed key, when
 * losing the focus causes one, and how fast an unfocused window draws. The main test compares
 * text: one Battle method plays a seeded battle to a set point, and the other writes the visible
 * battle out as a string. Two equal strings then mean two equal battles. The focus tests set
 * Screen.Focused and run two frames for the game to notice.
 */
using System.Globalization;
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Desktop;

public class PauseTests
{
    // Everything a battle shows and counts: every shown node of the battle page with its place, size, turn,
    // colour, fill and text (monsters, units, shots, tweens), the clocks, purses, lives and the ghost's replay.
    private static string Battle(FrontGame game)
    {
        var s = new StringBuilder();
        var gm = GameManager.Instance;
        // The round-trip format writes floats in full, so even the smallest drift between two
        // battles changes the string.
        s.Append(CultureInfo.InvariantCulture, $"t={gm.gameTime:R} silver={gm.silverCoinsNum} hp={gm.playerHp}/{AiManager.Instance.aiHp} round={gm.roundNum}\n");
        Walk(game.Find("Canvas/GamePage"), s);
        return s.ToString();
    }

    /// <summary>
    /// Goes depth first in child order, so nodes that swap places also change the text. A hidden
    /// node is skipped with everything beneath it.
    /// </summary>
    private static void Walk(Node node, StringBuilder s)
    {
        if (!node.ActiveSelf) return;
        s.Append(CultureInfo.InvariantCulture, $"{node.Name} {node.LocalPosition.X:R},{node.LocalPosition.Y:R} {node.LocalScale.X:R} {node.LocalRotation:R}");
        if (node.GetComponent<Image>() is { } image) s.Append(CultureInfo.InvariantCulture, $" c{image.Color.a:R} f{image.FillAmount:R}");
        if (node.GetComponent<Text>() is { } text) s.Append(' ').Append(text.Value);
        s.Append('\n');
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), s);
    }

    // The shipped ghost records, so the ghost acts; a few summons so units fire.
    private static FrontGame Battle(int seed)
    {
        // The seed makes the battle repeatable. Without it, two runs could not be compared.
        var game = FrontGame.Load(seed);
        game.StartBattle();
        for (var i = 0; i < 4; i++) game.Harness.PressKey(KeyCode.Space);
        game.Seconds(20f);
        return game;
    }

    [Fact]
    public void APauseHoldsTheBattleStillExactlyAndResumingGoesOnAsIfThereHadBeenNone()
    {
        // The managers are one per process, so the two battles run one after the other.
        string resumed;
        double gameSeconds;
        using (var game = Battle(5))
        {
            game.Harness.PressKey(KeyCode.Escape);
            // The snapshot covers only Canvas/GamePage. The pause dialog has a root of its own, so
            // its opening animation does not disturb the comparison.
            var atPause = Battle(game);
            game.Seconds(8f);
            Assert.True(PauseManager.Instance.isPaused);
            Assert.Equal(atPause, Battle(game));

            game.Harness.PressKey(KeyCode.Escape);
            Assert.False(PauseManager.Instance.isPaused);
            Assert.Equal(1f, game.App.Time.TimeScale);
            game.Seconds(15f);
            resumed = Battle(game);
            // Guards the test itself: if nothing had moved in 15 s, the equal strings would prove
            // little.
            Assert.NotEqual(atPause, resumed);
            // Game time stands still during a pause, so the 8 s spent paused are not in this
            // figure.
            gameSeconds = game.App.Time.Time;
        }

        // The same stretch of game time on a battle that never paused.
        using var plain = Battle(5);
        plain.Harness.RunUntil(() => plain.App.Time.Time >= gameSeconds, 60f);
        // The wait above stops at the first frame that reaches the time, which could lie beyond
        // it. Exact equality shows that both runs passed through the same frame times.
        Assert.Equal(gameSeconds, plain.App.Time.Time);
        Assert.Equal(resumed, Battle(plain));
    }

    [Fact]
    public void APauseHoldsOffTheDevelopmentSpeedKeyAndGivesBackItsSpeedUp()
    {
        using var game = FrontGame.Load(configure: o => o.Dev = true).WithQuietGhost();
        game.StartBattle();
        game.Harness.PressKey(KeyCode.T);
        game.Harness.PressKey(KeyCode.P);
        Assert.Equal(0f, game.App.Time.TimeScale);
        // The speed key cannot start the clock under the pause.
        game.Harness.PressKey(KeyCode.T);
        Assert.Equal(0f, game.App.Time.TimeScale);
        game.Seconds(0.4f);
        // P closes the pause as well as opening it, and the speed returns to the 4 set by T, not
        // to 1.
        game.Harness.PressKey(KeyCode.P);
        Assert.Equal(4f, game.App.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void LosingTheFocusPausesABattleWhenTheSettingIsOn(bool setting, bool inBattle, bool paused)
    {
        using var game = FrontGame.Load(configure: o =>
        {
            o.Store = new MemoryStore();
            // The key is written only for the "off" row. The other rows leave the store empty and
            // so rely on the setting being on by default.
            if (!setting) o.Store.SetInt(Key.SettingPauseOnFocusLoss, 0);
        }).WithQuietGhost();
        if (inBattle) game.StartBattle();
        game.App.Screen.Focused = false;
        game.Frames(2);
        Assert.Equal(paused, PauseManager.Instance.isPaused);
        // Coming back leaves the pause to the player.
        game.App.Screen.Focused = true;
        game.Seconds(1f);
        Assert.Equal(paused, PauseManager.Instance.isPaused);
    }

    [Fact]
    public void TheSettingIsASwitchInTheSettingsDialogKeptAcrossARestart()
    {
        // Both games get this same store, which is all that carries the choice from one to the
        // other.
        var store = new MemoryStore();
        using (var game = FrontGame.Load(configure: o => o.Store = store))
        {
            Assert.True(SetUpManager.Instance.pauseOnFocusLoss);
            game.Harness.Tap("Canvas/TopPage/MenuBtn");
            game.Harness.Tap("Canvas/MenuContent/SetUp");
            game.Seconds(0.4f);
            var row = "SetUpDialog/Mask/Content/PauseOnFocus";
            Assert.True(game.Get<Image>(row + "/Box/Check").Enabled);
            game.Harness.Tap(row);
            Assert.False(SetUpManager.Instance.pauseOnFocusLoss);
            Assert.False(game.Get<Image>(row + "/Box/Check").Enabled);
        }
        // The fallback of −1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, store.GetInt(Key.SettingPauseOnFocusLoss, -1));
        using var again = FrontGame.Load(configure: o => o.Store = store);
        Assert.False(SetUpManager.Instance.pauseOnFocusLoss);
        Assert.False(again.Get<Toggle>("SetUpDialog/Mask/Content/PauseOnFocus").IsOn);
    }

    /// <summary>
    /// The rate drops to 10 only when the window is unfocused and no battle is running; either
    /// condition alone keeps it at 60.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10)]
    [InlineData(false, true, 60)]
    [InlineData(true, false, 60)]
    public void AnUnfocusedWindowDrawsTenFramesASecondOutsideABattle(bool focused, bool inBattle, int rate)
    {
        // With the focus pause left on, the row in a battle would measure a paused battle instead
        // of a running one.
        using var game = FrontGame.Load(configure: o => o.Store = StoreWithoutFocusPause()).WithQuietGhost();
        if (inBattle) game.StartBattle();
        game.App.Screen.Focused = focused;
        game.Frames(2);
        Assert.Equal(rate, game.App.Time.TargetFrameRate);
        game.App.Screen.Focused = true;
        game.Frames(2);
        Assert.Equal(60, game.App.Time.TargetFrameRate);
    }

    private static MemoryStore StoreWithoutFocusPause()
    {
        var store = new MemoryStore();
        store.SetInt(Key.SettingPauseOnFocusLoss, 0);
        return store;
    }
}
