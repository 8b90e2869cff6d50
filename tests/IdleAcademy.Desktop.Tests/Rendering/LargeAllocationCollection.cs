namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>
/// Tests that allocate heavily or count what a long run of frames allocates run on their own, after the
/// rest: run beside each other, one's collections and compilations land inside another's allocation count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LargeAllocationCollection
{
    public const string Name = "Large allocations";
}
