using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public sealed partial class EnemyCreateManager
{
    /// <summary>The round number beside the timer.</summary>
    public Text? roundNumText;

    /// <summary>The banner that calls each round as it starts.</summary>
    public Node? roundMessage;

    /// <summary>What a side whose boss is gone waits for; shown in the timer's place.</summary>
    public Text? bossWaitText;

    /// <summary>Seconds the round banner stays, fade in and out included.</summary>
    public const float RoundBannerTime = 1.6f;

    private Sequence roundBanner;
    private static readonly Action<object?> RoundBannerDone = static s => ((Node)s!).SetActive(false);

    /// <summary>Shows the number of the round that starts, on its plate and on the banner.</summary>
    private void ShowRound(int r)
    {
        roundNumText?.SetTerm("Battle_Round", r);
        ShowBossWait(false);
        if (roundMessage == null) return;
        roundMessage.Child("Text").GetComponent<Text>()?.SetTerm("Battle_Round", r);
        var group = roundMessage.GetComponent<Group>() ?? roundMessage.AddComponent<Group>();
        roundBanner.Kill();
        App.Tweens.Kill(roundMessage);
        roundMessage.SetActive(true);
        group.Alpha = 0f;
        roundMessage.LocalScale = new Vector2(0.6f);
        roundBanner = App.Tweens.Sequence()
            .Insert(0f, roundMessage.TweenScale(1f, 0.3f).SetEase(Ease.OutBack))
            .Insert(0f, group.TweenFade(1f, 0.25f).SetEase(Ease.Linear))
            .Insert(RoundBannerTime - 0.35f, group.TweenFade(0f, 0.35f).SetEase(Ease.Linear))
            .SetTarget(roundMessage)
            .OnComplete(RoundBannerDone, roundMessage);
    }

    /// <summary>While one boss is gone and the other still walks, says whose boss the next round waits for.</summary>
    private void RefreshBossWait()
    {
        if (playerBossIsDeath == aiBossIsDeath)
        {
            ShowBossWait(false);
            return;
        }
        bossWaitText?.SetTerm(playerBossIsDeath ? "Battle_WaitRivalBoss" : "Battle_WaitYourBoss");
        ShowBossWait(true);
    }

    private void ShowBossWait(bool isShow) => bossWaitText?.Node.Parent?.SetActive(isShow);

    private void HideRoundShow()
    {
        roundBanner.Kill();
        roundMessage?.SetActive(false);
        ShowBossWait(false);
    }
}
