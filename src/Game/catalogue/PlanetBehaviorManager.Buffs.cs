namespace OrbitDuel.Game;

/// <summary>Launches projectiles and shows damage and coin texts; this part holds the merge-level buff lookups.</summary>
public sealed partial class PlanetBehaviorManager : Singleton<PlanetBehaviorManager>
{
    /// <summary>The merge-level buff of a kind at a merge level (1 to 7); 0 for kinds without a table.</summary>
    public int GetSynthesisLevelGainBuffForLevelAndType(SynthesisLevelType type, int level) => SynthesisBuff(type, level);

    /// <summary>The merge-level buff kinds that apply to a planet.</summary>
    public List<SynthesisLevelType> GetSynthesisLevels(PlanetDetailData data) => data.synthesisLevels;

    // Static so the calculator also serves headless tools that run without the manager.
    internal static int SynthesisBuff(SynthesisLevelType type, int level)
    {
        var table = SynthesisData.TableFor(type);
        return table.HasValue ? table.Value[level - 1] : 0;
    }
}
