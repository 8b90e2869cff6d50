using System.Numerics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Screens;

public sealed partial class UpgradeView
{
    /// <summary>The sheet's top above the bottom edge and its width, in canvas units: the part of the school it covers.</summary>
    public float SheetTop = 1242f;
    public float SheetWidth = 1040f;

    /// <summary>
    /// Glides the camera to the selection's view point as <see cref="PanZoom.MoveToArea"/> does, shifted so the
    /// selection shows in the part of the window the sheet leaves free: beside it in a wide window, above it
    /// in a tall one.
    /// </summary>
    private void GlideTo(int index)
    {
        PanZoom? zoom = GameManager.Instance?.CamZoom;
        Camera? camera = zoom?.cam1;
        if (zoom == null || camera == null || index < 0 || index >= zoom.areaPoints.Length)
            return;
        Vector2 screen = World.Screen.Size, middle = screen / 2f;
        float scale = World.UI.ScaleFactor;
        float side = (screen.X - (SheetWidth * scale)) / 2f;
        Vector2 free = side >= screen.X * 0.25f
            ? new Vector2(side / 2f, middle.Y)
            : new Vector2(middle.X, Math.Max(0f, screen.Y - (SheetTop * scale)) / 2f);
        Vector3 shift = camera.ScreenToGroundPoint(middle) - camera.ScreenToGroundPoint(free);
        World.Tweener.Move(camera.Transform, zoom.areaPoints[index].Position + new Vector3(shift.X, 0f, shift.Z), 0.5f);
    }
}
