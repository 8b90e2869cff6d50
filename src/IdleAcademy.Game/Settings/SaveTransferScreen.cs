using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Settings;

/// <summary>
/// Export and Import in the settings. Export writes the whole save as a checked text into the data folder
/// and puts the same text on the clipboard. Import reads a copy from the clipboard, checks it whole and asks
/// before it replaces anything; on the player's yes the save in place is kept aside in the data folder, the
/// copy takes its place and the school is loaded again as at start.
/// </summary>
public sealed class SaveTransferScreen : Behaviour
{
    /// <summary>What an exported file's name starts with in the data folder.</summary>
    public const string ExportPrefix = "IdleAcademy-save-";

    public Canvas canvas = null!;
    public Text tQuestion = null!;

    /// <summary>The system clipboard; set by the desktop. Without one, export only writes its file and import cannot read.</summary>
    public IClipboard? Clipboard;

    /// <summary>The data folder, for the exported file and the save kept aside; set by the desktop.</summary>
    public string? DataFolder;

    /// <summary>The game's version, written into the copy.</summary>
    public string Version = "";

    private SaveCopy? pending;

    public bool IsAsking => canvas.Enabled;

    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnCancel();
    }

    public void BtnExport()
    {
        ButtonFeedback.Play(World);
        string text = SaveCopy.Encode(World.Store.ToFileBytes(), Version);
        Clipboard?.SetText(text);
        string where = Clipboard == null ? "" : "Copied to the clipboard";
        if (DataFolder != null)
        {
            string path = Path.Combine(DataFolder, ExportPrefix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
            try
            {
                File.WriteAllText(path, text);
                where += (where.Length > 0 ? " and saved as " : "Saved as ") + path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                World.Log.Warning($"the exported save cannot be written to {path}: {e.Message}");
                where += (where.Length > 0 ? "; " : "") + "the file cannot be written (" + e.Message + ")";
            }
        }
        World.Log.Info($"save exported: {where}");
        Tell(where.Length > 0 ? "Your save is exported. " + where + "." : "There is nowhere to export to.");
    }

    public void BtnImport()
    {
        ButtonFeedback.Play(World);
        string text = Clipboard?.GetText() ?? "";
        if (!SaveCopy.TryDecode(text, out SaveCopy? copy, out string? problem))
        {
            Tell($"The clipboard holds no save to import: {problem}. Copy an exported save first.");
            return;
        }
        pending = copy;
        tQuestion.Content = "Replace this school with the save on the clipboard?\n\nYour current save is kept in the data folder.";
        canvas.Enabled = true;
    }

    /// <summary>The player's yes: the save in place goes aside, the copy takes its place, the school starts again from it.</summary>
    public void BtnReplace()
    {
        ButtonFeedback.Play(World);
        canvas.Enabled = false;
        if (pending is not { } copy)
            return;
        pending = null;
        if (DataFolder != null)
        {
            try
            {
                string aside = SaveImportFiles.KeepAside(DataFolder, World.Store.ToFileBytes());
                World.Log.Info($"save import: the save before is kept as {aside}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                World.Log.Warning($"save import refused: the current save cannot be kept aside ({e.Message})");
                Tell("Nothing was imported: your current save could not be kept aside (" + e.Message + ").");
                return;
            }
        }
        IWorld world = World;
        // After this frame's work, so no part of the old school writes its records over the imported ones.
        world.Post(() =>
        {
            world.Store.ReplaceAll(copy);
            world.Log.Info($"save imported from the clipboard ({copy.KeyCount} keys); the school loads again");
            world.Scenes.LoadScene(SceneIndex.School);
        });
    }

    public void BtnCancel()
    {
        ButtonFeedback.Play(World);
        pending = null;
        canvas.Enabled = false;
    }

    private void Tell(string message)
    {
        if (World.FindFirst<NoticeToast>() is { } toast)
            toast.Show(message);
    }
}
