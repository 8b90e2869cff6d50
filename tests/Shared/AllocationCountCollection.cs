namespace IdleAcademy.Testing;

/// <summary>
/// Tests that count what code allocates, or that allocate heavily, run on their own after the rest: run beside
/// other tests, the runtime's work for those (their collections, compilations and type loads) lands now and
/// then inside this thread's count, a few kilobytes in a frame that allocates nothing itself.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "Allocation counts";
}
