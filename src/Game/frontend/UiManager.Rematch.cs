using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// "Rematch" on a loss's result panel: the same ghost once more, straight from the panel.
public sealed partial class UiManager
{
    private void ShowRematch(Node mask, bool show)
    {
        if (mask.Find("Rematch") is not { } node) return;
        node.SetActive(show);
        var button = node.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        if (!show) return;
        node.LocalScale = Vector2.Zero;
        resultSequence.Insert(0.7f, node.TweenScale(1f, 0.35f).From(Vector2.Zero).SetEase(Ease.OutBack));
        button.OnClick.AddListener(Rematch);
    }

    private void Rematch()
    {
        if (!TakeResultConfirm()) return;
        AudioManager.Instance.PlayClickAudio();
        AiManager.Instance.AskRematch();
        // The lost battle's field goes as it does on the way home; the transition then starts the battle.
        EnemyCreateManager.Instance.ClearAllEnemy();
        AiManager.Instance.ClearAiAllPlanet();
        PlanetManager.Instance.ClearAllPlanet();
        HideGameResultPanel(TransitionType.StartGame, null);
    }
}
