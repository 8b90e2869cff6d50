using System.Diagnostics.CodeAnalysis;

namespace IdleAcademy.Engine.Storage;

// Loading: the file, else its backup, else nothing; whatever cannot be read is moved aside.
internal sealed partial class PreferenceFile
{
    public const string RestoredNotice = "The saved progress was damaged and has been restored from its backup.";
    public const string LostNotice = "The saved progress was damaged and could not be restored, so a new game has started.";

    /// <summary>Loads the file, else its backup, else nothing. Damaged files (and folders in their place) are moved aside.</summary>
    public LoadedPreferences Load()
    {
        bool mainExists = Exists(FilePath);
        bool backupExists = Exists(BackupPath);
        if (!mainExists && !backupExists)
        {
            log.Info($"no preferences at {FilePath} yet: starting with an empty store");
            return new LoadedPreferences(Empty(), null, null, Rewrite: false);
        }
        if (mainExists)
        {
            if (TryRead(FilePath, out var values, out string? problem))
            {
                var backup = backupExists ? ReadBackup() : null;
                if (backup is not null && RestoreMissing(values, backup))
                    return new LoadedPreferences(values, backup, RestoredNotice, Rewrite: true);
                mainIsSound = true;
                return new LoadedPreferences(values, backup, null, Rewrite: false);
            }
            string aside = AsideName(FilePath);
            log.Warning($"{FilePath} is damaged ({problem}); keeping it as {aside}");
            if (!TryMove(FilePath, aside))
                damagedAside = aside;
        }
        else
        {
            log.Warning($"{FilePath} is missing but its backup exists");
        }
        if (backupExists && ReadBackup() is { } restored)
        {
            log.Warning($"preferences restored from the backup {BackupPath}");
            return new LoadedPreferences(restored, null, RestoredNotice, Rewrite: true);
        }
        log.Error("no readable preference file is left: starting with an empty store");
        return new LoadedPreferences(Empty(), null, LostNotice, Rewrite: false);
    }

    // The file holds every key of the write before it, its backup, unless keys were removed on purpose,
    // and that write replaces the backup too. So a key of the backup that the file lacks is a key lost to
    // damage (its name damaged, most likely): it is taken from the backup, and the file is not trusted to
    // become the backup.
    private bool RestoreMissing(Dictionary<string, PreferenceValue> values, Dictionary<string, PreferenceValue> backup)
    {
        bool restored = false;
        foreach (var (key, value) in backup)
        {
            if (values.TryAdd(key, value))
            {
                log.Warning($"{FilePath} lacks the key \"{key}\" that its backup holds; it is taken from the backup");
                restored = true;
            }
        }
        return restored;
    }

    // A damaged backup is moved aside too: a folder in its place would stop every write.
    private Dictionary<string, PreferenceValue>? ReadBackup()
    {
        if (TryRead(BackupPath, out var values, out string? problem))
            return values;
        string aside = AsideName(BackupPath);
        log.Warning($"the backup {BackupPath} is damaged ({problem}); keeping it as {aside}");
        // A failed move is only logged; loading goes on without the backup either way.
        TryMove(BackupPath, aside);
        return null;
    }

    private static bool TryRead(string path, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values, out string? problem)
    {
        values = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked before the array is allocated. The limit is 16,777,216 bytes, and a file of
            // exactly that length still passes.
            if (stream.Length > PreferenceFileFormat.MaxFileBytes)
            {
                problem = $"the file is {stream.Length} bytes long, more than any store";
                return false;
            }
            byte[] bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return PreferenceFileFormat.TryParse(bytes, out values, out problem);
        }
        // Every failure to read the file makes it a damaged file, never a stop.
        catch (Exception e)
        {
            problem = $"cannot be read: {e.Message}";
            return false;
        }
    }
}
