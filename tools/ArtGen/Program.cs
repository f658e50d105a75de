/*
 * Turns the command line into one of three jobs: write the app icons, pack the atlas from existing
 * art, or regenerate art and sound. Main removes each word it knows from a list, and whatever is
 * left over is an error that prints the usage and returns 2. An art run passes one Ctx through the
 * makers in Folders, then writes the slices and contact sheets, and packs the atlas last.
 */
using ArtGen.Atlas;
using ArtGen.Core;
using ArtGen.Game;
using ArtGen.Sound;
using ArtGen.Ui;

namespace ArtGen;

/// <summary>Regenerates the game's art (and, with "sound", its audio) into assets/.</summary>
public static class Program
{
    /// <summary>
    /// Makers run in this order. The folder names also serve as the valid values of --only and fill
    /// the usage text, so a new entry here needs no other change.
    /// </summary>
    private static readonly (string Folder, Action<Ctx> Make)[] Folders =
    {
        ("ui", ctx => { Backdrops.Make(ctx); Panels.Make(ctx); Icons.Make(ctx); }),
        ("planets", Planets.Make),
        ("bullets", Bullets.Make),
        ("attributes", Attributes.Make),
        ("chests", Chests.Make),
        ("skins", Skins.Make),
        ("monsters", Monsters.Make),
        ("fx", Effects.Make),
        ("home", HomeArt.Make),
    };

    public static int Main(string[] args)
    {
        var root = FindRoot();
        var list = args.ToList();
        // Remove drops just the first match, so a word given twice stays in the list and ends in
        // Usage.
        bool sound = list.Remove("sound");
        bool artWord = list.Remove("art");
        if (list.Remove("icons"))
        {
            if (list.Count > 0 || sound || artWord) return Usage();
            AppIcons.Make(new Ctx(root));
            return 0;
        }
        if (list.Remove("atlas"))
        {
            if (list.Count > 0 || sound || artWord) return Usage();
            AtlasPacker.Pack(Path.Combine(root, "assets", "art"), Path.Combine(root, "assets", "atlas"));
            return 0;
        }
        // Art is the default unless sound alone was asked for: "sound" gives sound only, "art
        // sound" gives both, "--only chests" gives art only.
        bool art = artWord || !sound;
        string? only = null;
        int i = list.IndexOf("--only");
        if (i >= 0)
        {
            if (i + 1 >= list.Count) return Usage();
            only = list[i + 1];
            list.RemoveRange(i, 2);
            // "audio" is accepted separately because it has no entry in Folders.
            if (!Folders.Any(f => f.Folder == only) && only != "audio") return Usage();
        }
        if (list.Count > 0) return Usage();
        if (only == "audio") (sound, art) = (true, false);
        // With no arguments art is already true, so this makes a bare run produce everything.
        if (args.Length == 0) sound = true;

        if (art)
        {
            var ctx = new Ctx(root);
            foreach (var (folder, make) in Folders)
            {
                if (only != null && only != folder) continue;
                make(ctx);
                Console.WriteLine($"{folder}: done");
            }
            ctx.Art.WriteSlices();
            ContactSheets.Write(ctx, Path.Combine(root, "out"));
            Console.WriteLine($"{ctx.Art.Count} pictures written to assets/art");
            // Must follow the makers, because the packer is given the assets/art folder they fill.
            AtlasPacker.Pack(Path.Combine(root, "assets", "art"), Path.Combine(root, "assets", "atlas"));
        }
        if (sound)
        {
            AudioSet.Make(Path.Combine(root, "assets", "audio"));
        }
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ArtGen atlas | [art] [sound] [--only <" + string.Join('|', Folders.Select(f => f.Folder)) + "|audio>] | icons");
        return 2;
    }

    private static string FindRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            // Climbs from each starting folder to the drive root and takes the first match, so the
            // tool works from any subfolder; the program's own folder is tried only if the current
            // one leads nowhere.
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "OrbitDuel.sln"))) return d.FullName;
        }
        throw new InvalidOperationException("run from inside the repository (OrbitDuel.sln not found)");
    }
}
