using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Bench;

/// <summary>The camera the drawing benchmarks look through: the school's angle at its opening zoom.</summary>
internal static class BenchCamera
{
    public static void AddTo(World world)
    {
        GameObject cameraObject = world.CreateObject("Camera");
        cameraObject.AddComponent<Camera>().OrthographicSize = 25f;
        cameraObject.Transform.LocalEulerAngles = new Vector3(40f, 30f, 0f);
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * 60f;
    }
}
