using System.Globalization;
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Rewards;

namespace OrbitDuel.Game.Tests.Desktop;

public class UnfocusedHomeTests
{
    private const string Row = "Canvas/BattlePage/ChestContent/";
    private const string Hero = "Canvas/BattlePage/Hero/";

    // Where and how every command of the frame draws, without what its texts say.
    private static string Looks(FrontGame game)
    {
        var s = new StringBuilder();
        foreach (ref readonly var c in game.App.Draw.Commands)
            s.Append(CultureInfo.InvariantCulture, $"{c.Kind} {c.Position.X:R},{c.Position.Y:R} {c.Size.X:R},{c.Size.Y:R} {c.Rotation:R} {c.Scale.X:R} {c.Color.a:R} {c.Sprite?.Name}\n");
        return s.ToString();
    }

    // A chest counting down on the home page, so that something the game changes is on screen.
    private static FrontGame HomeWithACountdown(ManualClock clock)
    {
        var game = RewardGame.Settled(new MemoryStore(), clock);
        ChestManager.Instance.GetChest(ChestType.Rare);
        game.Seconds(0.6f);
        game.Harness.Tap(Row + "0");
        game.Seconds(0.4f);
        game.Harness.Tap("ChestDetailDialog/Mask/Content/Btn/Unlock");
        game.Seconds(1f);
        Assert.True(ChestManager.Instance.chestData[0].isCountDown);
        return game;
    }

    [Fact]
    public void WithoutTheFocusTheHomePageHoldsItsIdleLooksYetShowsTheCountdownAndFocusBringsThemBackAtOnce()
    {
        var clock = new ManualClock(RewardGame.Noon);
        using var game = HomeWithACountdown(clock);
        var rays = game.Find(Hero + "Rays");
        var planet = game.Find(Hero + "Planet");
        var start = game.Find("Canvas/BattlePage/StartBtn");

        // Focused, the hero spins and floats and the start button breathes.
        var focused = Looks(game);
        game.Seconds(0.5f);
        Assert.NotEqual(focused, Looks(game));

        game.App.Screen.Focused = false;
        game.Frames(1);
        Assert.Equal(FocusFrameRate.UnfocusedRate, game.App.Time.TargetFrameRate);
        var held = Looks(game);
        var (turn, height, scale) = (rays.LocalRotation, planet.LocalPosition.Y, start.LocalScale);
        var time = game.Get<Text>(Row + "0/Time").Value;
        clock.Advance(TimeSpan.FromSeconds(1));
        game.Seconds(1f);
        // Nothing moves, so the host sees the same picture; the countdown still goes on.
        Assert.Equal(held, Looks(game));
        Assert.NotEqual(time, game.Get<Text>(Row + "0/Time").Value);

        game.App.Screen.Focused = true;
        game.Frames(2);
        Assert.Equal(60, game.App.Time.TargetFrameRate);
        Assert.NotEqual(turn, rays.LocalRotation);
        Assert.NotEqual(height, planet.LocalPosition.Y);
        Assert.NotEqual(scale, start.LocalScale);
    }
}
