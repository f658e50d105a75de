namespace OrbitDuel.Engine;

/// <summary>What a host hands the engine: the store, sound, clocks, seed and the like. Absent parts get headless defaults.</summary>
public sealed class AppOptions
{
    /// <summary>Seed of the shared random generator; null draws one from the system.</summary>
    public int? Seed { get; set; }

    /// <summary>The key-value store; an in-memory one when absent.</summary>
    public IKeyValueStore? Store { get; set; }

    /// <summary>The sound device; silent when absent.</summary>
    public IAudioBackend? AudioBackend { get; set; }

    public IWallClock? Clock { get; set; }
    public INetworkReachability? Network { get; set; }
    public GameLog? Log { get; set; }
    public SpriteLibrary? Sprites { get; set; }

    /// <summary>The folder of saves and logs (the host's --data-dir).</summary>
    public string? DataDir { get; set; }

    /// <summary>The folder holding data/, i18n/, art/, audio/ and fonts/.</summary>
    public string? AssetsDir { get; set; }

    /// <summary>Ghost files to bring in at start (the host's --import-ghost), besides those in the data folder's ghosts/.</summary>
    public IReadOnlyList<string> ImportGhosts { get; set; } = [];

    /// <summary>Development aids (shortcut keys) are on.</summary>
    public bool Dev { get; set; }

    /// <summary>Reads an environment variable (the locale on a first start); the process's environment when absent.</summary>
    public Func<string, string?>? Environment { get; set; }
}
