/*
 * Tests that a save folder which cannot be written still opens, gives its latest committed values
 * and is left unchanged, file by file. One test uses a read-only bind mount or calls ReadOnlyStore
 * directly; the other removes write permission and reads as another user in a child process. Both
 * compare a Snapshot from before the read with one from after it. Where the rights or tools they
 * need are missing, the mount case and the other-user test return early and check nothing.
 */
using System.Diagnostics;

namespace OrbitDuel.Engine.Tests.Storage;

public class ReadOnlyFolderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFolderThatCannotBeWrittenIsReadWithItsLatestCommitsAndLeftExactlyAsItWas(bool mounted)
    {
        using var dir = new TempDir();
        // A store whose last commits sit in its -wal, as after a kill: the main file alone lacks them.
        var writer = Assert.IsType<SqliteStore>(StoreFactory.Open(dir.Path, new GameLog()));
        writer.SetInt("GoldCoinNum", 4321);
        writer.SetFloat("SettingMusic", 0.3f);
        writer.SetString("PlanetData", "{\"keys\":[101]}");
        // Guards the setup: with an empty -wal the test would pass without showing that commits
        // are read from it.
        Assert.True(new FileInfo(dir.File("save.db-wal")).Length > 0);

        // Declared after dir and therefore disposed before it, so the mount is gone when the temp
        // folder is removed.
        using var mount = mounted ? ReadOnlyMount.TryCreate(dir.Path) : null;
        // Mounting needs root; without it the read-only path is still taken through the direct call below.
        if (mounted && mount == null) return;
        var folder = mount?.Path ?? dir.Path;
        var before = Snapshot(folder);

        var log = new GameLog();
        // With a mount, the factory has to find out by itself that the folder is read-only.
        // Without one the folder is really writable, so the read-only store is opened by name.
        var store = mounted ? StoreFactory.Open(folder, log) : ReadOnlyStore.Open(Path.Combine(folder, "save.db"), log, 1);
        Assert.Equal(StoreStatus.ReadOnly, store.Status);
        Assert.False(store.IsPersistent);
        Assert.Equal((4321, 0.3f, "{\"keys\":[101]}"), (store.GetInt("GoldCoinNum"), store.GetFloat("SettingMusic"), store.GetString("PlanetData")));
        // The write is accepted but lives only in memory: the next read gives 5000, while the
        // later snapshot shows the files untouched.
        store.SetInt("GoldCoinNum", 5000);
        Assert.Equal(5000, store.GetInt("GoldCoinNum"));
        store.Close();
        Assert.Contains(log.Recent, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Equal(before, Snapshot(folder));
        // Comes after the last snapshot, since this close does change the files.
        writer.Close();
    }

    [Fact]
    public void AnotherUserReadsASaveInAFolderTheyMayNotWrite()
    {
        // Root passes permission bits, so the reader is another user; without root that cannot be arranged here.
        if (Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv")) return;
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        var writer = StoreFactory.Open(data, new GameLog());
        writer.SetInt("GoldCoinNum", 4321);
        writer.Close();
        File.SetUnixFileMode(Path.Combine(data, "save.db"), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Mode 0555: the folder can be listed and entered, but no file can be created in it, not
        // even a -wal beside the save. It is set after the writer has closed, which still needed
        // to write there.
        File.SetUnixFileMode(data, (UnixFileMode)0b101_101_101);
        var before = Snapshot(data);

        var (code, stdout, stderr) = ProbeProcess.Run("read", data, asUser: 65534);
        Assert.True(code == 0, stderr);
        Assert.Equal("ReadOnly 4321", stdout.Trim());
        Assert.Equal(before, Snapshot(data));
    }

    /// <summary>
    /// Maps each file name to its write time and bytes, so an added, removed, rewritten or merely
    /// touched file makes two snapshots differ. Side files such as the -wal are included.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) => Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToDictionary(
        f => System.IO.Path.GetFileName(f),
        f => $"{File.GetLastWriteTimeUtc(f).Ticks} {Convert.ToHexString(File.ReadAllBytes(f))}");

    /// <summary>A read-only bind mount of a folder (root only), unmounted afterwards.</summary>
    private sealed class ReadOnlyMount : IDisposable
    {
        /// <summary>
        /// Private, so an instance exists only after both mount steps succeeded and there is
        /// something for Dispose to undo.
        /// </summary>
        private ReadOnlyMount(string path) => Path = path;

        public string Path { get; }

        public static ReadOnlyMount? TryCreate(string source)
        {
            var target = source + "-ro";
            Directory.CreateDirectory(target);
            // Two steps, because a plain bind mount takes over the source's options; the remount
            // is what makes it read-only. If the second step fails, the umount below undoes the
            // first; if the first failed, that umount fails too and its result is ignored.
            if (Run("mount", "--bind", source, target) && Run("mount", "-o", "remount,bind,ro", target)) return new ReadOnlyMount(target);
            Run("umount", target);
            Directory.Delete(target);
            return null;
        }

        /// <summary>
        /// True only for exit code 0. A program that is not installed raises Win32Exception, which
        /// counts as failure, so TryCreate returns null there and the test is left early.
        /// </summary>
        private static bool Run(string file, params string[] args)
        {
            try
            {
                var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in args) info.ArgumentList.Add(a);
                using var p = Process.Start(info)!;
                p.WaitForExit(10_000);
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }

        public void Dispose()
        {
            // Lazily, so that a file a failed test left open cannot keep the mount.
            Run("umount", "-l", Path);
            try
            {
                // Not recursive on purpose: if the folder were still mounted, a recursive delete
                // would reach for the source's own files through it.
                Directory.Delete(Path);
            }
            catch (IOException)
            {
            }
        }
    }
}
