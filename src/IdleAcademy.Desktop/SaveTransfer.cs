/*
 * Moves a save between a data folder and a portable text file, reporting to the two writers passed
 * in and returning an exit code rather than throwing on the file errors it expects. Export reads
 * the stored bytes, checks that they parse, then encodes them with the version into the text file.
 * Import runs the other way: it decodes the text completely, takes the folder's lock, sets the
 * present save aside and only then puts the new one in place.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Desktop;

/// <summary>
/// <c>--export-save FILE</c> and <c>--import-save FILE</c>: the whole store of a data folder written to a
/// text file a player can keep or mail, and such a file checked whole and put in place. Each returns the
/// process's exit code: 0 done; 1 the folder cannot be used (no save to export, another game holds it, a
/// file that cannot be written); 2 the file to import is damaged, cut or not a save, and nothing changed.
/// </summary>
internal static class SaveTransfer
{
    public const int CannotExitCode = 1;
    public const int BadFileExitCode = 2;

    public static int Export(string folder, string file, string version, TextWriter output, TextWriter errors)
    {
        byte[]? current;
        try
        {
            current = SaveImportFiles.ReadCurrent(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"IdleAcademy: the save in {folder} cannot be read ({e.Message}).");
            return CannotExitCode;
        }
        if (current == null)
        {
            errors.WriteLine($"IdleAcademy: there is no saved game in {folder} to export.");
            return CannotExitCode;
        }
        // Parsing serves only as a check: the parsed copy is discarded, and the bytes as read are
        // what gets encoded below.
        if (!SaveCopy.TryFromFile(current, out _, out string? problem))
        {
            errors.WriteLine($"IdleAcademy: the save in {folder} is damaged ({problem}); start the game once to recover it from its backup, then export.");
            return CannotExitCode;
        }
        try
        {
            File.WriteAllText(file, SaveCopy.Encode(current, version));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"IdleAcademy: {file} cannot be written ({e.Message}).");
            return CannotExitCode;
        }
        output.WriteLine($"The saved game of {folder} is exported to {file}.");
        return 0;
    }

    public static int Import(string folder, string file, PlatformLog log, TextWriter output, TextWriter errors)
    {
        string text;
        try
        {
            var info = new FileInfo(file);
            // The limit counts characters but the file length counts bytes, so four bytes are
            // allowed per character. Testing before the read keeps a huge file out of memory. A
            // missing file passes here, then makes ReadAllText throw, which ends in
            // BadFileExitCode.
            if (info.Exists && info.Length > SaveCopy.MaxTextLength * 4L)
            {
                errors.WriteLine($"IdleAcademy: {file} cannot be imported: it is {info.Length} bytes long, far more than any save. Your save is unchanged.");
                return BadFileExitCode;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"IdleAcademy: {file} cannot be read ({e.Message}). Your save is unchanged.");
            return BadFileExitCode;
        }
        // Decoding comes before the lock and any write, so a rejected file leaves the data folder
        // untouched.
        if (!SaveCopy.TryDecode(text, out SaveCopy? copy, out string? problem))
        {
            errors.WriteLine($"IdleAcademy: {file} cannot be imported: {problem}. Your save is unchanged.");
            return BadFileExitCode;
        }

        using DataFolderLock folderLock = DataFolderLock.Acquire(folder, log);
        // The lock is held until the method returns, covering the read, the set-aside and the
        // replacement below. Only this status stops the import.
        if (folderLock.Status == DataFolderLockStatus.HeldByAnotherGame)
        {
            errors.WriteLine($"IdleAcademy: {folderLock.Message} Nothing was imported.");
            return CannotExitCode;
        }
        try
        {
            byte[]? current = SaveImportFiles.ReadCurrent(folder);
            // This must precede PutInPlace: if setting aside throws, the present save has not yet
            // been replaced. The old bytes are not parsed, so even a damaged save is kept and can
            // be replaced. With no present save, aside stays null and both messages omit it.
            string? aside = current == null ? null : SaveImportFiles.KeepAside(folder, current);
            SaveImportFiles.PutInPlace(folder, copy);
            log.Info($"save imported from {file} ({copy.KeyCount} keys){(aside == null ? "" : $"; the one before is kept as {aside}")}");
            output.WriteLine($"The save in {file} is now the saved game of {folder}.");
            if (aside != null)
                output.WriteLine($"The save it replaced is kept as {aside}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"IdleAcademy: the save cannot be put in place in {folder} ({e.Message}).");
            return CannotExitCode;
        }
    }
}
