/*
 * Downloads a package by running npm pack and tar in a folder under the cache root, and hands back
 * the unpacked package folder. Fetch reuses a finished download and otherwise starts from an empty
 * folder; Run starts each command and throws if it fails.
 */
using System.Diagnostics;

namespace ArtGen.Sources;

/// <summary>Fetches an npm package tarball into the tool's git-ignored cache and unpacks it.</summary>
public static class Npm
{
    /// <summary>Returns the unpacked package folder, fetching it on first use.</summary>
    public static string Fetch(string cacheRoot, string packageName, string dirName)
    {
        var dir = Path.Combine(cacheRoot, dirName);
        var package = Path.Combine(dir, "package");
        // The marker is written last, so a folder left by an interrupted fetch lacks it and is
        // deleted and fetched again.
        if (Directory.Exists(package) && File.Exists(Path.Combine(dir, ".complete"))) return package;
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        Console.WriteLine($"fetching {packageName}");
        Run(dir, "npm", "pack", "--silent", packageName);
        var tgz = Directory.GetFiles(dir, "*.tgz").Single();
        Run(dir, "tar", "xzf", Path.GetFileName(tgz));
        File.Delete(tgz);
        File.WriteAllText(Path.Combine(dir, ".complete"), packageName + "\n");
        return package;
    }

    private static void Run(string dir, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"cannot start {file}");
        // Both pipes are drained at once; a child blocked on a full error pipe would otherwise
        // never close its output.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({p.ExitCode}): {err.Result}");
    }
}
