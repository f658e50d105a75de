using System.Collections.Immutable;

namespace OrbitDuel.Game;

/// <summary>Candidate fragment counts of one daily-pick offer, by quality; one is drawn uniformly.</summary>
public static class DailyPicksFragmentData
{
    public static readonly ImmutableArray<int> Ordinary = [4, 8, 12, 16, 20, 30, 40];
    public static readonly ImmutableArray<int> Rare = [2, 4, 6, 8, 10];
    public static readonly ImmutableArray<int> Elite = [1, 2, 3];
    public static readonly ImmutableArray<int> Legend = [1];
}
