/*
 * Checks moving a save out and in through the clipboard. Each test starts with the settings popup
 * open on a school whose transfer screen has been given a clipboard held in memory and a temporary
 * data folder. Export fills both; import reads the clipboard, asks, and only after the replace
 * button loads the school scene again. The tests compare cash, the stored game record and the
 * folder's files before and after.
 */
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Settings;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Settings;

public sealed class SaveTransferScreenTests : IDisposable
{
    /// <summary>
    /// A directory for each test case, so the file counts below see only what that case wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ia-clipboard-").FullName;
    private readonly Clipboard clipboard = new();
    private readonly SchoolFixture school = new();
    /// <summary>
    /// Stays null until the registered scene builder runs, so it tells whether the school was
    /// loaded again.
    /// </summary>
    private SchoolScene.Handles? reloaded;

    public SaveTransferScreenTests()
    {
        // The school loads again by its build index after an import, as the game registers it.
        school.World.Scenes.Register(new SceneDefinition(SceneIndex.School, SchoolScene.Name, null, w => reloaded = SchoolScene.Build(w)));
        SaveTransferScreen transfer = Transfer;
        // These must be in place before any export or import button is tapped, so that the test
        // reads and writes only its own clipboard and folder.
        transfer.Clipboard = clipboard;
        transfer.DataFolder = folder;
        transfer.Version = "9.9.9";
        school.Host.Step();
        school.Tap(school.Handles.Hud.Settings);
    }

    /// <summary>
    /// xUnit calls this after each case; the delete is recursive because exports and kept saves may
    /// still be inside.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private SaveTransferScreen Transfer => school.Handles.Settings.GetComponent<SaveTransferScreen>()!;

    /// <summary>
    /// Looks the manager up on each call, so after a reload it reads the new school's balance and
    /// not the old one's.
    /// </summary>
    private static int Cash(World world) => (int)world.Instances.Get<UIManager>()!.Data.MyData.Cash;

    [Fact]
    public void Export_puts_the_whole_save_on_the_clipboard_and_in_a_file_of_the_data_folder()
    {
        school.World.Instances.Get<UIManager>()!.UpdateCash(new IdleCurrency(4321));

        school.Tap(school.Button("ExportSave"));

        // The decoder's own explanation becomes the failure message.
        Assert.True(SaveCopy.TryDecode(clipboard.Text, out SaveCopy? copy, out string? problem), problem);
        string file = Assert.Single(Directory.GetFiles(folder, SaveTransferScreen.ExportPrefix + "*.txt"));
        Assert.Equal(clipboard.Text, File.ReadAllText(file));
        // Restoring the copy into a separate store shows that the text alone is enough to rebuild
        // the game record.
        var store = new PreferenceStore(school.World.Log);
        store.ReplaceAll(copy);
        Assert.Equal(school.World.Store.GetString(EconomyAssets.GameDataKey), store.GetString(EconomyAssets.GameDataKey));
        // The equality above would also hold if neither store had a record; this rules that out.
        Assert.Contains("\"Cash\"", store.GetString(EconomyAssets.GameDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Import_asks_first_then_keeps_the_save_aside_and_starts_the_school_again_from_the_copy()
    {
        school.World.Instances.Get<UIManager>()!.UpdateCash(new IdleCurrency(777));
        // Read back instead of assumed to be 777, so the starting balance does not matter.
        int exported = Cash(school.World);
        school.Tap(school.Button("ExportSave"));
        // Moves the game on after the export, so that the balance to restore differs from the one
        // being replaced.
        school.World.Instances.Get<UIManager>()!.UpdateCash(new IdleCurrency(100000));
        school.Handles.Notice.Hide();
        int before = Cash(school.World);
        string savedBefore = school.World.Store.GetString(EconomyAssets.GameDataKey);

        school.Tap(school.Button("ImportSave"));
        // The first press only asks: the balance is unchanged and no scene has been built.
        Assert.True(Transfer.IsAsking);
        Assert.Equal(before, Cash(school.World));
        Assert.Null(reloaded);

        school.Tap(school.Button("ImportReplace"));
        // Gives the scene load frames to run in before its result is checked.
        school.Host.Step(2);

        Assert.NotNull(reloaded);
        Assert.Equal(exported, Cash(school.World));
        // The file kept aside must hold the state from just before the import, not the imported
        // one.
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json" + SaveImportFiles.AsideInfix + "*"));
        Assert.True(SaveCopy.TryFromFile(File.ReadAllBytes(aside), out SaveCopy? kept, out _));
        var store = new PreferenceStore(school.World.Log);
        store.ReplaceAll(kept);
        Assert.Equal(savedBefore, store.GetString(EconomyAssets.GameDataKey));
    }

    /// <summary>
    /// The last case has a save's header and begin marker, which must not be enough to pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("my shopping list")]
    [InlineData("Idle Academy save\nbytes: 10\nsha256: 00\n-----BEGIN SAVE-----\nAAAA\n")]
    public void A_clipboard_without_a_sound_save_changes_nothing_and_says_why(string text)
    {
        clipboard.Text = text;
        string saved = school.World.Store.GetString(EconomyAssets.GameDataKey);

        school.Tap(school.Button("ImportSave"));
        school.Host.Step(2);

        Assert.False(Transfer.IsAsking);
        Assert.Null(reloaded);
        Assert.Equal(saved, school.World.Store.GetString(EconomyAssets.GameDataKey));
        NoticeToast toast = school.Handles.Notice;
        Assert.True(toast.canvas.Enabled);
        // Only the start is pinned, leaving the rest of the message free to give the reason.
        Assert.StartsWith("The clipboard holds no save to import", toast.tMessage.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void Cancel_leaves_the_school_as_it_is()
    {
        // Puts a sound save on the clipboard; without it the import would be refused before there
        // was anything to cancel.
        school.Tap(school.Button("ExportSave"));
        school.World.Instances.Get<UIManager>()!.UpdateCash(new IdleCurrency(5000));
        school.Handles.Notice.Hide();
        int before = Cash(school.World);

        school.Tap(school.Button("ImportSave"));
        school.Tap(school.Button("ImportCancel"));
        school.Host.Step(2);

        Assert.False(Transfer.IsAsking);
        Assert.Null(reloaded);
        Assert.Equal(before, Cash(school.World));
        // A save is put aside only once the replacement is confirmed, so cancelling must leave no
        // such file.
        Assert.Empty(Directory.GetFiles(folder, "prefs.json*"));
    }

    /// <summary>
    /// Keeps the text in a field, which tests can set or read without the system clipboard.
    /// </summary>
    private sealed class Clipboard : IClipboard
    {
        public string Text = "";

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }
}
