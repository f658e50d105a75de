/*
 * Runs the loading scene from its first frame until the game scene replaces it, recording the
 * percentage text that is drawn. The bar may show at most 90% while the scene is being built and
 * reaches 100% only at the end.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Front;

public class LoadingTests
{
    [Fact]
    public void TheLoadingScreenWaitsHalfASecondFillsTheBarAndHandsOverToTheGame()
    {
        using var h = new Harness(3, configure: o => o.AssetsDir = RepoPaths.Assets);
        try
        {
            h.App.Sprites.LoadFolder(Path.Combine(RepoPaths.Assets, "art"));
            GameScene.Register(h.App);
            h.LoadScene(LoadingScene.Build());

            // The steps of 0.45 s and 0.1 s fall on either side of the half-second wait, so the
            // loader must start between them.
            h.StepSeconds(0.45f);
            Assert.Null(h.App.Loader.Current);
            h.StepSeconds(0.1f);
            Assert.NotNull(h.App.Loader.Current);

            // What the player saw: the bar's text in each drawn frame, up to the last frame of the loading scene.
            var seen = new List<string>();
            h.RunUntil(() =>
            {
                var shown = h.DrawnTexts().FirstOrDefault(t => t.EndsWith('%'));
                // Repeats of the same text are skipped, so the list holds the bar's distinct
                // steps.
                if (shown != null && (seen.Count == 0 || seen[^1] != shown)) seen.Add(shown);
                return h.Scene.Name != LoadingScene.Name;
            }, 10f);

            Assert.Equal(GameScene.Name, h.Scene.Name);
            Assert.Equal("100%", seen[^1]);
            Assert.True(seen.Count >= 3, "the bar moves through the build before it fills");
            Assert.All(seen.SkipLast(1), t => Assert.True(int.Parse(t.TrimEnd('%')) <= 90));
            h.StepFrames(2);
            Assert.True(h.IsDrawn("Canvas/BattlePage/StartBtn"));
        }
        finally
        {
            // The pool is shared by all games in the process, so it is emptied even when a check
            // fails.
            ObjectPool.Instance.Clear();
        }
    }
}
