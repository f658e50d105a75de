using System.Runtime.InteropServices;

namespace OrbitDuel.Desktop;

/// <summary>Finds the SDL library that MonoGame's desktop window runs on, for the few calls MonoGame does not offer.</summary>
internal static class SdlLibrary
{
    /// <summary>The address of an SDL function, from the first library copy that has it.</summary>
    public static bool TryGetExport(string name, out IntPtr address)
    {
        foreach (var file in Candidates())
            if (NativeLibrary.TryLoad(file, out var lib) && NativeLibrary.TryGetExport(lib, name, out address)) return true;
        address = IntPtr.Zero;
        return false;
    }

    private static IEnumerable<string> Candidates()
    {
        var baseDir = AppContext.BaseDirectory;
        var rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(baseDir, "runtimes", $"win-{rid}", "native", "SDL2.dll");
            yield return Path.Combine(baseDir, "SDL2.dll");
            yield return "SDL2.dll";
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(baseDir, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib");
            yield return Path.Combine(baseDir, "libSDL2-2.0.0.dylib");
            yield return "libSDL2-2.0.0.dylib";
        }
        else
        {
            yield return Path.Combine(baseDir, "runtimes", $"linux-{rid}", "native", "libSDL2-2.0.so.0");
            yield return Path.Combine(baseDir, "libSDL2-2.0.so.0");
            yield return "libSDL2-2.0.so.0";
        }
    }
}
