using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.School;

public sealed partial class Student : ITriggerListener
{
    private const float SettleTime = 0.5f;
    private const float FirstClassTime = 3f;
    private const float ColliderPauseTime = 0.2f;

    private float colliderPause;

    // Timed by the student's own update rather than by sequences and tweens, which would allocate at every
    // class: when the class starts (NaN when no start is due), and the glide onto the seat.
    private double classStartsAt = double.NaN;
    private SeatSettle settle;

    /// <summary>The class timer runs.</summary>
    public bool InClass => IsTeaching;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("RoomPoint") && roomPoint != null && roomPoint.ID == InstanceIds.Of(other.Transform))
            SitDown();
        // The tutorial student passing its queue spot on the way to the tutorial point walks on.
        if (other.GameObject.CompareTag("WaitPoint") && waitingPoint != null && waitingPoint.ID == InstanceIds.Of(other.Transform) && !IsTutStudent)
        {
            if (studentLevel != AreaEnum.Admission)
                PauseCollider();
            ArriveAtSpot();
        }
        // Only a student on its way out of admission heeds the exit: one queued elsewhere that crosses it
        // already belongs to an area and would be listed twice.
        if (other.GameObject.Name == "AdmissionExit" && studentLevel == AreaEnum.Admission && roomPoint == null && waitingPoint == null)
            SetNextRoom();
    }

    protected override void Update()
    {
        if (press.IsDown)
            press.Follow(World.Input.PointerPosition);
        if (colliderPause > 0f)
            ResumeColliderAfterPause();
        if (IsTeaching)
            RunClass();
        // Like a timed sequence's wait, the start comes in the first frame at or past its moment; the glide
        // and the seat's round follow, as tweens and the seat's sequence would.
        if (World.Clock.Time + 1e-6 >= classStartsAt)
            ClassStart();
        settle.Step(MyTrans, World.Clock);
        roomPoint?.StepRound(byHolder: true);
        // Walking between queues there is nothing to follow, count or move: the updates rest until a press, a
        // pause at a spot, a seat or a class wakes them.
        if (!press.IsDown && colliderPause <= 0f && !IsTeaching && double.IsNaN(classStartsAt) && !settle.IsRunning && roomPoint == null)
            RestUpdates();
    }

    // A timed sequence stops with its object; so does a class start still to come.
    protected override void OnDisable() => classStartsAt = double.NaN;

    private void RunClass()
    {
        timer += World.Clock.DeltaTime;
        if (playerCanvas.iProgress != null)
            playerCanvas.iProgress.FillAmount = timer / totalTimer;
        if (timer >= totalTimer)
        {
            IsTeaching = false;
            ClassEnd();
        }
    }

    // A press is followed to its release: one that moved is the player dragging the view, not a tap.
    protected override void OnPointerDown()
    {
        press.Begin(World.Input.PressPosition);
        WakeUpdates();
    }

    protected override void OnPointerUp()
    {
        if (press.End(World.Input.ReleasePosition))
            StudentTarget.TapAt(World, World.Input.ReleasePosition, this);
    }

    /// <summary>A tap on this student's body or bubble: to class when it is waiting for one.</summary>
    public void Tapped()
    {
        if (playerCanvas.IsNextClassWaiting)
            GoToClass();
    }

    // A tap (or a crowd student seating itself): to a free seat of the current area, or, with none, sadly on
    // to another area's queue.
    private void GoToClass()
    {
        IsWaitByTap = true;
        if (!IsCrowd)
            World.Instances.Get<VibrationManager>()?.TriggerMediumImpact();
        ResetPoints();
        playerCanvas.HideCanvas();
        MyArea?.AssignRoomPoint(this, true);
        if (IsTutStudent)
        {
            IsTutStudent = false;
            Manager?.tutorial?.FinishTut3();
        }
    }

    // Off for a moment at a queue spot, so that the spot's contact does not begin again as the student settles.
    // Timed by the student's own update: a sequence per arrival would allocate.
    private void PauseCollider()
    {
        if (boxCollider == null)
            return;
        boxCollider.Enabled = false;
        colliderPause = ColliderPauseTime;
        WakeUpdates();
    }

    private void ResumeColliderAfterPause()
    {
        colliderPause -= World.Clock.DeltaTime;
        if (colliderPause <= 0f && boxCollider != null)
            boxCollider.Enabled = true;
    }

    private void ArriveAtSpot()
    {
        if (studentLevel == AreaEnum.Admission)
        {
            anim?.Play(Idle_Anim);
            GameObject.SetActive(false);
            IsOfflineStudnet = false;
            return;
        }
        if (IsCrowd && MyArea is { } here && here.HasFreeSeat())
        {
            GoToClass();
            return;
        }
        AreaEnum next = Manager?.GetStudentArea() ?? AreaEnum.ClassRoom;
        if (next == studentLevel)
        {
            MyArea?.AssignWaitingPoint(this, true);
            return;
        }
        MyArea?.RemoveThisStudent(this);
        ResetPoints();
        studentLevel = next;
        MyArea?.AssignWaitingPoint(this, false);
    }

    private void SitDown()
    {
        if (boxCollider != null)
            boxCollider.Enabled = false;
        SwitchAgent(false);
        MyTrans.SetParent(roomPoint!.SP ?? roomPoint.Transform, true);
        settle = new SeatSettle(SettleTime, World.Clock.FrameCount);
        classStartsAt = World.Clock.Time + SettleTime;
        WakeUpdates();
    }

    private void ClassStart()
    {
        classStartsAt = double.NaN;
        if (studentLevel != AreaEnum.Admission)
        {
            anim?.Play(Sit_Anim);
            anim?.SetInteger("RoomID", (int)studentLevel);
            if (anim != null)
                roomPoint?.StartPointAnimation(anim);
            MyArea?.teacher?.StudentEnter();
        }
        else
        {
            anim?.Play(Idle_Anim);
        }
        StartTimer();
    }

    private void StartTimer()
    {
        playerCanvas.ShowTimerCanvas();
        timer = 0f;
        totalTimer = IsFirstStudents ? FirstClassTime : MyArea?.Data.MyData.WaitTime ?? totalTimer;
        IsFirstStudents = false;
        if (IsOfflineStudnet)
        {
            IsOfflineStudnet = false;
            timer = World.Random.Range(0f, totalTimer);
        }
        IsTeaching = true;
        WakeUpdates();
    }

    // Paid and sent on at once; nothing follows.
    private void ClassEnd()
    {
        playerCanvas.HideCanvas();
        MyTrans.SetParent(null, true);
        RoomPoint? seat = roomPoint;
        if (seat != null)
        {
            seat.EarnPS?.Play();
            seat.IsAvailable = true;
            roomPoint = null;
            seat.StopAnim();
            // The seat's next check, due now, must find it free.
            seat.StepRound(byHolder: true);
        }
        waitingPoint = null;
        if (boxCollider != null)
            boxCollider.Enabled = true;
        if (studentLevel != AreaEnum.Admission)
        {
            anim?.Play(Stand_Anim);
            MyArea?.TeachingComplete(this);
            SetNextRoom();
        }
        else
        {
            SwitchAgent(true);
            if (Manager?.AddmissionExitPoint is { } exit)
                SetPosition(exit.Position, false);
            MyArea?.AdmissionDone(this);
        }
    }
}
