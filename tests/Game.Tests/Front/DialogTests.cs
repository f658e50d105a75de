/*
 * Follows the surrender dialog through opening, cancelling, reopening and confirming. Each tap
 * starts an animation, and the test then steps 0.4 s so that scale and fade have reached their end
 * values before they are checked.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Front;

public class DialogTests
{
    private const string Dialog = "SurrenderDialog";

    [Fact]
    public void TheSurrenderDialogOpensClosesAndReplaysItsKeptSequence()
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o => o.AudioBackend = audio).WithQuietGhost();
        game.StartBattle();
        var canvas = game.Get<Canvas>(Dialog);
        var mask = game.Get<Image>(Dialog + "/Mask");
        var content = game.Find(Dialog + "/Mask/Content");
        Assert.False(canvas.Enabled);

        game.Harness.Tap("Canvas/GamePage/Content/Hud/SurrenderBtn");
        Assert.True(canvas.Enabled);
        // Kept to show that the second opening replays this same sequence instead of building
        // another.
        var kept = UiManager.Instance.surrenderSequence;
        game.Seconds(0.4f);
        Assert.Equal(1f, content.LocalScale.X, 3);
        Assert.Equal(Config.DialogFadeValue, mask.Color.a, 3);
        Assert.Equal(0f, mask.Color.r);

        game.Harness.Tap(Dialog + "/Mask/Content/Cancel");
        game.Seconds(0.4f);
        // The canvas is switched off only after the closing animation, and cancelling leaves the
        // battle running.
        Assert.False(canvas.Enabled);
        Assert.Equal(0f, content.LocalScale.X, 3);
        Assert.Equal(0f, mask.Color.a, 3);
        Assert.True(GameManager.Instance.isGame);

        game.Harness.Tap("Canvas/GamePage/Content/Hud/SurrenderBtn");
        Assert.Equal(kept, UiManager.Instance.surrenderSequence);
        Assert.Equal(2, audio.PlaysOf("show_dialog"));
        game.Seconds(0.4f);
        Assert.Equal(1f, content.LocalScale.X, 3);

        // Giving up closes the dialog, then the loss shows 0.3 s later.
        game.Harness.Tap(Dialog + "/Mask/Content/Confirm");
        // The result must not appear along with the tap. The 0.4 s step below covers its 0.3 s
        // delay.
        Assert.False(game.Get<Canvas>("GameResultPanel").Enabled);
        game.Seconds(0.4f);
        Assert.False(canvas.Enabled);
        Assert.True(game.Get<Canvas>("GameResultPanel").Enabled);
        Assert.Equal("Result_Faill", game.Get<Text>("GameResultPanel/Mask/BottomMessage").Term);
    }
}
