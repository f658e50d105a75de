using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The loading transition between the home screen and a battle.
public sealed partial class UiManager
{
    private Canvas? transitionsCanvas;
    private Slider? transitionSlider;
    private Text? transitionProgress;

    /// <summary>The loading transition is on its way (to a battle or back home).</summary>
    public bool IsTransitionShown => transitionsCanvas is { Enabled: true };

    // 0 to 100 followed by "%", made once so that the bar's hundred steps build no strings.
    private static readonly string[] Percents = BuildPercents();

    private void BindTransitionsPanel()
    {
        // Without a panel the three fields stay null; the routine still waits its full time and
        // does the switch, just without a display.
        if (transitionsPanel == null) return;
        transitionsCanvas = SceneLookup.Need<Canvas>(transitionsPanel);
        transitionSlider = SceneLookup.Need<Slider>(transitionsPanel, "Slider");
        transitionProgress = SceneLookup.Need<Text>(transitionsPanel, "Slider/Progress");
    }

    public void ShowTransitionsPanel(TransitionType type, List<GameReward>? reward)
    {
        if (transitionsCanvas != null) transitionsCanvas.Enabled = true;
        StartRoutine(Transitions(type, reward));
    }

    private IEnumerator<object?> Transitions(TransitionType type, List<GameReward>? reward)
    {
        if (type is TransitionType.GameWin or TransitionType.GameFail)
        {
            EnemyCreateManager.Instance.ClearAllEnemy();
            AiManager.Instance.ClearAiAllPlanet();
            PlanetManager.Instance.ClearAllPlanet();
        }

        // Single precision on purpose: a hundred steps of 0.01 stop just short of 1, so the bar takes 101.
        var p = 0f;
        do
        {
            p += 0.01f;
            yield return Wait.Seconds(0.02f);
            if (transitionSlider != null) transitionSlider.Value = p;
            if (transitionProgress != null) transitionProgress.Value = PercentText(p);
        }
        while (p < 1f);

        switch (type)
        {
            case TransitionType.StartGame:
                GameManager.Instance.StartGame();
                AudioManager.Instance.PlayBattleBgAudio();
                break;
            case TransitionType.GameFail:
                HomeManager.Instance.ShowHome();
                AudioManager.Instance.PlayHomeBgAudio();
                break;
            case TransitionType.GameWin:
                HomeManager.Instance.ShowHome();
                AudioManager.Instance.PlayHomeBgAudio();
                ShowWinChest();
                break;
        }
        if (transitionsCanvas != null) transitionsCanvas.Enabled = false;
    }

    // The win's rewards were stored at the win; home shows its chest arriving. A chest that found no slot makes no sound of arriving.
    private static void ShowWinChest()
    {
        var game = GameManager.Instance;
        if (game.winRewards == null || game.winChestSlot < 0) return;
        AudioManager.Instance.PlayGetChestAudio();
        ChestManager.Instance.ShowChestArrival(game.winChestSlot);
        game.winChestSlot = -1;
    }

    private static string PercentText(float p)
    {
        // The cast truncates: step 100 lies just under 1 and reads "99%", while step 101, about
        // 1.01, gives 100 and reads "100%", the table's last entry.
        var whole = (int)(p * 100f);
        return whole >= 0 && whole < Percents.Length ? Percents[whole] : whole.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private static string[] BuildPercents()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
