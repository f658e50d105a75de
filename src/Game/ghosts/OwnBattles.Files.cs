using System.Globalization;
using System.Text;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// Ghost files: a kept battle written out to trade, and friends' files brought in whole or not at all.
public sealed partial class OwnBattles
{
    public const string FileSuffix = ".ghost.json";

    /// <summary>The data folder's drop box of friends' files, read at every start.</summary>
    public const string ImportFolder = "ghosts";

    /// <summary>Where exported files go (not the drop box, so a player's own file does not come back as a friend's).</summary>
    public const string ExportFolder = "exports";

    /// <summary>The name written into exported files: the system account's, else this.</summary>
    public const string DefaultName = "Player";

    /// <summary>Brings in every file of the drop box and those the host was given; each refusal is one line.</summary>
    public void ImportAtStart()
    {
        var dir = App.Options.DataDir;
        if (dir != null)
        {
            var box = Path.Combine(dir, ImportFolder);
            if (Directory.Exists(box))
                foreach (var file in Directory.GetFiles(box, "*" + FileSuffix).Order(StringComparer.Ordinal))
                    if (Import(file)) SetAside(file);
        }
        foreach (var file in App.Options.ImportGhosts) Import(file);
    }

    /// <summary>Reads one ghost file and keeps it as a friend's battle; false (with one line naming the file and the reason) when refused.</summary>
    public bool Import(string path)
    {
        var shown = GhostFileCheck.Quote(Path.GetFileName(path), 3 * GhostFileCheck.MaxQuoted);
        byte[] bytes;
        try
        {
            bytes = ReadAtMost(path, GhostFileCheck.MaxBytes + 1);
        }
        catch (FileTooLarge e)
        {
            return Refuse(shown, e.Length is { } length ? GhostFileCheck.TooLarge(length) : GhostFileCheck.TooLarge());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(shown, "it cannot be read (" + CannotRead(e) + ")");
        }
        var known = DataManager.Instance.basePlanetData;
        if (GhostFileCheck.Read(bytes, known, out var problem) is not { } file) return Refuse(shown, problem);

        var recordJson = JsonRecord.ToJson(file.record);
        var records = StoredRecords();
        if (battles.Exists(b => b.owner == file.name && b.date == file.date && records.TryGetValue(b.id, out var kept) && JsonRecord.ToJson(kept) == recordJson))
        {
            App.Log.Info($"Ghost file \"{shown}\" is kept already: {file.name}'s battle of {file.date}.");
            return true;
        }
        var battle = new OwnBattle
        {
            id = NextId(),
            date = file.date,
            result = file.result,
            duration = file.duration,
            owner = file.name,
            record = file.record,
        };
        records[battle.id] = battle.record;
        Hold(battle);
        battles.Insert(0, battle);
        Save(records);
        App.Log.Info($"Ghost file \"{shown}\" brought in: {file.name}'s battle of {file.date}.");
        return true;
    }

    /// <summary>Writes a kept battle to the data folder's exports/ and returns the file's path; null (with a line) when it cannot.</summary>
    public string? Export(int id, string? name = null)
    {
        if (Find(id) is not { } battle) return null;
        var dir = App.Options.DataDir;
        if (dir == null) return null;
        var file = new GhostFileData
        {
            name = CleanName(name) ?? (battle.IsOwn ? PlayerName() : battle.owner),
            date = battle.date,
            result = battle.result,
            duration = battle.duration,
            record = RecordOf(battle),
        };
        var stamp = battle.date.Replace(":", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal).TrimEnd('Z');
        var path = Path.Combine(dir, ExportFolder, $"{SafeFileName(file.name)}-{stamp}{FileSuffix}");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonRecord.ToJson(file), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Error($"The battle of {battle.date} could not be written to \"{path}\": {e.Message}");
            return null;
        }
        return path;
    }

    /// <summary>The name written into the player's files: the system account's, cut to what a file may hold.</summary>
    public string PlayerName()
    {
        var env = App.Options.Environment ?? Environment.GetEnvironmentVariable;
        var name = new string((env("USER") ?? env("USERNAME") ?? "").Where(c => !GhostFileCheck.BreaksALine(c)).ToArray()).Trim();
        if (name.Length == 0) return DefaultName;
        return name.Length > GhostFileCheck.MaxNameLength ? name[..GhostFileCheck.MaxNameLength] : name;
    }

    /// <summary>The name offered for the next export: the last one written, else the system account's.</summary>
    public string ExportName()
    {
        var last = App.Store.GetString(Key.ExportName, "");
        return CleanName(last) ?? PlayerName();
    }

    /// <summary>Keeps the name written into an export for the next one.</summary>
    public void RememberExportName(string name)
    {
        if (CleanName(name) is { } clean) App.Store.SetString(Key.ExportName, clean);
    }

    /// <summary>The name trimmed, or null when a ghost file could not carry it (empty, too long, a control character).</summary>
    public static string? CleanName(string? name)
    {
        var trimmed = name?.Trim();
        return string.IsNullOrEmpty(trimmed) || trimmed.Length > GhostFileCheck.MaxNameLength || trimmed.Any(GhostFileCheck.BreaksALine) ? null : trimmed;
    }

    /// <summary>Where the drop box's files go once brought in, so a battle deleted from the list does not come back at the next start.</summary>
    public const string ImportedFolder = "imported";

    private void SetAside(string file)
    {
        try
        {
            var done = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(file)!, ImportedFolder)).FullName;
            File.Move(file, Path.Combine(done, Path.GetFileName(file)), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Warning($"Ghost file \"{Path.GetFileName(file)}\" was brought in but could not be moved to {ImportedFolder}/: {e.Message}");
        }
    }

    private bool Refuse(string file, string reason)
    {
        App.Log.Warning($"Ghost file \"{file}\" refused: {reason}.");
        return false;
    }

    // Never more than the limit and one byte: a larger file is refused by its size, however large it is.
    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = InputFile.OpenRead(path);
        if (stream.Length >= limit) throw new FileTooLarge(stream.Length);
        var buffer = new byte[limit];
        var read = 0;
        int n;
        while (read < limit && (n = stream.Read(buffer, read, limit - read)) > 0) read += n;
        if (read >= limit) throw new FileTooLarge(null);
        return buffer[..read];
    }

    // The length when the file said it beforehand; null when it only showed by reading past the limit.
    // The file is named in the line already; the system's message would name it again, by its whole path.
    private static string CannotRead(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "there is no such file",
        UnauthorizedAccessException => "this user may not read it",
        _ => GhostFileCheck.Quote(e.Message, 3 * GhostFileCheck.MaxQuoted),
    };

    private sealed class FileTooLarge(long? length) : IOException
    {
        public long? Length => length;
    }

    private static string SafeFileName(string name)
    {
        var bad = Path.GetInvalidFileNameChars();
        var safe = new string(name.Select(c => Array.IndexOf(bad, c) >= 0 || char.IsWhiteSpace(c) ? '_' : c).ToArray());
        return safe.Length == 0 ? DefaultName : safe.ToString(CultureInfo.InvariantCulture);
    }
}
