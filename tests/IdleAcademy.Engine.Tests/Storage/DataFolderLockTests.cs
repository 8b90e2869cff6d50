/*
 * Takes the lock on a temporary data folder and checks the status it reports when the folder is
 * free, already held, blocked by a directory of the lock file's name, or impossible to create.
 * Acquire reports these outcomes through the returned object instead of throwing, and disposing
 * that object releases the lock.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_lock_on_a_held_folder_is_refused_until_the_first_is_released()
    {
        // Disposal runs in reverse, the refused lock first and then the holder, so the folder is
        // free again for the third attempt.
        using (var first = DataFolderLock.Acquire(folder.Path, log))
        using (var second = DataFolderLock.Acquire(folder.Path, log))
        {
            Assert.Equal(DataFolderLockStatus.Acquired, first.Status);
            Assert.Equal(DataFolderLockStatus.HeldByAnotherGame, second.Status);
            Assert.Contains(folder.Path, second.Message, StringComparison.Ordinal);
            Assert.Contains(log.Recent, line => line.Contains("[error]", StringComparison.Ordinal) && line.Contains(second.Message, StringComparison.Ordinal));
        }

        using var third = DataFolderLock.Acquire(folder.Path, log);
        Assert.Equal(DataFolderLockStatus.Acquired, third.Status);
    }

    /// <summary>
    /// The second attempt shows that a working lock was taken after the move, and the name pattern
    /// that the directory was kept under a new name.
    /// </summary>
    [Fact]
    public void A_folder_of_the_lock_files_name_is_moved_aside_and_the_folder_is_locked()
    {
        Directory.CreateDirectory(folder.File(DataFolderLock.FileName));

        using var first = DataFolderLock.Acquire(folder.Path, log);
        using var second = DataFolderLock.Acquire(folder.Path, log);

        Assert.True(first.MayRun);
        Assert.Equal(DataFolderLockStatus.HeldByAnotherGame, second.Status);
        Assert.False(second.MayRun);
        Assert.Single(folder.Names(DataFolderLock.FileName + ".moved-*"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_as_unavailable()
    {
        // A regular file cannot contain a folder, so creating one beneath it fails.
        string regularFile = folder.File("not-a-folder");
        File.WriteAllText(regularFile, "");

        using var attempt = DataFolderLock.Acquire(Path.Combine(regularFile, "IdleAcademy"), log);

        Assert.Equal(DataFolderLockStatus.Unavailable, attempt.Status);
        Assert.False(attempt.MayRun);
    }
}
