using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Everything drawn over the boards and home pages that no feature owns: head-up display, dialogs, result panel, transitions.</summary>
public sealed class UiManager : Singleton<UiManager>
{
    /// <summary>Battle: the player's silver coins.</summary>
    public Text silverCoinsText = null!;

    /// <summary>Battle: price of the next summon; coloured by affordability.</summary>
    public Text buyPlanetSilverCoinsText = null!;

    public Node menuContent = null!;
    public Node menuMask = null!;
    public ScrollView planetDetailDialogSv = null!;

    /// <summary>Where flying coins land (the gold counter).</summary>
    public Node goldCoinTarget = null!;

    public Template uiMoneyPrefab = null!;

    /// <summary>Layer under which flying coins and reminders are spawned.</summary>
    public Node uiContent = null!;

    public Node moneyBg = null!;
    public Text goldCoinText = null!;

    /// <summary>One child per life, each with an image child "Hp".</summary>
    public Node playerHpContent = null!;

    public Node aiHpContent = null!;

    /// <summary>Full-screen warning flash.</summary>
    public Image warning = null!;

    /// <summary>The battle layer that shakes.</summary>
    public Node gameContent = null!;

    public Template noPlanetRemindPrefab = null!;
    public Button refreshDailyPick = null!;
    public Button signInAdsBtn = null!;
    public Button getMoneyBtn = null!;

    public Node setUpDialog = null!;
    public Node planetDetailDialog = null!;
    public Node dailyCheckInDialog = null!;
    public Node dailyTaskDialog = null!;
    public Node dailyPicksDetailDialog = null!;
    public Node chestDetailDialog = null!;
    public Node surrenderDialog = null!;
    public Node getMoneyDialog = null!;

    public Node gameResultPanel = null!;
    public Node transitionsPanel = null!;

    // One kept sequence per dialog, built on first show and replayed.
    public Sequence? setUpSequence;
    public Sequence? planetDetailSequence;
    public Sequence? dailyCheckInSequence;
    public Sequence? dailyTaskSequence;
    public Sequence? dailyPicksDetailSequence;
    public Sequence? chestDetailSequence;
    public Sequence? surrenderSequence;
    public Sequence? getMoneySequence;

    public Tween? moneyBgTweener;
    public Vector2 rtMin;
    public Vector2 rtMax;

    public Node DailyCheckInDialog => dailyCheckInDialog;

    public void RefreshSilverCoinsText(int num) { } // filled by front

    public void RefreshBuyPlanetSilverCoinsText(int num) { } // filled by front

    public void RefreshGoldCoinNum(int goldCoinNum) { } // filled by front

    public void RefreshNeedSilverCoinsUi() { } // filled by front

    public void RefreshAllMoneyTextColor() { } // filled by front

    public void RefreshPlayerHp(int hp, bool isI) { } // filled by front

    public void RefreshAiHp(int hp, bool isI) { } // filled by front

    public void JitterGameUi() { } // filled by front

    public void ShowWarning() { } // filled by front

    public void ShowNoPlanetRemind() { } // filled by front

    public void ShowSurrenderDialog() { } // filled by front

    public void HideSurrenderDialog() { } // filled by front

    public void ShowDialog(Node dialog, Sequence sequence) { } // filled by front

    public void HideDialog(Sequence? sequence) { } // filled by front

    /// <summary>Builds a dialog's open animation; <paramref name="rewind"/> runs after it played back to the start, <paramref name="complete"/> when it finished forwards.</summary>
    public Sequence InitDialogAnimation(Node dialog, Sequence sequence, Action? rewind, Action? complete) => sequence; // filled by front

    public void ShowGameResultPanel(GameResult gameResult, float time) { } // filled by front

    public void ShowWinRewardPanel(float time) { } // filled by front

    public void HideGameResultPanel(TransitionType type, List<GameReward>? reward) { } // filled by front

    public void ShowTransitionsPanel(TransitionType type, List<GameReward>? reward) { } // filled by front
}
