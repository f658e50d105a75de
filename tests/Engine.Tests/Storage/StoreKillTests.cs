/*
 * Kills a process while it is writing and checks that everything it had reported as committed is
 * in the store afterwards. The probe's "write" verb prints "ready" and then a "tick N" line for
 * each round. The test lets it reach 25, shows that a second opener is refused, kills it, reads
 * the rest of its output and reopens the folder.
 */
using System.Diagnostics;

namespace OrbitDuel.Engine.Tests.Storage;

public class StoreKillTests
{
    [Fact]
    public void EveryCommittedValueSurvivesTheWriterBeingKilled()
    {
        using var dir = new TempDir();
        using var child = ProbeProcess.Start("write", dir.Path);
        try
        {
            Assert.Equal("ready", ProbeProcess.ReadLine(child));
            var lastTick = 0;
            while (lastTick < 25)
            {
                var line = ProbeProcess.ReadLine(child);
                Assert.StartsWith("tick ", line);
                lastTick = int.Parse(line[5..]);
            }

            // While the writer holds the store, another process may neither use nor move it.
            var log = new GameLog();
            // Opening still returns a store, but one that does not persist, and the log gives the
            // reason.
            var intruder = StoreFactory.Open(dir.Path, log);
            Assert.False(intruder.IsPersistent);
            Assert.Contains(log.Recent, l => l.Contains("locked", StringComparison.Ordinal));

            child.Kill(); // SIGKILL: no chance to flush or close
            Assert.True(child.WaitForExit(10_000));
        }
        finally
        {
            // Reached with the child alive only when an assertion above failed; without it the
            // child would go on writing after the test.
            if (!child.HasExited) child.Kill();
        }
        var seen = 0;
        // Lines printed after the last one read above are still in the pipe. The last of them
        // gives the highest tick the child reported.
        while (child.StandardOutput.ReadLine() is { } rest)
            if (rest.StartsWith("tick ", StringComparison.Ordinal)) seen = int.Parse(rest[5..]);

        var reopenLog = new GameLog();
        var store = StoreFactory.Open(dir.Path, reopenLog);
        Assert.True(store.IsPersistent, string.Join("\n", reopenLog.Recent));
        Assert.Equal(0.65f, store.GetFloat("SettingMusic"));
        Assert.Equal(12345, store.GetInt("GoldCoinNum"));
        Assert.Equal(150, store.GetInt("CritDamage"));
        Assert.Equal(int.MinValue, store.GetInt("Negative"));
        Assert.Equal(1f / 3f, store.GetFloat("Third"));
        Assert.Equal(float.Epsilon, store.GetFloat("Tiny"));
        Assert.Equal("{\"keys\":[101],\"values\":[{\"describe\":\"保存星球数据 ✖️\",\"value\":12.25}]}", store.GetString("PlanetData"));
        Assert.True(store.HasKey("Empty"));
        // Every tick the child reported as written is there (it may have committed one more before dying).
        var tick = store.GetInt("tick");
        // The child commits before it prints, so with 40 as the last line seen the file may hold
        // 40 or 41; 39 would be a lost commit.
        Assert.InRange(tick, seen, seen + 1);
        // All three values must come from the same tick. A mismatch would mean that the kill left
        // part of a round in the file.
        Assert.Equal((tick, new string('t', 9000) + tick), (store.GetInt("tickCopy"), store.GetString("tickText")));
        store.Close();
    }
}
