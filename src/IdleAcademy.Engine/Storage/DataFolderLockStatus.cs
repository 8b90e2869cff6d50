namespace IdleAcademy.Engine.Storage;

/// <summary>The outcome of <see cref="DataFolderLock.Acquire"/>.</summary>
public enum DataFolderLockStatus
{
    /// <summary>This process holds the data folder until the lock is disposed.</summary>
    Acquired,

    /// <summary>Another running game holds the data folder: this one should say so and exit.</summary>
    HeldByAnotherGame,

    /// <summary>
    /// The lock file cannot be made (for example an unwritable folder): the game should say so and exit
    /// rather than run unguarded.
    /// </summary>
    Unavailable,
}
