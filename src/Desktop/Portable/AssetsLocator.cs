namespace OrbitDuel.Desktop;

/// <summary>Finds the folder holding data/, i18n/, art/, audio/ and fonts/.</summary>
public static class AssetsLocator
{
    /// <summary>Environment variable that names the assets folder outright.</summary>
    public const string EnvironmentVariable = "ORBIT_DUEL_ASSETS";

    /// <summary>
    /// The folder named by <see cref="EnvironmentVariable"/> when it exists, else the first "assets" folder found walking up
    /// from <paramref name="startDir"/> (so a run from the build output or from the repository root both find it); null when none.
    /// </summary>
    public static string? Find(string startDir, string? environmentValue)
    {
        if (!string.IsNullOrWhiteSpace(environmentValue) && Directory.Exists(environmentValue))
            return Path.GetFullPath(environmentValue);
        for (var dir = new DirectoryInfo(Path.GetFullPath(startDir)); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
