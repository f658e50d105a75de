namespace OrbitDuel.Game;

/// <summary>Sets the template fields of the battle managers that own monsters, projectiles, effects and floating texts.</summary>
public static class CombatTemplates
{
    /// <summary>Gives each manager its templates; containers, waypoints and panels are the scene's to set.</summary>
    public static void Wire(EnemyCreateManager ecm, PlanetBehaviorManager pbm, EffectManager em)
    {
        ecm.smallEnemySlowPrefab = MonsterTemplates.Slow();
        ecm.smallEnemyQuickPrefab = MonsterTemplates.Quick();
        ecm.enemyLeaderPrefab = MonsterTemplates.Leader();
        ecm.bossPrefabs = [MonsterTemplates.Boss()];

        pbm.bullets = [CombatTextTemplates.Bullet()];
        pbm.damageTextPrefab = CombatTextTemplates.DamageText();
        pbm.energyTextPrefab = CombatTextTemplates.CoinText();

        em.hitEffects = EffectTemplates.HitEffects();
        em.enemyBoomEffect = EffectTemplates.EnemyBoom();
        em.balrogBoomPrefab = EffectTemplates.BalrogBoom();
        em.snowstormBoomPrefab = EffectTemplates.SnowstormBoom();
    }
}
