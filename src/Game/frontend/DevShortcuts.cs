using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Development keys of the screens, present only with --dev: W the ghost loses a life, F the player does (both only during a battle),
/// T cycles the time scale 1 → 4 → 10, B brings the round clock to two seconds before the bosses.
/// </summary>
public sealed class DevShortcuts : Behaviour
{
    private static readonly float[] Scales = [1f, 4f, 10f];
    private int scale;

    protected override void OnFrame()
    {
        var input = App.Input;
        if (input.TextEntry) return;
        // A life lost on the home page, or behind the transition to a battle, would end a battle nobody sees.
        var battle = GameManager.Instance.IsBattleOnShow && !UiManager.Instance.IsTransitionShown;
        if (input.GetKeyDown(KeyCode.W))
        {
            if (battle) AiManager.Instance.ReduceAiHp();
        }
        else if (input.GetKeyDown(KeyCode.F))
        {
            if (battle) GameManager.Instance.ReducePlayerHp();
        }
        // A pause holds the time scale at 0 until it gives the pace back.
        else if (input.GetKeyDown(KeyCode.T) && !PauseManager.Instance.IsPaused)
        {
            scale = (scale + 1) % Scales.Length;
            App.Time.TimeScale = Scales[scale];
            App.Log.Info($"dev: time scale {Scales[scale]}");
        }
        else if (input.GetKeyDown(KeyCode.B))
        {
            var waves = EnemyCreateManager.Instance;
            if (!waves.isCreateBoss) waves.demoTime = MathF.Max(waves.demoTime, Config.RoundTime - 2f);
        }
    }
}
