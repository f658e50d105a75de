namespace OrbitDuel.Engine;

/// <summary>Where the game keeps its save and its log: <c>$XDG_DATA_HOME/orbit-duel/</c>, by default <c>~/.local/share/orbit-duel/</c>.</summary>
public static class DataPaths
{
    public const string AppFolderName = "orbit-duel";
    public const string StoreFileName = "save.db";
    public const string LogFileName = "orbit-duel.log";

    /// <summary>The data folder: <paramref name="overrideDir"/> (the host's --data-dir) when given, else the XDG location.</summary>
    public static string ResolveDataDir(string? overrideDir = null) => ResolveDataDir(overrideDir, Environment.GetEnvironmentVariable);

    internal static string ResolveDataDir(string? overrideDir, Func<string, string?> env)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Directory.GetCurrentDirectory();
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The SQLite save file in a data folder.</summary>
    public static string StoreFile(string dataDir) => Path.Combine(dataDir, StoreFileName);

    /// <summary>The debug log file in a data folder.</summary>
    public static string LogFile(string dataDir) => Path.Combine(dataDir, LogFileName);
}
