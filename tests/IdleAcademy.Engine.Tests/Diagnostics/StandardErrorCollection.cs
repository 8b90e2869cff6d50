namespace IdleAcademy.Engine.Tests.Diagnostics;

/// <summary>Tests that replace the process's standard error run alone, so no other test writes to their stand-in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandardErrorCollection
{
    public const string Name = "standard error";
}
