using System.Diagnostics;
using OrbitDuel.Engine;

namespace OrbitDuel.StoreProbe;

/// <summary>The child side of the kill test.</summary>
internal static class Writer
{
    /// <summary>The values every run writes before it signals readiness; the test checks each after the kill.</summary>
    public static readonly (string key, object value)[] Fixed =
    [
        ("GoldCoinNum", 12345),
        ("CritDamage", 150),
        ("Negative", int.MinValue),
        ("SettingMusic", 0.65f),
        ("Third", 1f / 3f),
        ("Tiny", float.Epsilon),
        ("PlanetData", "{\"keys\":[101],\"values\":[{\"describe\":\"保存星球数据 ✖️\",\"value\":12.25}]}"),
        ("Empty", ""),
    ];

    public static int Run(string dir)
    {
        var log = new GameLog();
        log.AddSink(new ConsoleLogSink(Console.Error));
        var store = StoreFactory.Open(dir, log);
        if (!store.IsPersistent)
        {
            Console.WriteLine("not-persistent");
            return 1;
        }
        foreach (var (key, value) in Fixed)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
        Console.WriteLine("ready");
        var clock = Stopwatch.StartNew();
        for (var tick = 1; clock.Elapsed < TimeSpan.FromMinutes(1); tick++)
        {
            // Three keys per tick in one transaction, one of them spanning several pages: a kill must find all or none.
            var t = tick;
            store.Transaction(() =>
            {
                store.SetInt("tick", t);
                store.SetString("tickText", new string('t', 9000) + t);
                store.SetInt("tickCopy", t);
            });
            Console.WriteLine($"tick {tick}");
            Thread.Sleep(2);
        }
        return 0;
    }
}
