/*
 * Takes both paths from ordinary waves to a boss each, and on to the next round. OnFixedStep calls
 * BeginBossPhase once the round clock reaches Config.RoundTime; from there tween callbacks carry
 * each side through OnGathered, BringBoss, CreateBoss and OnBossEntered. NextRound waits until
 * both sides have reported their boss gone, then calls Init with the next round number. Flags such
 * as isStopAttack are shared by both sides, so ResetForNewBattle has to clear them when a battle
 * ends midway.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public sealed partial class EnemyCreateManager
{
    /// <summary>World units per second of a boss on its path.</summary>
    public const float BossSpeed = 3.5f;

    /// <summary>
    /// Indexed by SideIndex, like the two bar arrays: 0 for the player, 1 for the ghost. Kept so
    /// that KillEntrances can stop an entrance before its callback runs.
    /// </summary>
    private readonly Sequence[] bossEntrances = new Sequence[2];
    private Sequence bossBanner;
    private Image?[] bossBarFills = new Image?[2];
    private Text?[] bossBarTexts = new Text?[2];

    /// <summary>
    /// Static callbacks that receive their monster or node as the state argument, so no closure is
    /// allocated for each tween.
    /// </summary>
    private static readonly Action<object?> GatherDone = static s => Instance.OnGathered((EnemyController)s!);
    private static readonly Action<object?> EntranceDone = static s => Instance.OnBossEntered((EnemyController)s!);
    private static readonly Action<object?> BannerDone = static s => ((Node)s!).SetActive(false);

    /// <summary>Fewest waypoints a path can have: a start, and two more for the boss to gather between.</summary>
    public const int MinWaypoints = 3;

    protected override void OnManagerCreated()
    {
        // A scene fault, said once at load rather than as a failing step at the first boss mark.
        if (playerEnemyPoints.Count < MinWaypoints || aiEnemyPoints.Count < MinWaypoints)
            App.Log.Error($"Each monster path needs at least {MinWaypoints} waypoints; the player's has {playerEnemyPoints.Count}, the ghost's {aiEnemyPoints.Count}.");
        if (bossHpContent == null) return;
        for (var i = 0; i < 2 && i < bossHpContent.ChildCount; i++)
        {
            // With fewer than two bars the remaining entries stay null, and RefreshBossHp skips
            // them.
            var bar = bossHpContent.GetChild(i);
            bossBarFills[i] = bar.Child("Progress").GetComponent<Image>();
            bossBarTexts[i] = bar.Child("Text").GetComponent<Text>();
        }
    }

    private void BeginBossPhase()
    {
        // Set first and held until Init, this keeps OnFixedStep from starting the phase again on
        // the next step, when demoTime is still past the mark.
        isCreateBoss = true;
        isStopAttack = true;
        App.Log.Info("停止生成怪物");
        ShowBossMessage();
        AudioManager.Instance.PlayBossComingAudio();
        // This also freezes the countdown, which OnFixedStep advances only while the flag is set.
        // Wave rows not reached yet are dropped for this round.
        isCanCreateEnemy = false;
        isSortEnemy = false;
        PlayEnemyChangeBossAnimation(playerEnemyPoints, playerEnemyContent, PlayerType.Player);
        PlayEnemyChangeBossAnimation(aiEnemyPoints, aiEnemyContent, PlayerType.Ai);
    }

    /// <summary>The surviving monsters of a side gather between waypoints 1 and 2; the last to arrive brings the side's boss.</summary>
    public void PlayEnemyChangeBossAnimation(List<Node> points, Node content, PlayerType side)
    {
        // Needs at least three waypoints, as it reads points[1] and points[2]: (4, 0) and (4, 6)
        // give (4, 3).
        var gather = GatheringPoint(points);
        if (content.ChildCount == 0)
        {
            // Nobody left to gather: without this the side would never get its boss and the round could not end.
            BringBoss(gather, content, points, side);
            return;
        }
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var monster = content.GetChild(i).GetComponent<EnemyController>();
            if (monster == null) continue;
            monster.SetIsStopMove(true);
            monster.ClearBullet();
            // The duration is fixed, so near and far monsters all arrive after one second.
            monster.Node.TweenMove(gather, 1f).SetEase(Ease.Linear).OnComplete(GatherDone, monster);
        }
    }

    private static Vector2 GatheringPoint(List<Node> points) => (points[1].Position + points[2].Position) * 0.5f;

    private void OnGathered(EnemyController monster)
    {
        ObjectPool.Instance.Unspawn(monster.Node);
        // The monster has to leave the live container before the count below, or the last arrival
        // would still count itself and no boss would come.
        monster.Node.SetParent(playerHideEnemyContent);
        var side = monster.playerType;
        var content = ContentOf(side);
        if (content.ChildCount != 0) return;
        var points = PointsOf(side);
        BringBoss(GatheringPoint(points), content, points, side);
    }

    private void BringBoss(Vector2 position, Node content, List<Node> points, PlayerType side)
    {
        App.Log.Info("生成boss");
        CreateBoss(position, content, points, side);
        ShowRoundTime(false);
    }

    public void CreateBoss(Vector2 position, Node content, List<Node> points, PlayerType side)
    {
        // The factor grows by 5 a round: 1 in round 1, 6 in round 2, 11 in round 3. The product is
        // computed as long and capped, so late rounds stop at int.MaxValue instead of wrapping
        // negative.
        var hp = (int)Math.Min((long)Config.FirstBossHp * (5L * GameManager.Instance.roundNum - 4), int.MaxValue);
        var boss = Spawn(bossPrefabs[0], content);
        var node = boss.Node;
        node.Position = position;
        // Spawn has just set the scale to one; zero lets the boss grow from nothing in the
        // sequence below.
        node.LocalScale = Vector2.Zero;
        boss.Init(points, BossSpeed, hp, EnemyType.Boss, true, side);
        RefreshBossHp(side, 1f, hp);
        // Grows in place for 0.33 s, then moves to the path's start in 1 s, so OnBossEntered runs
        // after about 1.33 s.
        bossEntrances[SideIndex(side)] = App.Tweens.Sequence()
            .Insert(0f, node.TweenScale(1f, 0.33f).SetEase(Ease.OutBack))
            .Insert(0.33f, node.TweenMove(points[0].Position, 1f).SetEase(Ease.Linear))
            .OnComplete(EntranceDone, boss);
    }

    private void OnBossEntered(EnemyController boss)
    {
        ShowBossHpContent(true);
        // Second Init, now from the path's start and with the flag CreateEnemy passes for ordinary
        // monsters; maxHp carries over the hit points worked out in CreateBoss.
        boss.Init(PointsOf(boss.playerType), BossSpeed, boss.maxHp, EnemyType.Boss, false, boss.playerType);
        // Whichever boss is in first reopens fire for both boards.
        isStopAttack = false;
    }

    public void ShowBossMessage()
    {
        if (bossMessage == null) return;
        var group = bossMessage.GetComponent<Group>() ?? bossMessage.AddComponent<Group>();
        // A banner still running would otherwise hide the message when it completes, in the middle
        // of the new showing.
        App.Tweens.Kill(bossMessage);
        bossMessage.SetActive(true);
        group.Alpha = 0f;
        bossMessage.LocalScale = new Vector2(1f, 0f);
        // Opens and fades in by 0.5 s, holds until 1.5 s and is gone at 2 s.
        bossBanner = App.Tweens.Sequence()
            .Insert(0f, bossMessage.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0f, group.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(1.5f, group.TweenFade(0f, 0.5f).SetEase(Ease.Linear))
            .SetTarget(bossMessage)
            .OnComplete(BannerDone, bossMessage);
    }

    public void RefreshBossHp(PlayerType type, float p, int hp)
    {
        var i = SideIndex(type);
        if (bossBarFills[i] is { } fill) fill.FillAmount = p;
        if (bossBarTexts[i] is { } text) text.SetNumber(hp);
    }

    /// <summary>
    /// Called once a side's boss is gone. If the player's goes first in round 3, the wait text
    /// shows; when the ghost's follows, Init(4) runs.
    /// </summary>
    public void NextRound(PlayerType type)
    {
        switch (type)
        {
            case PlayerType.Player: playerBossIsDeath = true; break;
            case PlayerType.Ai: aiBossIsDeath = true; break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "A boss belongs to the player's or the ghost's path.");
        }
        App.Log.Info($"boss gone: {type}, round {GameManager.Instance.roundNum}");
        if (!playerBossIsDeath || !aiBossIsDeath)
        {
            RefreshBossWait();
            return;
        }
        // Both flags are cleared before the new round, or its first boss to go would end it alone.
        playerBossIsDeath = false;
        aiBossIsDeath = false;
        Init(GameManager.Instance.roundNum + 1);
    }

    /// <summary>Clears what a battle that ended during the change-over left behind; called by StartGame.</summary>
    public void ResetForNewBattle()
    {
        ClearAllEnemy();
        bossBanner.Kill();
        // A killed sequence does not reach BannerDone, so the message is hidden here.
        bossMessage?.SetActive(false);
        HideRoundShow();
        isStopAttack = false;
        playerBossIsDeath = false;
        aiBossIsDeath = false;
        isCreateBoss = false;
        ShowBossHpContent(false);
    }

    private void KillEntrances()
    {
        for (var i = 0; i < bossEntrances.Length; i++)
        {
            bossEntrances[i].Kill();
            bossEntrances[i] = default;
        }
    }

    /// <summary>
    /// Here and in PointsOf any side but Player means the ghost, whereas SideIndex throws for an
    /// unknown one.
    /// </summary>
    private Node ContentOf(PlayerType side) => side == PlayerType.Player ? playerEnemyContent : aiEnemyContent;

    private List<Node> PointsOf(PlayerType side) => side == PlayerType.Player ? playerEnemyPoints : aiEnemyPoints;

    private static int SideIndex(PlayerType type) => type switch
    {
        PlayerType.Player => 0,
        PlayerType.Ai => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A boss bar belongs to the player's or the ghost's side."),
    };
}
