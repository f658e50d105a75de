/*
 * Lists the paths and looks them up by name, for the parent that picks them and the child that
 * plays one.
 */
namespace OrbitDuel.Chaos;

/// <summary>Every path that moves value, in the order they are run.</summary>
internal static class RewardPaths
{
    public static readonly IReadOnlyList<RewardPath> All =
    [
        new ChestTapPath(),
        new ChestAdPath(),
        new CheckInPath(false),
        new CheckInPath(true),
        new TaskClaimPath(),
        new TaskSkipPath(),
        new TaskChestPath(),
        new FreeGiftPath(),
        new PickBuyPath(),
        new SkinBuyPath(),
        new RedrawAdPath(),
        new WinPath(WinTap.LastLife),
        new WinPath(WinTap.Confirm1),
        new WinPath(WinTap.Confirm2),
        new UpgradePath(),
    ];

    /// <summary>
    /// The match is exact and case-sensitive. Names must be unique, as RewardsVerb also uses them
    /// for folders and reference keys.
    /// </summary>
    public static RewardPath Find(string name) =>
        All.FirstOrDefault(p => p.Name == name) ?? throw new ArgumentException($"no path \"{name}\"; paths: {string.Join(", ", All.Select(p => p.Name))}");
}
