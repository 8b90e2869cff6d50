using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Content.School;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>The real school built once into a headless portrait window, shared by the tests of a class.</summary>
public sealed class BuiltSchool
{
    public BuiltSchool()
    {
        Host = new HeadlessHost(1080, 1920, frameTime: 0.05f, seed: 11);
        Assets = GameAssets.Create(Host.World);
        Layout = SchoolBuilder.Build(Host.World, Assets);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameAssets Assets { get; }

    public SchoolLayout Layout { get; }

    /// <summary>Admission and every room, in area order.</summary>
    public static TheoryData<AreaEnum> Areas() => new(Enum.GetValues<AreaEnum>().Where(a => a >= AreaEnum.Admission));
}
