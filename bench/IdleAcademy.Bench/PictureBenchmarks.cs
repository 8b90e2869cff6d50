using BenchmarkDotNet.Attributes;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Bench;

/// <summary>
/// What the game's painted pictures cost: the interface icons and the area icons are painted for every
/// school built, the game's own icon as its window opens, the boot cover with the boot screen.
/// </summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    [Benchmark]
    public Icons InterfaceIcons() => new();

    [Benchmark]
    public AreaIcons AreaIcons() => new();

    [Benchmark]
    public object WindowIcon() => GameIcon.Paint(64);
}
