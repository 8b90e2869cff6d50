using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Tests.Support;

/// <summary>A new player following the first-run guide: each step as the player sees and taps it.</summary>
internal sealed class TutorialPlayer
{
    private readonly SchoolFixture school;

    public TutorialPlayer(SchoolFixture school) => this.school = school;

    public TutorialScreen Tutorial => school.Handles.Tutorial;

    /// <summary>
    /// Presses the student button every <paramref name="pause"/> seconds until the guide leaves its student
    /// step; returns the presses made.
    /// </summary>
    public int BringStudentsUntilTheGuideMovesOn(float pause = 0.05f, int limit = 40)
    {
        Button student = school.Button("Student");
        int presses = 0;
        while (Tutorial.IsStudentStep)
        {
            Assert.True(presses < limit, $"the guide still waits for students after {presses} presses");
            school.Tap(student);
            presses++;
            school.Host.StepSeconds(pause);
        }
        return presses;
    }

    /// <summary>Taps the hint on the home screen's upgrade button once it shows, then the one in the upgrade view.</summary>
    public void FollowTheUpgradeHints()
    {
        GameObjectButton(school.Handles.Home.UpTut1!, "the upgrade hint", out Button onHome);
        school.Tap(onHome);
        GameObjectButton(school.Handles.Home.UpTut2!, "the upgrade view's hint", out Button inView);
        school.Tap(inView);
    }

    /// <summary>Waits for the hand on the class room and taps the room; fails after <paramref name="limit"/> seconds.</summary>
    public void UnlockTheClassRoomWhenShown(float limit = 300f)
    {
        school.StepUntil(() => Tutorial.HandArea.ActiveSelf, limit, "the hand on the class room");
        school.StepUntil(() => !school.World.Tweener.IsTweening(school.Handles.Layout.Camera.GameObject), 2f, "the camera at the class room");
        school.Click(school.Area(AreaEnum.ClassRoom).Transform.Position);
    }

    /// <summary>Waits for the hand on the first student at the class room and taps that student.</summary>
    public Student TapTheFirstStudentWhenShown(float limit = 60f)
    {
        school.StepUntil(() => Tutorial.HandOnStudent.ActiveSelf, limit, "the hand on the first student");
        school.StepUntil(() => !school.World.Tweener.IsTweening(school.Handles.Layout.Camera.GameObject), 2f, "the camera on the student");
        Student student = Tutorial.HandOnStudent.GetComponentInChildren<TutorialHand>(includeInactive: true)!.Target!.GameObject.GetComponent<Student>()!;
        school.Click(student);
        return student;
    }

    /// <summary>The whole guide at a quick player's pace.</summary>
    public void PlayThrough()
    {
        school.Host.StepSeconds(1.5f);
        BringStudentsUntilTheGuideMovesOn();
        FollowTheUpgradeHints();
        UnlockTheClassRoomWhenShown();
        TapTheFirstStudentWhenShown();
    }

    private void GameObjectButton(Engine.Core.GameObject hint, string what, out Button button)
    {
        school.StepUntil(() => hint.ActiveInHierarchy, 5f, what);
        button = hint.GetComponent<Button>()!;
    }
}
