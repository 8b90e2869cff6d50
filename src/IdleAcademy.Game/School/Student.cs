using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.School;

/// <summary>
/// A walking pupil. It walks to a seat or queue spot its area gives it, takes its class with a progress
/// view over its head, pays through its area when the class ends, and picks its next area at random. In
/// class rooms it takes a seat only when tapped while it shows the next-class icon; at admission it is seated
/// automatically. Its state follows from its fields: a seat or a queue spot held, walking or seated, teaching.
/// </summary>
public sealed partial class Student : Behaviour
{
    private const float WalkSpeed = 2f;
    private const float RunSpeed = 5f;

    /// <summary>The area the student belongs to or heads for; templates start at admission.</summary>
    public AreaEnum studentLevel = AreaEnum.Admission;
    private Transform MyTrans = null!;
    private NavAgent? agent;
    private Animator? anim;
    private readonly string Idle_Anim = "Idle";
    private readonly string Walk_Anim = "Walk";
    private readonly string Run_Anim = "Running";
    private readonly string Sit_Anim = "SitDown";
    private readonly string Stand_Anim = "StandUp";

    /// <summary>Holds a queue spot (true), or a seat or nothing (false).</summary>
    public bool IsWaiting;
    private RoomPoint? roomPoint;
    private WaitingPoint? waitingPoint;
    private BoxCollider? boxCollider;
    public PlayerCanvas playerCanvas = null!;

    /// <summary>Created from the saved crowd: its next class starts part-way.</summary>
    public bool IsOfflineStudnet;
    public ParticleSystem? TapPS;
    public ParticleSystem[] HappyPS = Array.Empty<ParticleSystem>();
    public ParticleSystem[] SadPS = Array.Empty<ParticleSystem>();

    /// <summary>Its next class lasts 3 s.</summary>
    public bool IsFirstStudents;

    /// <summary>
    /// One of the extra students an automated check adds (<see cref="GameManager.AddCrowd"/>): it takes a free
    /// seat of its room by itself on arriving at a queue spot, quietly, is not counted in the saved crowd and
    /// earns nothing.
    /// </summary>
    public bool IsCrowd;
    private float timer;
    private float totalTimer = 60f;
    private bool IsTeaching;
    private bool IsTutStudent;
    private bool IsWaitByTap;
    private PointerPress press;

    /// <summary>
    /// The shipped scene's tutorial point, where the guide's camera looks while the student waits: the aisle
    /// at the front of the class room, clear of the desks and of the name board over the back wall.
    /// </summary>
    public static readonly Vector3 ShippedTutorialPoint = new(0f, 0f, 1.2f);

    /// <summary>Where the tutorial student stands to be tapped; a world point of the shipped scene.</summary>
    public Vector3 TutorialPoint = ShippedTutorialPoint;

    // Seconds past the first 3 the tutorial student may walk on towards the point before it stops anyway.
    private const float TutorialWalkLimit = 20f;

    /// <summary>The seat the student holds, if any.</summary>
    public RoomPoint? Seat => roomPoint;

    /// <summary>The queue spot the student holds, if any.</summary>
    public WaitingPoint? Spot => waitingPoint;

    // A copy of a template finds the school's manager, and the guide through it, by type.
    private GameManager? Manager => World.Instances.Get<GameManager>();

    private SchoolArea[] Areas => Manager?.schoolAreas ?? Array.Empty<SchoolArea>();

    private SchoolArea? MyArea => (int)studentLevel >= 0 && (int)studentLevel < Areas.Length ? Areas[(int)studentLevel] : null;

    protected override void Awake()
    {
        MyTrans = Transform;
        agent = GetComponent<NavAgent>();
        boxCollider = GetComponent<BoxCollider>();
        anim = GetComponent<Animator>();
        HappyPS = EffectsUnder("Happy");
        SadPS = EffectsUnder("Sad");
    }

    protected override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Student)template;
        studentLevel = from.studentLevel;
        IsWaiting = from.IsWaiting;
        playerCanvas = copy.Of(from.playerCanvas);
        IsOfflineStudnet = from.IsOfflineStudnet;
        TapPS = copy.Of(from.TapPS);
        HappyPS = copy.Of(from.HappyPS);
        SadPS = copy.Of(from.SadPS);
        IsFirstStudents = from.IsFirstStudents;
        IsCrowd = from.IsCrowd;
        TutorialPoint = from.TutorialPoint;
    }

    /// <summary>Right after spawning: to an admission seat or queue.</summary>
    public void GoToSchool() => MyArea?.AssignRoomPoint(this, false);

    /// <summary>Takes <paramref name="seat"/> and runs to it (walks at admission).</summary>
    public void AssignRoomPoint(RoomPoint seat)
    {
        roomPoint = seat;
        WakeUpdates();
        IsWaiting = false;
        seat.IsAvailable = false;
        SwitchAgent(true);
        SetPosition(SittingPoint(seat), true);
        IsWaitByTap = false;
        // Tapped while still standing where it just stood up, the student would never touch the seat anew:
        // switched off and on, its collider's contacts begin again, that seat's included.
        if (boxCollider is { Enabled: true })
        {
            boxCollider.Enabled = false;
            boxCollider.Enabled = true;
        }
    }

    /// <summary>The saved crowd: takes <paramref name="seat"/> where the area has put the student.</summary>
    public void AssignOfflineRoomPoint(RoomPoint seat)
    {
        roomPoint = seat;
        WakeUpdates();
        IsWaiting = false;
        seat.IsAvailable = false;
    }

    /// <summary>Takes <paramref name="spot"/> and walks to it; outside admission it shows the next-class icon.</summary>
    public void AssignWaitPoint(WaitingPoint spot, bool IsAdmission)
    {
        waitingPoint = spot;
        IsWaiting = true;
        SetPosition(spot.Transform.Position, false);
        if (!IsAdmission)
        {
            playerCanvas.ShowNextRoom((int)studentLevel);
            if (IsWaitByTap)
                PlayOneOf(SadPS);
        }
        IsWaitByTap = false;
    }

    /// <summary>The saved crowd: takes <paramref name="spot"/> where the area has put the student.</summary>
    public void AssignOfflineWaitPoint(WaitingPoint spot, bool IsAdmission)
    {
        waitingPoint = spot;
        IsWaiting = true;
        if (!IsAdmission)
            playerCanvas.ShowNextRoom((int)studentLevel);
    }

    /// <summary>Drops the queue spot and the seat, which becomes free.</summary>
    public void ResetPoints()
    {
        waitingPoint = null;
        if (roomPoint != null)
            roomPoint.IsAvailable = true;
        roomPoint = null;
    }

    /// <summary>Picks the next area and queues there.</summary>
    public void SetNextRoom()
    {
        studentLevel = Manager?.GetStudentArea() ?? AreaEnum.ClassRoom;
        MyArea?.AssignWaitingPoint(this, false);
    }

    /// <summary>
    /// The tutorial student: it heads for the tutorial point and, unless tapped first, stands still there once
    /// 3 s have passed and it has arrived.
    /// </summary>
    public void ShowMyTutorial() => StartCoroutine(TutorialSequence());

    public void SetOffline() => IsOfflineStudnet = true;

    public void ChangeAnim(string name) => anim?.Play(name);

    private void SetPosition(Vector3 position, bool IsRun)
    {
        if (IsRun && studentLevel != AreaEnum.Admission)
        {
            anim?.Play(Run_Anim);
            SetSpeed(RunSpeed);
            TapPS?.Play();
            // A crowd seats itself all the time; its cheers would drown the player's own.
            if (!IsCrowd)
                World.Instances.Get<SoundManager>()?.PlayYay();
            PlayOneOf(HappyPS);
        }
        else
        {
            anim?.Play(Walk_Anim);
            SetSpeed(WalkSpeed);
        }
        SwitchAgent(true);
        if (agent != null)
            agent.Destination = position;
    }

    private IEnumerator TutorialSequence()
    {
        if (agent != null)
            agent.Destination = TutorialPoint;
        IsTutStudent = true;
        yield return new WaitForSeconds(3f);
        // The walk to the point takes longer than 3 s from much of the school: the student stands still where
        // the guide's camera looks, not on the way there among the others.
        float walked = 0f;
        while (IsTutStudent && agent is { Enabled: true, HasArrived: false } && walked < TutorialWalkLimit)
        {
            walked += World.Clock.DeltaTime;
            yield return null;
        }
        if (!IsTutStudent)
            yield break;
        SwitchAgent(false);
        anim?.Play(Idle_Anim);
        Manager?.tutorial?.ShowTut3(Transform);
    }

    private void SetSpeed(float speed)
    {
        if (agent != null)
            agent.Speed = speed;
    }

    private void SwitchAgent(bool on)
    {
        if (agent != null)
            agent.Enabled = on;
    }

    private void PlayOneOf(ParticleSystem[] effects)
    {
        if (effects.Length > 0)
            effects[World.Random.Range(0, effects.Length)].Play();
    }

    private static Vector3 SittingPoint(RoomPoint seat) => (seat.SP ?? seat.Transform).Position;

    private ParticleSystem[] EffectsUnder(string childName)
    {
        Transform? holder = Transform.Find(childName);
        if (holder == null)
            return Array.Empty<ParticleSystem>();
        var effects = new List<ParticleSystem>();
        foreach (Transform child in holder.Children)
        {
            if (child.GameObject.GetComponent<ParticleSystem>() is { } effect)
                effects.Add(effect);
        }
        return effects.ToArray();
    }
}
