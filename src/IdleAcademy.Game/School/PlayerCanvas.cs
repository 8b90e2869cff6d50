using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.School;

/// <summary>
/// The small world-space canvas over a student's head: the class progress while in class, or the icon of
/// the next class while the student waits to be tapped. Hidden otherwise.
/// </summary>
public sealed class PlayerCanvas : Behaviour
{
    public Canvas? canvas;
    public GameObject? WaitingGO;
    public GameObject? NextClassGO;
    public Image? iProgress;
    public Image? iNextClass;

    /// <summary>The next-class view is shown: the student can be tapped.</summary>
    public bool IsNextClassWaiting;
    public Transform? LookTarget;

    private const float LookEvery = 1f;

    // Whether a view was asked for; an offline student is shown its icon before its first frame.
    private bool shown;
    private bool heldBack;

    // Seconds to the next turn toward the camera while the next-class icon shows; 0 when none is due.
    // Counted here rather than with a repeating call, which would allocate at every arrival.
    private float nextLook;

    // The game time from which a held-back bubble's countdown rests (NaN when it does not): it turns toward
    // nobody, and most of a long queue is held back, so it catches up on the time when it is let go instead
    // of counting every frame.
    private double restingSince = double.NaN;

    protected override void Start()
    {
        canvas ??= GetComponentInChildren<Canvas>(includeInactive: true);
        ApplyShown();
        LookTarget = World.MainCamera?.Transform;
        if (shown)
            LookCanvas();
    }

    protected override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (PlayerCanvas)template;
        canvas = copy.Of(from.canvas);
        WaitingGO = copy.Of(from.WaitingGO);
        NextClassGO = copy.Of(from.NextClassGO);
        iProgress = copy.Of(from.iProgress);
        iNextClass = copy.Of(from.iNextClass);
        IsNextClassWaiting = from.IsNextClassWaiting;
        LookTarget = copy.Of(from.LookTarget);
        HeldBack = from.HeldBack;
    }

    protected override void Update()
    {
        if (nextLook <= 0f || heldBack)
        {
            // Nothing is due until a next-class icon shows, or until a held-back bubble is let go.
            if (heldBack && nextLook > 0f)
                restingSince = World.Clock.Time - World.Clock.DeltaTime;
            RestUpdates();
            return;
        }
        nextLook -= World.Clock.DeltaTime;
        if (nextLook > 0f)
            return;
        if (!heldBack)
            LookCanvas();
        nextLook += LookEvery;
    }

    /// <summary>
    /// Hidden while the student's queue already shows as many bubbles as it may (its area's count stands for
    /// it); the student stays as tappable as before. Shown again, it faces the camera at once.
    /// </summary>
    public bool HeldBack
    {
        get => heldBack;
        set
        {
            if (heldBack == value)
                return;
            heldBack = value;
            ApplyShown();
            if (!heldBack)
                CatchUp();
            if (!heldBack && shown)
                LookCanvas();
        }
    }

    /// <summary>Shows the class progress and faces the camera once.</summary>
    public void ShowTimerCanvas()
    {
        // Only next-class bubbles are held back: a class's progress always shows.
        heldBack = false;
        CatchUp();
        WaitingGO?.SetActive(true);
        NextClassGO?.SetActive(false);
        Show();
        LookCanvas();
    }

    /// <summary>Shows the icon of the area <paramref name="level"/> (an <see cref="AreaEnum"/> value) and keeps facing the camera every second.</summary>
    public void ShowNextRoom(int level)
    {
        IsNextClassWaiting = true;
        WaitingGO?.SetActive(false);
        NextClassGO?.SetActive(true);
        SchoolArea[]? areas = World.Instances.Get<GameManager>()?.schoolAreas;
        if (iNextClass != null && areas != null && level >= 0 && level < areas.Length)
            iNextClass.Sprite = areas[level].Data.RoomIcon;
        Show();
        LookCanvas();
        nextLook = LookEvery;
        restingSince = double.NaN;
        WakeUpdates();
    }

    /// <summary>Hides both views and the canvas; the student can no longer be tapped.</summary>
    public void HideCanvas()
    {
        nextLook = 0f;
        restingSince = double.NaN;
        IsNextClassWaiting = false;
        WaitingGO?.SetActive(false);
        NextClassGO?.SetActive(false);
        shown = false;
        heldBack = false;
        ApplyShown();
    }

    // Let go after resting: the countdown goes on as if it had counted the frames in between (a held-back
    // bubble's turns did nothing), so the one-second rhythm keeps its step to within a frame.
    private void CatchUp()
    {
        if (double.IsNaN(restingSince))
            return;
        if (nextLook > 0f)
        {
            nextLook -= (float)(World.Clock.Time - restingSince);
            while (nextLook <= 0f)
                nextLook += LookEvery;
        }
        restingSince = double.NaN;
        WakeUpdates();
    }

    /// <summary>Turns the canvas to face the camera.</summary>
    public void LookCanvas()
    {
        if (canvas == null || LookTarget == null)
            return;
        // A canvas is read from behind its forward axis: point it away from the camera.
        Transform t = canvas.Transform;
        Vector3 away = t.Position - LookTarget.Position;
        t.LookAt(t.Position + away);
    }

    private void Show()
    {
        shown = true;
        ApplyShown();
    }

    private void ApplyShown()
    {
        if (canvas != null)
            canvas.Enabled = shown && !heldBack;
    }
}
