using System.Globalization;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.School;

public sealed partial class SchoolArea
{
    /// <summary>
    /// Next-class bubbles shown at most over the students queued for one spot; the others' bubbles are held
    /// back (they stay tappable) and the queue's count label says how many more wait. A late school queues
    /// hundreds on a room's six spots, whose bubbles would bury the room and its name.
    /// </summary>
    public const int BubblesPerSpot = 1;

    // Seconds between recounts of a queue that changed or holds bubbles back: with thousands of students it
    // changes every frame, and a recount walks the area's students.
    private const float RecountEvery = 0.1f;

    /// <summary>The label over the queue that counts the waiting students whose bubbles are held back.</summary>
    public TextLabel3D? tQueueCount;

    private int[] shownAtSpot = Array.Empty<int>();
    private string?[] countTexts = new string?[64];
    private bool bubblesChanged;
    private float recountIn;
    private int heldBack = -1;

    /// <summary>How many waiting students' bubbles are held back now.</summary>
    public int HeldBackBubbles => Math.Max(0, heldBack);

    // A newcomer is capped at once (see CapNewcomer); the whole queue is recounted at most every RecountEvery.
    protected override void Update()
    {
        if (!bubblesChanged && heldBack <= 0)
            return;
        recountIn -= World.Clock.DeltaTime;
        if (recountIn > 0f)
            return;
        CapBubbles();
    }

    /// <summary>
    /// Shows the bubbles of the first <see cref="BubblesPerSpot"/> waiting students of each spot, in the order
    /// they joined, and holds back the rest.
    /// </summary>
    public void CapBubbles()
    {
        bubblesChanged = false;
        recountIn = RecountEvery;
        if (shownAtSpot.Length != waitingPoints.Count)
            shownAtSpot = new int[waitingPoints.Count];
        Array.Clear(shownAtSpot);
        int held = 0;
        for (int i = 0; i < list_Students.Count; i++)
        {
            Student student = list_Students[i];
            PlayerCanvas view = student.playerCanvas;
            if (!view.IsNextClassWaiting)
            {
                view.HeldBack = false;
                continue;
            }
            int spot = student.Spot == null ? -1 : waitingPoints.IndexOf(student.Spot);
            bool show = spot < 0 || shownAtSpot[spot]++ < BubblesPerSpot;
            view.HeldBack = !show;
            if (!show)
                held++;
        }
        ShowHeldBack(held);
    }

    /// <summary>
    /// A student just given a queue spot: its bubble is held back at once if the spot already shows its share
    /// as last counted. A spot emptied since then shows its next bubble at the next recount.
    /// </summary>
    private void CapNewcomer(Student student)
    {
        PlayerCanvas view = student.playerCanvas;
        if (!view.IsNextClassWaiting || view.HeldBack || student.Spot == null || shownAtSpot.Length != waitingPoints.Count)
            return;
        int spot = waitingPoints.IndexOf(student.Spot);
        if (spot < 0)
            return;
        if (shownAtSpot[spot] < BubblesPerSpot)
        {
            shownAtSpot[spot]++;
            return;
        }
        view.HeldBack = true;
        ShowHeldBack(HeldBackBubbles + 1);
    }

    private void ShowHeldBack(int held)
    {
        if (held == heldBack)
            return;
        heldBack = held;
        if (tQueueCount != null)
            tQueueCount.Content = held > 0 ? CountText(held) : "";
    }

    // Made once a count: a busy queue goes back and forth over the same counts.
    private string CountText(int held)
    {
        if (held >= countTexts.Length)
            Array.Resize(ref countTexts, Math.Max(held + 1, countTexts.Length * 2));
        return countTexts[held] ??= string.Create(CultureInfo.InvariantCulture, $"+{held} waiting");
    }

    // Every change to the area's students passes here (see SaveCount).
    private void NoteBubblesChanged() => bubblesChanged = true;
}
