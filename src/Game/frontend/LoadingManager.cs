using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The loading screen: after a short pause it builds "Game" in the background and lets it in once the load stands at 0.9.</summary>
public sealed class LoadingManager : Behaviour
{
    /// <summary>The target scene.</summary>
    public string sceneName = GameScene.Name;

    public Slider progress = null!;
    public Text progressText = null!;

    // The loading screen speaks the player's language too, before the settings come up with the main scene.
    protected override void OnCreated() => SetUpManager.ApplyStoredLanguage(App);

    protected override void OnStarted() => StartRoutine(Load());

    private IEnumerator<object?> Load()
    {
        yield return Wait.Seconds(0.5f);
        var load = App.LoadSceneAsync(sceneName);
        GC.Collect();
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            if (load.IsFailed) yield break;
            progress.Value = load.Progress;
            progressText.Value = Percent(progress.Value);
            // A held load stops at 0.9: the bar jumps to full and the scene may come in.
            if (load.Progress >= SceneLoad.HeldProgress)
            {
                progress.Value = 1f;
                progressText.Value = Percent(1f);
                load.AllowActivation = true;
            }
            yield return Wait.Frame;
        }
    }

    private static string Percent(float value) => ((int)(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
