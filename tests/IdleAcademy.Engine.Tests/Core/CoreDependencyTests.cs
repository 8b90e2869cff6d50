using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tests.Support;

namespace IdleAcademy.Engine.Tests.Core;

public class CoreDependencyTests
{
    private const string CoreNamespace = "IdleAcademy.Engine.Core";

    [Fact]
    public void Core_refers_to_nothing_of_the_engine_outside_itself()
    {
        // Objects, transforms, components and their lifecycle sit under everything else: the world that wires
        // the systems, and the systems themselves, may use Core, never the other way round.
        List<string> outside = typeof(GameObject).Assembly.GetTypes()
            .Where(type => type.Namespace == CoreNamespace && !type.IsNested)
            .SelectMany(TypeReferences.Of)
            .Where(reference => reference.Referred.Namespace is { } ns && ns.StartsWith("IdleAcademy.", StringComparison.Ordinal) && ns != CoreNamespace)
            .Select(reference => $"{reference.Where} -> {reference.Referred.FullName}")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(outside.Count == 0, "Core refers outside itself:\n" + string.Join("\n", outside));
    }
}
