using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The school's heavy work that creates no objects, a step a frame while the boot's bar is shown: the
/// sounds are synthesised and the tile pictures painted (both shared by every school built later), so the
/// frame that builds the school does less.
/// </summary>
public static class SchoolPreparation
{
    public static IEnumerable<float> Steps(World world)
    {
        _ = GameSounds.Shared;
        yield return 0.35f;
        _ = TilePictures.All;
        yield return 0.7f;
    }
}
