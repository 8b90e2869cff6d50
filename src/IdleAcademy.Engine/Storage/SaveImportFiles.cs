using System.Globalization;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// The files of an import: the save in place before it is kept aside as <c>prefs.json.before-import-&lt;time&gt;</c>
/// (never overwritten: a second import in the same second adds a number), and the imported one put in
/// place as <c>prefs.json</c> the way the store writes it, through a temporary file flushed to disk and
/// renamed over the old one.
/// </summary>
public static class SaveImportFiles
{
    /// <summary>What the kept-aside copy's name starts with, after the store's file name.</summary>
    public const string AsideInfix = ".before-import-";

    /// <summary>Writes <paramref name="currentFile"/> aside in <paramref name="dataFolder"/> and returns its path.</summary>
    public static string KeepAside(string dataFolder, ReadOnlySpan<byte> currentFile)
    {
        string stem = Path.Combine(dataFolder, PreferenceFile.FileName + AsideInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        string path = stem;
        for (int n = 2; File.Exists(path); n++)
            path = $"{stem}-{n}";
        using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(currentFile);
            stream.Flush(true);
        }
        return path;
    }

    /// <summary>The store file of <paramref name="dataFolder"/>, or null when there is none yet.</summary>
    public static byte[]? ReadCurrent(string dataFolder)
    {
        string path = Path.Combine(dataFolder, PreferenceFile.FileName);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Puts <paramref name="copy"/> in place as the store file of <paramref name="dataFolder"/>.</summary>
    public static void PutInPlace(string dataFolder, SaveCopy copy)
    {
        string path = Path.Combine(dataFolder, PreferenceFile.FileName);
        string temp = path + ".import.tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            stream.Write(copy.FileBytes);
            stream.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
