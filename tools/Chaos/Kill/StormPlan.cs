using System.Globalization;
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// The save storm of one kill run, drawn from its seed, so that the parent knows every commit the child would
/// have made without being told more than how far it got. Commit n sets one key or, as one transaction, two to
/// five of the game's 15 keys. Every value names its commit and checks itself: an integer or float is n, a text
/// is "n:length:payload:hash" with a payload of up to 256 KiB (so that a write spans many WAL pages).
/// </summary>
public sealed class StormPlan
{
    public enum Kind
    {
        Int,
        Float,
        Text,
    }

    /// <summary>The 15 stored keys with the kind each holds in the game.</summary>
    public static readonly IReadOnlyList<(string key, Kind kind)> Keys =
    [
        (Key.goldCoinNum, Kind.Int), (Key.CritDamage, Kind.Int), (Key.GameNum, Kind.Int), (Key.planetIntoIndex, Kind.Int),
        (Key.settingLanguage, Kind.Int), (Key.LineUpSort, Kind.Int), (Key.settingMusic, Kind.Float), (Key.settingSound, Kind.Float),
        (Key.planetData, Kind.Text), (Key.planetIntoBattlesData, Kind.Text), (Key.ChestData, Kind.Text), (Key.dailyCheckInData, Kind.Text),
        (Key.dailyTaskData, Kind.Text), (Key.DailyPicksData, Kind.Text), (Key.SkinData, Kind.Text),
    ];

    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789{}[]\":,保存星球数据✖️";

    private readonly int seed;
    private readonly List<int[]> commits = new();

    public StormPlan(int seed) => this.seed = seed;

    /// <summary>The keys (indexes into <see cref="Keys"/>) of commit <paramref name="n"/>, counting from 1.</summary>
    public IReadOnlyList<int> KeysOf(int n)
    {
        while (commits.Count < n) commits.Add(Draw(commits.Count + 1));
        return commits[n - 1];
    }

    /// <summary>Writes commit <paramref name="n"/>; one transaction when it has several keys.</summary>
    public void Write(IKeyValueStore store, int n)
    {
        var keys = KeysOf(n);
        if (keys.Count == 1) Set(store, keys[0], n);
        else store.Transaction(() =>
        {
            foreach (var k in keys) Set(store, k, n);
        });
    }

    /// <summary>The commit a stored value names; null when it is not one this plan writes (a torn or foreign value).</summary>
    public int? CommitOf(IKeyValueStore store, int keyIndex)
    {
        var (key, kind) = Keys[keyIndex];
        int? n = kind switch
        {
            Kind.Int => store.GetInt(key, 0),
            Kind.Float => WholeNumber(store.GetFloat(key, 0f)),
            _ => ParseText(store.GetString(key, "")),
        };
        if (n is not > 0 || !KeysOf(n.Value).Contains(keyIndex)) return null;
        return kind == Kind.Text && store.GetString(key, "") != Text(keyIndex, n.Value) ? null : n;
    }

    private void Set(IKeyValueStore store, int keyIndex, int n)
    {
        var (key, kind) = Keys[keyIndex];
        switch (kind)
        {
            case Kind.Int: store.SetInt(key, n); break;
            case Kind.Float: store.SetFloat(key, n); break;
            default: store.SetString(key, Text(keyIndex, n)); break;
        }
    }

    private int[] Draw(int n)
    {
        var r = new Random(Mix(seed, n));
        var count = r.Next(3) == 0 ? r.Next(2, 6) : 1;
        return Enumerable.Range(0, Keys.Count).OrderBy(_ => r.Next()).Take(count).Order().ToArray();
    }

    private string Text(int keyIndex, int n)
    {
        var r = new Random(Mix(seed, keyIndex, n, 7));
        // Mostly small records as the game writes them, now and then one big enough to span many pages.
        var length = r.Next(10) == 0 ? r.Next(16_000, 256 * 1024) : r.Next(10, 4000);
        var payload = new StringBuilder(length);
        for (var i = 0; i < length; i++) payload.Append(Alphabet[r.Next(Alphabet.Length)]);
        var p = payload.ToString();
        return string.Create(CultureInfo.InvariantCulture, $"{n}:{length}:{p}:{Hash(p):x16}");
    }

    private static int? WholeNumber(float f) => f >= 1f && f < 1e7f && MathF.Floor(f) == f ? (int)f : null;

    // Not HashCode.Combine: the parent must draw what the child drew, and that one is seeded per process.
    private static int Mix(params int[] parts)
    {
        var h = 17;
        foreach (var p in parts) h = unchecked(h * 486187739 + p);
        return h;
    }

    private static int? ParseText(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    // FNV-1a over the UTF-16 units: enough to tell a cut or mixed value from the one written.
    private static ulong Hash(string s)
    {
        var h = 14695981039346656037UL;
        foreach (var c in s)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }
}
