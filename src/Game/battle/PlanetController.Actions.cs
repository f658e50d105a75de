using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// Shots, merges and the drag that leads to a merge.
public sealed partial class PlanetController
{
    private static readonly float[] NinjaDartFactors = [1f, 0.7f, 0.3f];

    public void Attack()
    {
        attackTweener.Restart();
        var stars = GetPlanetStars();
        var type = (PlanetType)planetId;
        if (type == PlanetType.QuickGunCowboy) lethalBulletNum += 1;

        var monsters = enemyContent;
        var count = monsters.ChildCount;
        switch (PropertiesUtils.GetPlanetAttackTargetType(planetData))
        {
            case PlanetAttackTargetType.StrongEnemy:
                Shoot(type, StrongestMonster(monsters), stars, 1f, false);
                break;
            case PlanetAttackTargetType.FrontSide:
                if (type == PlanetType.Ninjas)
                {
                    for (var i = 0; i < NinjaDartFactors.Length && i < count; i++)
                        Shoot(type, monsters.GetChild(count - 1 - i), stars, NinjaDartFactors[i], false);
                }
                else Shoot(type, monsters.GetChild(count - 1), stars, 1f, false);
                break;
            case PlanetAttackTargetType.TakeTurns:
                Shoot(type, NextUnhitMonster(monsters), stars, 1f, false);
                break;
            case PlanetAttackTargetType.Random:
                var target = monsters.GetChild(App.Random.Range(0, count));
                Shoot(type, target, stars, 1f, lethalBulletNum == 5);
                if (type == PlanetType.QuickGunCowboy && lethalBulletNum == 5) lethalBulletNum = 0;
                break;
        }
    }

    private void Shoot(PlanetType type, Node target, int stars, float factor, bool isFatal) =>
        PlanetBehaviorManager.Instance.PlanetAttack(playerType, type, target, planetData, this, stars, planetCardLevel, Node.Position,
            factor, planetLevel, isFatal);

    // The first monster with the most hit points; the first child when none has any.
    private static Node StrongestMonster(Node monsters)
    {
        Node? best = null;
        var bestHp = 0;
        for (var i = 0; i < monsters.ChildCount; i++)
        {
            var m = monsters.GetChild(i);
            var hp = m.GetComponent<EnemyController>()!.Hp;
            if (hp <= bestHp) continue;
            bestHp = hp;
            best = m;
        }
        return best ?? monsters.GetChild(0);
    }

    // From the front of the path backwards, the first monster this unit has not hit yet; the front one when all were hit.
    private Node NextUnhitMonster(Node monsters)
    {
        for (var i = monsters.ChildCount - 1; i >= 0; i--)
        {
            var m = monsters.GetChild(i);
            if (!m.GetComponent<EnemyController>()!.attackPlanet.Contains(this)) return m;
        }
        return monsters.GetChild(monsters.ChildCount - 1);
    }

    /// <summary>Turns this unit into the merge result; <paramref name="pId"/> 0 draws the type from the player's line-up. Returns the new type id.</summary>
    public int Upgrade(int pId)
    {
        SynthesisSkills();
        // Shots still on their way were fired by the unit as it was.
        life += 1;
        isSpeedAttack = false;
        speedAttackTime = 0f;
        attackTimer = 0f;
        skillTimer = 0f;
        lethalBulletNum = 0;
        planetLevel += 1;

        // Drawn on every merge, also for a given type, so the shared random stream does not depend on the side.
        var lineUp = PlanetManager.Instance.PlayerPlanetCardIds;
        var index = App.Random.Range(0, lineUp.Count);
        planetId = pId == 0 ? lineUp[index] : pId;
        planetData = DataManager.Instance.GetPlanetBaseDataForId(planetId);
        InitPlanetUi();
        RemoveDebuffToEnemy();

        upgradeEffect.Play();
        StopWind();
        AudioManager.Instance.PlaySynAudio();
        if (playerType == PlayerType.Player) DailyTaskManager.Instance.AddTaskProgress(DailyTaskType.SynPlanet, 1);
        return planetId;
    }

    public void SynthesisSkills()
    {
        if ((PlanetType)planetId == PlanetType.Balrog) EffectManager.Instance.BalrogBoom(this, enemyContent, planetId, planetLevel);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (playerType != PlayerType.Player) return;
        // Let the pointer see what lies under the dragged unit.
        cv.BlocksPointer = false;
        Node.SetParent(PlanetManager.Instance.MoveCardContent, worldPositionStays: true);
    }

    public void OnDrag(PointerEvent e)
    {
        if (playerType != PlayerType.Player) return;
        Node.Position = e.WorldPosition;
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (playerType != PlayerType.Player) return;
        var target = e.CurrentRaycast?.GetComponentInParent<PlanetController>();
        if (CanMergeInto(target)) Merge(target!);
        else
        {
            ResetPosition();
            // Held off the board, a lone unit of its type left its star card looking unavailable.
            PlanetManager.Instance.RefreshUpgradeStarTextColor();
        }
    }

    // Only onto another of the player's own units of the same type and level; two level-7 units have no next level.
    private bool CanMergeInto(PlanetController? target) =>
        target != null && target != this && target.Node.ActiveInHierarchy && target.playerType == PlayerType.Player
        && target.planetId == planetId && target.planetLevel == planetLevel && planetLevel < Config.PlanetMaxLevel;

    private void Merge(PlanetController target)
    {
        var result = target.Upgrade(0);
        PlanetManager.Instance.PlayerCard[posPosition] = null;
        // A full board's summon price turns affordable again.
        UiManager.Instance.RefreshBuyPlanetPriceColor();
        RecordManager.Instance.AddRecordData(AiBehavior.SynPlanet, 0, 0, [posPosition, target.posPosition], result);
        Node.SetParent(PlanetManager.Instance.CardContent, worldPositionStays: true);
        cv.BlocksPointer = true;
        LeaveBoard();
        // The merge took one unit off and drew the other's type anew: the star cards follow the board.
        PlanetManager.Instance.RefreshUpgradeStarTextColor();
        BattleGuide.Guiding?.OnMerged(target);
    }

    public void ResetPosition()
    {
        Node.SetParent(PlanetManager.Instance.CardContent, worldPositionStays: true);
        Node.Position = positionData.Position;
        cv.BlocksPointer = true;
    }
}
