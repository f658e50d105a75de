namespace OrbitDuel.Game;

public sealed partial class EnemyController
{
    /// <summary>Highest fraction of speed that slows can take away together.</summary>
    public const float MaxSlowDown = 0.75f;

    public void SlowDown(float value, PlanetController planet)
    {
        if (slowDownPlanet.Contains(planet)) return;
        slowDownPercentage = MathF.Min(slowDownPercentage + value, MaxSlowDown);
        if (!snow.ActiveSelf) snow.SetActive(true);
        slowDownPlanet.Add(planet);
        PlayMarker(snowFx);
    }

    public void RemoveSlowDown(float value, PlanetController planet)
    {
        if (!slowDownPlanet.Remove(planet)) return;
        // Values may have grown since the slow went on (star upgrades): never walk faster than the own speed,
        // and with no slow left there is nothing to take away.
        slowDownPercentage = slowDownPlanet.Count == 0 ? 0f : MathF.Max(0f, slowDownPercentage - value);
        if (slowDownPlanet.Count == 0) snow.SetActive(false);
    }

    public void Poisoning(int damage) => Poisoning(damage, 0);

    /// <summary>Poisons the monster; the ticks count for the planet type <paramref name="sourceId"/> of the strongest poison.</summary>
    public void Poisoning(int damage, int sourceId)
    {
        // Only the strongest poison counts; poisons do not add up.
        if (damage >= poisonDamage) poisonSourceId = sourceId;
        poisonDamage = Math.Max(poisonDamage, damage);
        if (!poison.ActiveSelf) poison.SetActive(true);
        PlayMarker(poisonFx);
    }

    public void Bondage(float bt)
    {
        if (isBondage) return;
        isStopMove = true;
        isBondage = true;
        bondageTime = bt;
        bondage.SetActive(true);
    }

    public void Teleport()
    {
        if (isTeleport) return;
        isTeleport = true;
        teleport.SetActive(true);
        teleportation.Node.SetActive(true);
        teleportation.Play();
        Node.SetAsFirstSibling();
        Node.Position = points[0].Position;
        pointIndex = 1;
        distance = System.Numerics.Vector2.Distance(Node.Position, points[pointIndex].Position);
    }

    public void RegisterBullet(Bullet b)
    {
        if (!bullets.Contains(b)) bullets.Add(b);
    }

    public void UnRegisterBullet(Bullet b) => bullets.Remove(b);

    /// <summary>Withdraws every projectile in flight toward this monster and forgets its slows and attackers.</summary>
    public void ClearBullet()
    {
        // Withdrawing unregisters, so walk from the end.
        for (var i = bullets.Count - 1; i >= 0; i--)
        {
            if (i >= bullets.Count) continue;
            bullets[i].TargetEnemyDisappear();
        }
        bullets.Clear();
        ClearSlowDown();
        ClearAttackTargetPlanet();
    }

    public void ClearSlowDown() => slowDownPlanet.Clear();

    public void ClearAttackTargetPlanet() => attackPlanet.Clear();

    public List<PlanetController> GetAttackEnemyPlanet() => attackPlanet;

    /// <summary>Holds the monster still (or lets it go); a binding that ends does not release a hold.</summary>
    public void SetIsStopMove(bool b)
    {
        isHeld = b;
        isStopMove = b || (isBondage && bondageTime > 0f);
    }

    private static void PlayMarker(Engine.ParticleEmitter? particles)
    {
        if (particles != null && !particles.IsPlaying) particles.Play();
    }
}
