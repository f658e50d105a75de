using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>One planet unit on a board slot, on either side: attacks, skills, and on the player's side drag-to-merge.</summary>
public sealed class PlanetController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Planet type id (a <see cref="PlanetType"/> value).</summary>
    public int planetId;

    /// <summary>Child "Text": shows the merge level.</summary>
    public Text levelText = null!;

    /// <summary>Merge level: 1 when summoned, +1 per merge.</summary>
    public int planetLevel;

    public PlayerType playerType;

    /// <summary>The slot marker this unit stands on.</summary>
    public Node positionData = null!;

    public int posPosition;

    /// <summary>Turns the unit's pointer hit-testing on and off.</summary>
    public Group cv = null!;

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
    public float speedAttackTime;

    /// <summary>The appear animation still runs; the unit does nothing meanwhile.</summary>
    public bool isInit;

    public int PlanetId => planetId;
    public int PosPosition => posPosition;

    public void Init(int pp, Node enemyC, int pId, int pcl, int l, PlayerType pt) { } // filled by bflow

    public int Upgrade(int pId) => pId; // filled by bflow

    public void PlayUpgradeStarsEffect() { } // filled by bflow

    public void RemoveDebuffToEnemy() { } // filled by bflow

    public void OnBeginDrag(PointerEvent e) { } // filled by bflow

    public void OnDrag(PointerEvent e) { } // filled by bflow

    public void OnEndDrag(PointerEvent e) { } // filled by bflow

    /// <summary>The stars of this unit's type on its side, read on every use.</summary>
    public int GetPlanetStars() => 0; // filled by bflow

    public Node GetPlanetPositionData() => positionData; // filled by bflow

    public void InitPlanetUi() { } // filled by bflow

    public void AttackCountDown() { } // filled by bflow

    public void SkillCountDown() { } // filled by bflow

    public void Attack() { } // filled by bflow

    public void ActivateSkills() { } // filled by bflow

    public void SynthesisSkills() { } // filled by bflow

    public void ResetPosition() { } // filled by bflow
}
