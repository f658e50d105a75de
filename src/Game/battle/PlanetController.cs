using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>One planet unit on a board slot, on either side: attacks, skills, and on the player's side drag-to-merge.</summary>
public sealed partial class PlanetController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Planet type id (a <see cref="PlanetType"/> value).</summary>
    public int planetId;

    /// <summary>Child "Text": shows the merge level.</summary>
    public Text levelText = null!;

    /// <summary>Merge level: 1 when summoned, +1 per merge.</summary>
    public int planetLevel;

    /// <summary>
    /// Decides which slot markers and star table are read and whose monsters lose a slow; the drag
    /// handlers ignore units that are not the player's.
    /// </summary>
    public PlayerType playerType;

    /// <summary>The slot marker this unit stands on.</summary>
    public Node positionData = null!;

    /// <summary>
    /// Child index of the slot marker, and for the player's units also the index in PlayerCard that
    /// a merge clears.
    /// </summary>
    public int posPosition;

    /// <summary>Turns the unit's pointer hit-testing on and off.</summary>
    public Group cv = null!;

    /// <summary>
    /// Seconds counted up since the last shot, so a new unit waits one full interval before its
    /// first.
    /// </summary>
    public float attackTimer;
    public float skillTimer;

    /// <summary>The type's catalogue record, read for every property.</summary>
    public PlanetDetailData planetData = null!;

    public UiRect m_rt = null!;

    /// <summary>Child "Icon".</summary>
    public Node icon = null!;

    /// <summary>The attack punch of the icon, built once.</summary>
    public Tween attackTweener;

    /// <summary>The monster container of this unit's side; all targets come from it.</summary>
    public Node enemyContent = null!;

    public ParticleEmitter upgradeEffect = null!;
    public ParticleEmitter upgradeStarsEffect = null!;
    public ParticleEmitter windEffect = null!;

    /// <summary>Attack counter of a quick-gun cowboy for its fatal shot.</summary>
    public int lethalBulletNum;

    public int planetCardLevel;
    public bool isSpeedAttack;
    /// <summary>
    /// Seconds of rapid fire left; AttackCountDown lowers it only in frames where the unit could
    /// attack.
    /// </summary>
    public float speedAttackTime;

    /// <summary>The appear animation still runs; the unit does nothing meanwhile.</summary>
    public bool isInit;

    /// <summary>Counts the unit object's lives: each summon and each merge starts a new one. A shot fired in an earlier life slows nothing.</summary>
    public int life;

    public int PlanetId => planetId;
    public int PosPosition => posPosition;

    private Image iconImage = null!;
    private Group light = null!;
    private Image[] lights = [];

    private static readonly Action<object?> AppearDone = static s => ((PlanetController)s!).isInit = false;

    protected override void OnCreated()
    {
        levelText = SceneLookup.Need<Text>(Node, "Text");
        icon = Node.Child("Icon");
        iconImage = SceneLookup.Need<Image>(Node, "Icon");
        light = SceneLookup.Need<Group>(Node, "Light");
        lights = SceneLookup.Lights(Node.Child("Light"));
        upgradeEffect = SceneLookup.Need<ParticleEmitter>(Node, "Upgrade");
        upgradeStarsEffect = SceneLookup.Need<ParticleEmitter>(Node, "UpgradeStars");
        windEffect = SceneLookup.Need<ParticleEmitter>(Node, "Wind");
        cv = Node.GetComponent<Group>() ?? Node.AddComponent<Group>();
        m_rt = Node.EnsureRect();
        // Shrinks the icon to 0.8 and back, 0.1 s each way. Without SetAutoKill(false) the
        // finished tween would be discarded and Attack could not restart it.
        attackTweener = icon.TweenScale(0.8f, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetAutoKill(false).Pause();
    }

    public void Init(int pp, Node enemyC, int pId, int pcl, int l, PlayerType pt)
    {
        life += 1;
        isSpeedAttack = false;
        speedAttackTime = 0f;
        attackTimer = 0f;
        skillTimer = 0f;
        lethalBulletNum = 0;
        posPosition = pp;
        playerType = pt;
        isInit = true;
        enemyContent = enemyC;

        positionData = GetPlanetPositionData();
        Node.Position = positionData.Position;

        planetId = pId;
        planetCardLevel = pcl;
        planetLevel = l;
        cv.BlocksPointer = true;
        planetData = DataManager.Instance.GetPlanetBaseDataForId(pId);
        InitPlanetUi();

        Node.LocalScale = Vector2.One;
        light.TweenFade(1f, 0.3f).From(0f).SetEase(Ease.Linear);
        icon.TweenScale(1f, 0.3f).From(Vector2.Zero).SetEase(Ease.OutBack).OnComplete(AppearDone, this);
    }

    public Node GetPlanetPositionData()
    {
        var markers = playerType == PlayerType.Player ? PlanetManager.Instance.PlayerCardPositionContent : AiManager.Instance.PlanetPositionContent;
        return markers.GetChild(posPosition);
    }

    public void InitPlanetUi()
    {
        iconImage.Sprite = PlanetDataUtils.GetPlanetIconForType(planetData.type);
        var color = PlanetDataUtils.GetPlanetQualityColor(planetData.quality);
        foreach (var l in lights) l.Color = color;
        levelText.SetNumber(planetLevel);
    }

    /// <summary>The stars of this unit's type on its side, read on every use.</summary>
    public int GetPlanetStars() => playerType == PlayerType.Player
        ? PlanetManager.Instance.playerPlanetData.GetValueOrDefault(planetId)
        : AiManager.Instance.PlanetStarsData.GetValueOrDefault(planetId);

    protected override void OnFrame()
    {
        if (!GameManager.Instance.isGame || isInit) return;
        // Attacks go first, so a boost that runs out in this frame lets the skill timer move again
        // in the same frame.
        AttackCountDown();
        SkillCountDown();
    }

    public void AttackCountDown()
    {
        // Leaving before any timer moves freezes both the cooldown and a running boost until there
        // is something to shoot. The child count check also protects Attack, whose target picks
        // take a monster by index and need at least one. A true result from IsHaveAttackTarget
        // means that the unit does not attack.
        if (PropertiesUtils.IsHaveAttackTarget(planetData) || EnemyCreateManager.Instance.IsStopAttack || enemyContent.ChildCount == 0) return;
        var dt = App.Time.FrameDelta;
        float interval;
        if (isSpeedAttack)
        {
            speedAttackTime -= dt;
            if (speedAttackTime <= 0f)
            {
                isSpeedAttack = false;
                StopWind();
                App.Log.Info("关闭极速攻击");
            }
            // Still applies in the frame that ends the boost; the type's own cooldown returns with
            // the next one.
            interval = 0.1f;
        }
        else interval = PropertiesUtils.GetPlanetAttackCd(planetData, planetCardLevel, planetLevel, GetPlanetStars());

        attackTimer += dt;
        if (attackTimer < interval) return;
        // The overshoot is dropped and a frame gives at most one shot: with 0.04 s frames and the
        // 0.1 s interval, a shot comes every third frame, at 0.12 s.
        attackTimer = 0f;
        Attack();
    }

    public void SkillCountDown()
    {
        // A true result from IsHavePlanetSkill means that no skill is counted down. The timer also
        // rests during a boost, so the wait for the next boost starts when this one ends, not when
        // it began.
        if (PropertiesUtils.IsHavePlanetSkill(planetData) || isSpeedAttack) return;
        skillTimer += App.Time.FrameDelta;
        if (skillTimer < PropertiesUtils.GetPlanetSkillTime(planetData, planetCardLevel, GetPlanetStars())) return;
        skillTimer = 0f;
        ActivateSkills();
    }

    /// <summary>
    /// Types without a case here do nothing when their skill timer runs out.
    /// </summary>
    public void ActivateSkills()
    {
        var stars = GetPlanetStars();
        switch ((PlanetType)planetId)
        {
            case PlanetType.Miner:
                var coins = PropertiesUtils.GetPlanetProductionEnergyNum(planetData, stars, planetLevel);
                // This call also pays the coins into the player's purse; for the ghost it only
                // shows them, while the statistics below count both sides.
                PlanetBehaviorManager.Instance.CrateMinerGetSilverCoinsText(Node, coins, playerType);
                GameManager.Instance.battleStats.AddCoins(playerType, planetId, coins);
                break;
            case PlanetType.WindWarden:
                isSpeedAttack = true;
                speedAttackTime = PropertiesUtils.GetPlanetSpeedAttackTime(planetData, planetCardLevel, stars);
                App.Log.Info("开启极速攻击");
                // StopWind leaves the node inactive, so it has to be activated before the emitter
                // plays.
                windEffect.Node.SetActive(true);
                windEffect.Play();
                break;
            case PlanetType.Snowstorm:
                EffectManager.Instance.CreateSnowstormEffect(this, enemyContent, planetData, planetLevel, planetCardLevel, stars);
                break;
        }
    }

    public void PlayUpgradeStarsEffect() => upgradeStarsEffect.Play();

    /// <summary>Whether this unit still stands in the life <paramref name="shotLife"/> in which it fired.</summary>
    public bool IsInLife(int shotLife) => life == shotLife && Node.ActiveSelf;

    /// <summary>A unit merged away: back to the pool, and its slow off its side's monsters.</summary>
    public void LeaveBoard()
    {
        ObjectPool.Instance.Unspawn(Node);
        RemoveDebuffToEnemy();
    }

    /// <summary>
    /// Does nothing unless the type's bullets are Ice. The slow value is not remembered from the
    /// hit but computed again from the current stars and card level.
    /// </summary>
    public void RemoveDebuffToEnemy()
    {
        if (planetData.bulletAttributes != BulletAttributes.Ice) return;
        var value = PropertiesUtils.GetPlanetSlowDownValue(planetData, GetPlanetStars(), planetCardLevel);
        // Each side's monsters carry only that side's slows.
        if (playerType == PlayerType.Ai) EnemyCreateManager.Instance.RemoveAiAllEnemySlowDown(this, value);
        else EnemyCreateManager.Instance.RemovePlayerAllEnemySlowDown(this, value);
    }

    /// <summary>
    /// Counterpart of the WindWarden case in ActivateSkills; runs when the boost expires and on
    /// every Upgrade, whatever the type.
    /// </summary>
    private void StopWind()
    {
        windEffect.Stop();
        windEffect.Node.SetActive(false);
    }
}
