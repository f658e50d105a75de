namespace OrbitDuel.Game.Tests.Support;

/// <summary>Folders of the checkout the tests run from.</summary>
public static class RepoPaths
{
    /// <summary>The checkout's root (the folder holding OrbitDuel.sln).</summary>
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "OrbitDuel.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("OrbitDuel.sln not found above " + AppContext.BaseDirectory);
    }
}
