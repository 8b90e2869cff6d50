using System.Numerics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tweening;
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
    private Vector3? glidedTo;
    private Tween? glide;

    private void GlideTo(int index)
    {
        glidedTo = null;
        PanZoom? zoom = World.Instances.Get<GameManager>()?.CamZoom;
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
        Vector3 target = zoom.areaPoints[index].Position + new Vector3(shift.X, 0f, shift.Z);
        glide = World.Tweener.Move(camera.Transform, target, 0.5f);
        glidedTo = target;
    }

    /// <summary>On closing: the camera goes back to the selection's own view point, unless the player has moved it since.</summary>
    private void GlideBack()
    {
        PanZoom? zoom = World.Instances.Get<GameManager>()?.CamZoom;
        if (glidedTo is not { } shifted || zoom?.cam1 is not { } camera)
            return;
        glidedTo = null;
        if (glide?.IsRunning == true || Vector3.Distance(camera.Transform.Position, shifted) < 0.01f)
            zoom.MoveToArea(SRoom);
    }
}
