using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>An area blast that injures every monster its trigger area touches in its first instant.</summary>
public sealed class BoomController : Behaviour
{
    /// <summary>Seconds the trigger area stays on after a blast goes off.</summary>
    public const float ActiveSeconds = 0.05f;

    private const string SwitchOffName = "BoomOff";

    public PlanetType planetType;
    public int planetId;

    /// <summary>The unit that caused the blast, if any.</summary>
    public PlanetController? planet;

    public int planetLevel;
    public int damage;

    private TriggerArea area = null!;
    private Action switchOff = null!;

    protected override void OnCreated()
    {
        area = Node.GetComponent<TriggerArea>() ?? throw new InvalidOperationException($"The blast '{Node.Path}' has no trigger area.");
        switchOff = SwitchOff;
        area.Enabled = false;
    }

    // A pooled effect comes back without a blast until Init sets one off.
    protected override void OnEnabled()
    {
        CancelInvoke(SwitchOffName);
        if (area != null) area.Enabled = false;
    }

    public void Init(PlanetController? p, PlanetType t, int pI, int d, int pl)
    {
        planet = p;
        planetType = t;
        planetId = pI;
        damage = d;
        planetLevel = pl;
        // Switching on starts the contacts afresh, so a reused blast hits again.
        area.Enabled = true;
        CancelInvoke(SwitchOffName);
        Invoke(SwitchOffName, ActiveSeconds, switchOff);
    }

    private void SwitchOff() => area.Enabled = false;

    protected override void OnTriggerBegin(TriggerArea other)
    {
        if (!area.Enabled || !other.Node.CompareTag("Monster")) return;
        var enemy = other.Node.GetComponent<EnemyController>();
        if (enemy == null) return;
        var percentage = 0f;
        // Only a merge blast carries a merge level; a blast at level 0 has no row in the table and deals its damage.
        if (enemy.EnemyType is EnemyType.Leader or EnemyType.Boss && planetType == PlanetType.Balrog && planetLevel >= 1)
            percentage = PropertiesUtils.GetBossAndEliteDamage(planetLevel);
        enemy.Injury(damage, false, null, percentage, planetId);
    }
}
