using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.School;

public sealed partial class SchoolArea
{
    /// <summary>
    /// Gives <paramref name="student"/> the first free open seat. With none free, an admission student queues;
    /// a class-room student leaves the area for another one's queue. <paramref name="IsListStudent"/>: the
    /// student is already one of this area's.
    /// </summary>
    public void AssignRoomPoint(Student student, bool IsListStudent)
    {
        bool seated = false;
        int taken = 0;
        for (int i = 0; i < openPoints; i++)
        {
            RoomPoint seat = roomPoints[i];
            if (!seated && seat.IsAvailable)
            {
                seated = true;
                student.AssignRoomPoint(seat);
                IsTutorialDone = true;
                if (!IsListStudent)
                    Join(student);
            }
            if (!seat.IsAvailable)
                taken++;
        }
        if (!seated)
        {
            if (area == AreaEnum.Admission)
            {
                AssignWaitingPoint(student, IsListStudent);
            }
            else
            {
                World.Instances.Get<GameManager>()?.LastSelectRoom = (int)area + 1;
                homeScreen?.ShowNMS(area);
                Leave(student);
                student.SetNextRoom();
            }
        }
        SaveCount();
        WriteRoomLabel(taken);
    }

    /// <summary>Gives <paramref name="student"/> the next queue spot, round-robin; several may head for one spot.</summary>
    public void AssignWaitingPoint(Student student, bool IsListStudent)
    {
        if (waitingPoints.Count == 0)
        {
            World.Log.Warning($"{this}: no queue spot to give {student}");
            return;
        }
        WaitingPoint spot = waitingPoints[WPCounter];
        WPCounter = (WPCounter + 1) % waitingPoints.Count;
        student.AssignWaitPoint(spot, area == AreaEnum.Admission);
        if (!IsListStudent)
            Join(student);
        CapNewcomer(student);
        if (!IsTutorialDone && area == AreaEnum.ClassRoom && IsOpen())
        {
            IsTutorialDone = true;
            student.ShowMyTutorial();
        }
        SaveCount();
    }

    /// <summary>An admission class ended: pays, lets the student go and seats the first queued student.</summary>
    public void AdmissionDone(Student student)
    {
        Wallet.AddCash(Data.MyData.Earning);
        World.Instances.Get<Settings.StatisticsTracker>()?.ClassHeld();
        Leave(student);
        MoveUpQueuedStudent();
        SaveCount();
    }

    /// <summary>A class ended: pays and lets the student go. The freed seat waits for a tap.</summary>
    public void TeachingComplete(Student student)
    {
        if (!student.IsCrowd)
        {
            Wallet.AddCash(Data.MyData.Earning);
            World.Instances.Get<Settings.StatisticsTracker>()?.ClassHeld();
        }
        Leave(student);
        SaveCount();
    }

    /// <summary>The student leaves the area without pay.</summary>
    public void RemoveThisStudent(Student student)
    {
        Leave(student);
        SaveCount();
    }

    private void MoveUpQueuedStudent()
    {
        Student? next = list_Students.Find(s => s.IsWaiting);
        if (next == null)
            return;
        next.ResetPoints();
        next.GameObject.SetActive(true);
        AssignRoomPoint(next, true);
    }

    /// <summary>Whether one of the open seats is free.</summary>
    public bool HasFreeSeat()
    {
        for (int i = 0; i < openPoints; i++)
        {
            if (roomPoints[i].IsAvailable)
                return true;
        }
        return false;
    }

    // The extra students of an automated check are no part of the saved crowd; they are counted as they come
    // and go, so an arrival costs the same however many the room holds (a student is one of the crowd from
    // before it first joins an area).
    private void SaveCount()
    {
        Data.MyData.OfflineStudents = list_Students.Count - crowdStudents;
        Data.SaveCrowd();
        NoteBubblesChanged();
    }

    private void Join(Student student)
    {
        list_Students.Add(student);
        if (student.IsCrowd)
            crowdStudents++;
    }

    private void Leave(Student student)
    {
        if (list_Students.Remove(student) && student.IsCrowd)
            crowdStudents--;
    }

    /// <summary>The crowd present at the last quit: seated mid-class on the first seats, the rest at queue spots.</summary>
    private void CreateOfflineStudents()
    {
        int count = OfflineCount();
        Student[] templates = World.Instances.Get<GameManager>()?.students ?? Array.Empty<Student>();
        if (count > 0 && templates.Length == 0)
        {
            World.Log.Warning($"{this}: no student template to place {count} saved students with");
            return;
        }
        int seated = 0;
        for (int i = 0; i < count; i++)
        {
            Student template = templates[World.Random.Range(0, templates.Length)];
            Student student = Instantiate(template.GameObject).GetComponent<Student>()!;
            Join(student);
            student.studentLevel = area;
            student.IsOfflineStudnet = true;
            if (i < openPoints)
            {
                RoomPoint seat = roomPoints[i];
                student.Transform.Position = (seat.SP ?? seat.Transform).Position;
                student.AssignOfflineRoomPoint(seat);
                seated++;
            }
            else
            {
                WaitingPoint spot = waitingPoints[WPCounter];
                student.Transform.Position = spot.Transform.Position;
                student.AssignOfflineWaitPoint(spot, area == AreaEnum.Admission);
                // All the saved admission queue waits hidden on one spot.
                if (area != AreaEnum.Admission)
                    WPCounter = (WPCounter + 1) % waitingPoints.Count;
            }
            student.GameObject.SetActive(true);
        }
        WriteRoomLabel(seated);
        SaveCount();
    }

    /// <summary>
    /// The saved count of students present, held to what the area can place: for admission its capacity (its
    /// queue shares a spot); for a class room its seats and queue spots, or as many students as the school has
    /// had, since several students may queue on one spot. A count outside that is logged and mended.
    /// </summary>
    private int OfflineCount()
    {
        int saved = Data.MyData.OfflineStudents;
        int room = area == AreaEnum.Admission && waitingPoints.Count > 0
            ? Math.Max(Data.MyData.MaxStudents, openPoints)
            : Math.Max(GetMax(), Wallet.Data.MyData.TotalStudents);
        int count = Math.Clamp(saved, 0, room);
        if (count != saved)
            World.Log.Warning($"{this}: the save holds {saved} students present, the area holds {room}; {count} are placed");
        return count;
    }
}
