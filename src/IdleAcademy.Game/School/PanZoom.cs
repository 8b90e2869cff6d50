using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.School;

/// <summary>
/// The school camera's controls: a drag pans within <see cref="xPos"/> and <see cref="zPos"/>, two fingers or
/// the wheel zoom within <see cref="zoomOutMin"/> and <see cref="zoomOutMax"/> about the point between the
/// fingers or under the pointer (that ground point stays where it is on screen), and other parts glide the
/// camera to an area's view point (glides are not held to the bounds; the next drag is). Switched off, the
/// view ignores the player.
/// </summary>
public sealed class PanZoom : Behaviour
{
    private const float PinchZoomPerPixel = 0.01f;

    private const float StartSize = 25f;

    private Vector3 touchStart;
    public float zoomOutMin = 1f;
    public float zoomOutMax = 8f;

    /// <summary>Smallest (X) and largest (Y) camera x position of a drag.</summary>
    public Vector2 xPos;

    /// <summary>Smallest (X) and largest (Y) camera z position of a drag.</summary>
    public Vector2 zPos;
    public Camera? cam1;
    private Transform? CamT;

    /// <summary>View points: 0 the bus, k the area of value k - 1.</summary>
    public Transform[] areaPoints = Array.Empty<Transform>();

    /// <summary>Trivia view points, indexed like <see cref="areaPoints"/>.</summary>
    public Transform[] triviaPoints = Array.Empty<Transform>();

    protected override void Start()
    {
        if (cam1 == null)
            return;
        CamT = cam1.Transform;
        if (areaPoints.Length > 0)
            CamT.Position = areaPoints[0].Position;
        cam1.OrthographicSize = StartSize;
    }

    // Switched back on while a finger is down (the quiz or tutorial letting go of the camera), the drag
    // starts from here rather than from a press made while the view was frozen.
    protected override void OnEnable()
    {
        if (cam1 != null)
            touchStart = GroundPoint(World.Input.PointerPosition);
    }

    protected override void Update()
    {
        if (cam1 == null || CamT == null)
            return;
        InputState input = World.Input;
        if (input.PointerPressed)
            touchStart = GroundPoint(input.PressPosition);
        if (input.TouchCount == 2)
        {
            TouchPoint a = input.Touches[0], b = input.Touches[1];
            float before = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
            float now = Vector2.Distance(a.Position, b.Position);
            ZoomAbout((a.Position + b.Position) / 2f, SizeAfterIncrement((now - before) * PinchZoomPerPixel));
        }
        else if (input.PointerHeld)
        {
            PanBy(touchStart - GroundPoint(input.PointerPosition));
        }
        if (input.WheelDelta != 0f)
            ZoomAbout(input.PointerPosition, WheelZoom.SizeAfter(cam1.OrthographicSize, input.WheelDelta, zoomOutMin, zoomOutMax));
        else
            Zoom(0f);
    }

    /// <summary>Glides the camera to the view point <paramref name="area"/> (0 the bus, k the area of value k - 1) in 0.5 s.</summary>
    public void MoveToArea(int area)
    {
        if (CamT != null && area >= 0 && area < areaPoints.Length)
            World.Tweener.Move(CamT, areaPoints[area].Position, 0.5f);
    }

    /// <summary>Glides the camera to the trivia view point <paramref name="area"/> and widens the view to 8, in 1 s.</summary>
    public void MoveToTrivia(int area)
    {
        if (CamT == null || area < 0 || area >= triviaPoints.Length)
            return;
        World.Tweener.Move(CamT, triviaPoints[area].Position, 1f).SetEase(Ease.Linear);
        World.Tweener.OrthographicSize(cam1, 8f, 1f).SetEase(Ease.Linear);
    }

    // Sets the size, then moves the camera so that the ground under the screen point is back under it.
    private void ZoomAbout(Vector2 screenPoint, float size)
    {
        Vector3 before = GroundPoint(screenPoint);
        cam1!.OrthographicSize = size;
        PanBy(before - GroundPoint(screenPoint));
    }

    // An orthographic camera moved along the ground moves the ground under every screen point by as much.
    private void PanBy(Vector3 ground)
    {
        Vector3 p = CamT!.Position;
        CamT.Position = new Vector3(Math.Clamp(p.X + ground.X, xPos.X, xPos.Y), p.Y, Math.Clamp(p.Z + ground.Z, zPos.X, zPos.Y));
    }

    private void Zoom(float increment) => cam1!.OrthographicSize = SizeAfterIncrement(increment);

    private float SizeAfterIncrement(float increment) => Math.Clamp(cam1!.OrthographicSize - increment, zoomOutMin, zoomOutMax);

    // The ground under the pointer: moving the camera by the difference keeps that ground under the finger.
    private Vector3 GroundPoint(Vector2 screenPoint) => cam1!.ScreenToGroundPoint(screenPoint);
}
