using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content.Art;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The data assets of one running game: the global record's asset, one asset per area in area order, the
/// bus, and the painted icons. Scene builders hand them to the components that use them.
/// </summary>
public sealed class GameAssets
{
    private GameAssets(World world)
    {
        Data = EconomyAssets.CreateGameData(world.Store, world.Log);
        Bus = ProgressionAssets.CreateBus(world.Store, world.Log);
        Areas = ProgressionAssets.CreateAreas(world.Store, world.Log);
        Icons = Icons.Shared;
    }

    public GameData Data { get; }

    public BusData Bus { get; }

    public SchoolAreaData[] Areas { get; }

    public Icons Icons { get; }

    public static GameAssets Create(World world) => new(world);
}
