using OrbitDuel.Engine;
using OrbitDuel.Game;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Front;

/// <summary>
/// The real "Game" scene, built through the scene loader in a headless harness with the shipped art and
/// data; disposing closes the app, empties the pool and fails on unexpected logged exceptions.
/// </summary>
internal sealed class FrontGame : IDisposable
{
    private FrontGame(Harness harness) => Harness = harness;

    public Harness Harness { get; }
    public App App => Harness.App;

    public static FrontGame Load(int seed = 7, Action<AppOptions>? configure = null)
    {
        var harness = new Harness(seed, configure: o =>
        {
            o.AssetsDir = RepoPaths.Assets;
            configure?.Invoke(o);
        });
        harness.App.Sprites.LoadFolder(Path.Combine(RepoPaths.Assets, "art"));
        GameScene.Register(harness.App);
        harness.LoadScene(GameScene.Name);
        harness.StepFrames(2);
        return new FrontGame(harness);
    }

    public Node Find(string path) => Harness.Resolve(path);

    public void Seconds(float s) => Harness.StepSeconds(s);

    public void Frames(int n) => Harness.StepFrames(n);

    public void Dispose()
    {
        try
        {
            Harness.Dispose();
        }
        finally
        {
            ObjectPool.Instance.Clear();
        }
    }
}
