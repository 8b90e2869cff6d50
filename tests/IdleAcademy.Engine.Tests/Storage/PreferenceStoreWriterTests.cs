/*
 * Covers when PreferenceStore writes and what a write must keep intact: the background writer's
 * pause, grouped changes, failed writes and the swap of main file and backup. Cases with a real
 * clock poll the file until a time limit, while those with SteppedTime move the clock by hand and
 * use each new timer as the sign that the writer has begun a pause. Other cases call Flush
 * themselves and look at the files straight after.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Engine.Tests.Storage;

public sealed class PreferenceStoreWriterTests : IDisposable
{
    // Far longer than any test runs: a write that happens anyway was not held off by the interval.
    private static readonly TimeSpan LongPause = TimeSpan.FromHours(1);
    /// <summary>
    /// An upper limit for waits that should succeed; a passing test goes on as soon as its
    /// condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(PreferenceFile.FileName);

    /// <summary>
    /// The main file does not exist until the first write, so a poll that comes too early must give
    /// false and not throw.
    /// </summary>
    private bool FileHas(string text) =>
        File.Exists(MainFile) && File.ReadAllText(MainFile).Contains(text, StringComparison.Ordinal);

    [Fact]
    public void Write_soon_wakes_the_writer_during_its_pause_without_writing_on_the_calling_thread()
    {
        using var store = PreferenceStore.Open(folder.Path, log, LongPause);
        store.SetInt("v", 1);
        // The first write has to be seen before the second change, since it is what puts the
        // writer into its one-hour pause.
        Assert.True(SpinWait.SpinUntil(() => FileHas("\"v\": 1"), Patience));

        store.SetInt("v", 2);
        store.WriteSoon();

        Assert.True(SpinWait.SpinUntil(() => FileHas("\"v\": 2"), Patience));
    }

    [Fact]
    public void Changes_made_together_reach_the_file_in_one_write()
    {
        using var store = PreferenceStore.Open(folder.Path, log, backgroundWriter: false);
        var flushed = new Thread(() => store.Flush());
        using (store.ChangeTogether())
        {
            store.SetInt("paid", 1);
            // A write from another thread (the background writer's) meanwhile waits for the group.
            flushed.Start();
            // Join returning false means that Flush is still blocked after 300 ms, with the group
            // half done.
            Assert.False(flushed.Join(TimeSpan.FromMilliseconds(300)));
            Assert.False(FileHas("paid"));
            store.SetInt("bought", 1);
        }

        Assert.True(flushed.Join(Patience));
        Assert.True(FileHas("\"bought\": 1") && FileHas("\"paid\": 1"));
    }

    [Fact]
    public void The_writer_holds_off_for_its_interval_after_a_write_then_writes_what_changed_meanwhile()
    {
        var time = new SteppedTime();
        using var store = PreferenceStore.Open(folder.Path, log, TimeSpan.FromSeconds(1), time);
        store.SetInt("v", 1);
        Assert.True(SpinWait.SpinUntil(() => FileHas("\"v\": 1"), Patience));
        // Takes the signal of the pause's timer. Advancing before that timer exists would count
        // its second from the later time, and the steps below would no longer add up.
        Assert.True(time.WaitForTimer(Patience));

        store.SetInt("v", 2);
        // 999 ms is one short of the interval; the further 1 ms below makes the timer due.
        time.Advance(TimeSpan.FromMilliseconds(999));
        // Still holding off: no write, so no next hold-off either.
        Assert.False(time.WaitForTimer(TimeSpan.FromMilliseconds(100)));
        Assert.False(FileHas("\"v\": 2"));

        time.Advance(TimeSpan.FromMilliseconds(1));
        // A new timer means that the next pause has begun, and so that the write before it is
        // over. The file can then be checked without polling.
        Assert.True(time.WaitForTimer(Patience));
        Assert.True(FileHas("\"v\": 2"));
    }

    [Fact]
    public void A_value_that_cannot_be_written_neither_throws_nor_ends_the_writer_and_the_player_can_be_told()
    {
        var time = new SteppedTime();
        using var store = PreferenceStore.Open(folder.Path, log, TimeSpan.FromSeconds(1), time);
        // A lone surrogate is not valid UTF-16, so the writer's attempt fails on the value itself
        // and not on the disk.
        store.SetString("bad", "\uD800");
        Assert.True(SpinWait.SpinUntil(() => store.SavingNotice is not null, Patience));
        Assert.False(store.Flush());
        Assert.Equal(PreferenceStore.CannotSaveNotice, store.SavingNotice);

        store.DeleteKey("bad");
        store.SetInt("v", 7);
        // The pause after the failed attempt must be under way before the clock moves, or the step
        // would not end it.
        Assert.True(time.WaitForTimer(Patience));
        time.Advance(TimeSpan.FromSeconds(1));

        Assert.True(SpinWait.SpinUntil(() => FileHas("\"v\": 7"), Patience));
        Assert.True(SpinWait.SpinUntil(() => store.SavingNotice is null, Patience));
        // The writer and the explicit Flush both failed, yet one log line covers the whole run of
        // failures.
        Assert.Single(log.Recent, line => line.Contains("could not write", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_too_large_to_load_back_is_not_written_over_the_good_file()
    {
        using var store = PreferenceStore.Open(folder.Path, log, writerInterval: null);
        store.SetInt("v", 1);
        Assert.True(store.Flush());
        string good = File.ReadAllText(MainFile);

        // The text alone is as long as the limit in bytes, so the JSON around it takes the file
        // over.
        store.SetString("huge", new string('x', PreferenceFileFormat.MaxFileBytes));

        Assert.False(store.Flush());
        Assert.Equal(PreferenceStore.CannotSaveNotice, store.SavingNotice);
        Assert.Equal(good, File.ReadAllText(MainFile));
        // No backup means that the refusal came before the good file was moved or copied.
        Assert.False(File.Exists(MainFile + ".bak"));
    }

    [Fact]
    public void A_sound_backup_exists_at_every_instant_of_a_swap()
    {
        using var store = PreferenceStore.Open(folder.Path, log, writerInterval: null);
        // Two writes are needed before the watcher starts, because the first leaves no backup and
        // would count as a gap.
        store.SetInt("v", 0);
        store.Flush();
        store.SetInt("v", 1);
        store.Flush();
        string backupFile = MainFile + ".bak";
        // Only the watcher changes the count, and the test reads it after Join, so it needs no
        // lock.
        int gaps = 0;
        using var done = new ManualResetEventSlim();
        // Another process killed at any moment sees what this watcher sees.
        var watcher = new Thread(() =>
        {
            while (!done.IsSet)
            {
                if (!File.Exists(backupFile))
                    gaps++;
            }
        });
        watcher.Start();

        for (int i = 2; i < 150; i++)
        {
            store.SetInt("v", i);
            Assert.True(store.Flush());
        }
        done.Set();
        watcher.Join();

        Assert.Equal(0, gaps);
        // The loop ends with 149 in the main file, which leaves 148 in the backup.
        Assert.Contains("\"v\": 148", File.ReadAllText(backupFile), StringComparison.Ordinal);
    }

    [Fact]
    public void The_backup_as_it_was_at_opening_answers_for_a_damaged_value_and_is_kept_by_the_next_write()
    {
        using (var first = PreferenceStore.Open(folder.Path, log, writerInterval: null))
        {
            first.SetString("GameData", "good");
            first.Flush();
            first.SetString("GameData", "damaged");
            first.Flush();
        }
        string goodBackup = File.ReadAllText(MainFile + ".bak");

        using var store = PreferenceStore.Open(folder.Path, log, writerInterval: null);
        // The main file holds "damaged" and the backup "good", so this reads the older value while
        // the store itself has loaded the newer one.
        Assert.Equal("good", store.GetBackupString("GameData"));
        Assert.Equal("none", store.GetBackupString("Other", "none"));
        store.SetString("GameData", "restored");
        store.ReportDamage("told");
        // The first report's text stays as the notice; a later one does not replace it.
        store.ReportDamage("told again");
        Assert.True(store.Flush());

        Assert.Equal("told", store.RecoveryNotice);
        Assert.Equal(goodBackup, File.ReadAllText(MainFile + ".bak"));
        Assert.True(FileHas("restored"));
        // Once the restored file is on disk, it is the next backup as usual.
        store.SetString("GameData", "later");
        Assert.True(store.Flush());
        Assert.Contains("restored", File.ReadAllText(MainFile + ".bak"), StringComparison.Ordinal);
    }
}
