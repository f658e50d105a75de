namespace OrbitDuel.Players;

/// <summary>Finds the repository's assets folder from wherever a tool was built.</summary>
public static class RepoAssets
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "OrbitDuel.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("OrbitDuel.sln not found above " + AppContext.BaseDirectory);
    }
}
