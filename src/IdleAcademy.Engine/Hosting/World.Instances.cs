using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Hosting;

public sealed partial class World
{
    /// <summary>The components this world's parts reach by their type: each type's first one claimed.</summary>
    public WorldRegistry Instances { get; } = new();
}
