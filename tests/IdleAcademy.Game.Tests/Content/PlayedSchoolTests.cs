/*
 * Plays the real school against preferences saved in a temporary folder, in two sessions. The
 * first unlocks the class room, follows one student from admission through a class while checking
 * the cash at each stage, enrols three more and saves. The second opens the same folder with a new
 * store and a new fixture and must find the same crowd. Only the folder, the log and the
 * remembered head counts pass from one session to the other.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>The real school played in a real data folder: spawn, admission, a tapped class, its pay, a quit and a restart.</summary>
public sealed class PlayedSchoolTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idle-academy-played-");
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    /// <summary>
    /// Runs after the test's using blocks have closed both stores, so the folder is no longer in
    /// use by them.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_player_unlocks_the_class_room_sends_a_student_to_class_is_paid_and_finds_the_crowd_again_after_a_restart()
    {
        Dictionary<AreaEnum, int> crowd;
        // Without the background writer the test asks for the save itself, through Flush at the
        // end of the session.
        using (PreferenceStore store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false))
        {
            var school = new SchoolFixture(store);
            school.Host.StepSeconds(1.5f);
            // Savings of an earlier session, enough for the class room.
            school.Handles.UIManager.UpdateCash(new IdleCurrency(3000));
            SchoolArea classRoom = school.Area(AreaEnum.ClassRoom);
            // The click spends the savings on the unlock. The cash then reads 0, and the next
            // area, the art room, comes into view.
            school.Click(classRoom.Transform.Position);
            school.StepUntil(classRoom.IsOpen, 10f, "the class room's unlock");
            Assert.Equal("0", school.Handles.Hud.Cash.Content);
            Assert.True(school.Area(AreaEnum.ArtRoom).GameObject.ActiveInHierarchy);

            school.Tap(school.Button("Student"));
            int ticksBefore = school.Handles.UIManager.EarningTicks;
            Student student = Assert.Single(school.Students);
            Assert.Equal(1, school.Handles.Assets.Data.MyData.TotalStudents);
            school.StepUntil(() => student.studentLevel == AreaEnum.ClassRoom && student.playerCanvas.IsNextClassWaiting, 60f, "the admitted student's wait at the class room");
            // Admission's pay, and the bus's pay every second for the one student enrolled.
            Assert.Equal(5 + BusPaySince(ticksBefore), (int)Math.Round((double)school.Handles.Assets.Data.MyData.Cash));

            // Counts the bus's pay by its ticks, so the expected sum does not depend on how long
            // the student walks. It takes one student's pay per tick, so it holds only until more
            // are enrolled.
            int BusPaySince(int ticks) => (school.Handles.UIManager.EarningTicks - ticks) * (int)school.Handles.Assets.Bus.MyData.Earning;
            // A player clicks the bubble over the student's head as readily as the student.
            school.Click(student.playerCanvas.canvas!.Transform.Position);
            school.StepUntil(() => student.InClass, 20f, "the tapped student's class");
            Assert.Same(student, classRoom.Students.Single());
            school.StepUntil(() => !student.InClass, 20f, "the end of the class");
            // Admission's 5, one class's pay and the bus's ticks since the tap: the class must
            // have paid exactly once.
            Assert.Equal(5 + (int)classRoom.Data.MyData.Earning + BusPaySince(ticksBefore), (int)Math.Round((double)school.Handles.Assets.Data.MyData.Cash));

            for (int i = 0; i < 3; i++)
                school.Tap(school.Button("Student"));
            school.Host.StepSeconds(8f);
            // Taken right before the save with no frame between, so the remembered counts are
            // those of the state that is saved.
            crowd = school.Manager.schoolAreas.ToDictionary(a => a.area, a => a.currentStudents);
            Assert.Equal(4, crowd.Values.Sum());
            Assert.True(store.Flush());
        }

        using (PreferenceStore store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false))
        {
            var school = new SchoolFixture(store);
            // Just one frame to set the school up; with more, students could walk on and change
            // the counts before they are compared.
            school.Host.Step();
            Assert.Equal(crowd, school.Manager.schoolAreas.ToDictionary(a => a.area, a => a.currentStudents));
            Assert.Equal(4, school.Students.Count);
            // Each student brought back must have a place: marked as offline, on a seat or at a
            // spot.
            Assert.All(school.Students, s => Assert.True(s.IsOfflineStudnet || s.Seat != null || s.Spot != null));
            Assert.Equal(4, school.Handles.Assets.Data.MyData.TotalStudents);
            Assert.True(school.Area(AreaEnum.ClassRoom).RoomGO!.ActiveInHierarchy);
        }
    }
}
