using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.School;

/// <summary>
/// The school camera's controls: a drag pans within <see cref="xPos"/> and <see cref="zPos"/>, two fingers or
/// the wheel zoom within <see cref="zoomOutMin"/> and <see cref="zoomOutMax"/> about the point between the
/// fingers or under the pointer (that ground point stays where it is on screen), and other parts glide the
/// camera to an area's view point (glides are not held to the bounds; the next drag is). Switched off, the
/// view ignores the player. With <see cref="schoolGround"/> set, zooming out goes as far as the whole
/// school needs in the window's shape, a drag keeps the middle of the view over the rooms that stand, and
/// <see cref="Recentre"/> (the Home key too) frames them.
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

    /// <summary>The ground the whole school stands on (X from, X to; Z from, Z to); zero for none.</summary>
    public Vector4 schoolGround;

    /// <summary>Half the ground (X, Z) of one area about its position: a drag may bring the view's middle over any of it.</summary>
    public Vector2 areaHalfGround = new(6.5f, 4.5f);

    /// <summary>Seconds of the glide that frames the school.</summary>
    public const float RecentreSeconds = 0.5f;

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
            ZoomAbout(input.PointerPosition, WheelZoom.SizeAfter(cam1.OrthographicSize, input.WheelDelta, zoomOutMin, ZoomOutLimit));
        else
            Zoom(0f);
        if (input.WasKeyPressed(Key.Home))
            Recentre();
    }

    /// <summary>The largest size a zoom-out reaches: the whole school in this window's shape, at least <see cref="zoomOutMax"/>.</summary>
    public float ZoomOutLimit => schoolGround == Vector4.Zero || cam1 == null ? zoomOutMax : MathF.Max(zoomOutMax, FitSize(schoolGround));

    /// <summary>Glides the camera over the rooms that stand and widens or narrows the view to fit them.</summary>
    public void Recentre()
    {
        // Switched off, the view is held by the quiz or the guide: it stays where they put it.
        if (cam1 == null || CamT == null || !IsActiveAndEnabled)
            return;
        Vector4 ground = StandingGround();
        Vector3 middle = new((ground.X + ground.Y) / 2f, 0f, (ground.Z + ground.W) / 2f);
        Vector3 now = GroundPoint(World.Screen.Size / 2f);
        World.Tweener.Move(CamT, CamT.Position + new Vector3(middle.X - now.X, 0f, middle.Z - now.Z), RecentreSeconds);
        World.Tweener.OrthographicSize(cam1, Math.Clamp(FitSize(ground), zoomOutMin, ZoomOutLimit), RecentreSeconds);
    }

    // The ground of the rooms that stand (and the road with the bus, where students arrive).
    private Vector4 StandingGround()
    {
        if (schoolGround == Vector4.Zero)
            return new Vector4(xPos.X, xPos.Y, zPos.X, zPos.Y);
        Vector4 box = new(float.MaxValue, float.MinValue, schoolGround.Z, float.MinValue);
        foreach (SchoolArea area in World.Instances.Get<GameManager>()?.schoolAreas ?? Array.Empty<SchoolArea>())
        {
            if (!area.GameObject.ActiveInHierarchy)
                continue;
            Vector3 p = area.Transform.Position;
            box = new Vector4(MathF.Min(box.X, p.X - areaHalfGround.X), MathF.Max(box.Y, p.X + areaHalfGround.X), box.Z, MathF.Max(box.W, p.Z + areaHalfGround.Y));
        }
        return box.Y < box.X ? schoolGround : box;
    }

    // The size at which the ground rectangle fits the view in the window's shape, with a little room about it.
    private float FitSize(Vector4 ground)
    {
        Transform t = cam1!.Transform;
        Vector3 middle = new((ground.X + ground.Y) / 2f, 0f, (ground.Z + ground.W) / 2f);
        float halfUp = 0f, halfRight = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector3 corner = new(i % 2 == 0 ? ground.X : ground.Y, 0f, i < 2 ? ground.Z : ground.W);
            halfUp = MathF.Max(halfUp, MathF.Abs(Vector3.Dot(corner - middle, t.Up)));
            halfRight = MathF.Max(halfRight, MathF.Abs(Vector3.Dot(corner - middle, t.Right)));
        }
        float aspect = World.Screen.Aspect > 0f ? World.Screen.Aspect : 1f;
        return MathF.Max(halfUp, halfRight / aspect) * 1.08f;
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
    // The view's middle stays over the rooms that stand, so a drag never loses the school in the grass.
    private void PanBy(Vector3 ground)
    {
        Vector3 p = CamT!.Position;
        CamT.Position = new Vector3(Math.Clamp(p.X + ground.X, xPos.X, xPos.Y), p.Y, Math.Clamp(p.Z + ground.Z, zPos.X, zPos.Y));
        if (schoolGround == Vector4.Zero)
            return;
        Vector4 standing = StandingGround();
        Vector3 middle = GroundPoint(World.Screen.Size / 2f);
        float x = Math.Clamp(middle.X, standing.X, standing.Y), z = Math.Clamp(middle.Z, standing.Z, standing.W);
        CamT.Position += new Vector3(x - middle.X, 0f, z - middle.Z);
    }

    private void Zoom(float increment) => cam1!.OrthographicSize = SizeAfterIncrement(increment);

    private float SizeAfterIncrement(float increment) => Math.Clamp(cam1!.OrthographicSize - increment, zoomOutMin, ZoomOutLimit);

    // The ground under the pointer: moving the camera by the difference keeps that ground under the finger.
    private Vector3 GroundPoint(Vector2 screenPoint) => cam1!.ScreenToGroundPoint(screenPoint);
}
