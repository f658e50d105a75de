using System.Diagnostics;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Ads;

/// <summary>The real "Game" scene with a scripted ad network in place of the shipped one.</summary>
internal sealed class AdsGame : IDisposable
{
    private AdsGame(FrontGame game, SwitchableNetwork reach)
    {
        Game = game;
        Reach = reach;
    }

    public FrontGame Game { get; }
    public SwitchableNetwork Reach { get; }
    public ScriptedAdNetwork Network { get; } = new();
    public App App => Game.App;
    public AdsManager Broker => AdsManager.instance!;
    public AdNetworkManager Adapter => Broker.adNetwork;

    /// <summary>Loads the scene; <paramref name="configure"/> may set further options (a store holding earlier saves).</summary>
    public static AdsGame Load(int seed = 7, Action<AppOptions>? configure = null)
    {
        var reach = new SwitchableNetwork();
        var game = new AdsGame(FrontGame.Load(seed, o =>
        {
            o.Network = reach;
            o.AudioBackend = new CountingAudio();
            configure?.Invoke(o);
        }), reach);
        game.Adapter.network = game.Network;
        game.Adapter.Init();
        return game;
    }

    /// <summary>A scripted rewarded ad that has loaded and been handed to the broker.</summary>
    public ScriptedAd LoadRewarded()
    {
        var ad = Network.LastRewarded;
        ad.ReportLoaded();
        Until(() => Broker.IsLoaded);
        return ad;
    }

    /// <summary>Steps frames until the condition holds, letting the reports' threads run; five real seconds at most.</summary>
    public void Until(Func<bool> condition) => Until(Game, condition);

    /// <summary>Steps frames of <paramref name="game"/> until the condition holds, letting the reports' threads run; five real seconds at most.</summary>
    public static void Until(FrontGame game, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(5)) throw new TimeoutException("The ad report never reached the main thread.");
            Thread.Sleep(1);
            game.Frames(1);
        }
    }

    /// <summary>Runs frames for a while of real time, so that a report that should not come has had every chance.</summary>
    public void Settle(int frames = 20)
    {
        for (var i = 0; i < frames; i++)
        {
            Thread.Sleep(2);
            Game.Frames(1);
        }
    }

    public void Dispose() => Game.Dispose();
}
