using System.Collections;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Screens;

public sealed partial class TutorialScreen
{
    /// <summary>
    /// After the upgrade: once the wallet holds more than <see cref="CashForClassRoom"/>, the camera shows the
    /// class room with a hand on it and everything else is out of the way; until then it looks again every
    /// <see cref="CashCheckSeconds"/>. A class room unlocked meanwhile ends the check: its hint would point at
    /// a room that no longer takes the tap the hint waits for.
    /// </summary>
    public void CheckCashForClassRoom()
    {
        if (ClassRoom is not { } room || room.IsOpen() || room.LockGo is { ActiveSelf: false })
            return;
        if (!(UI.Data.MyData.Cash > CashForClassRoom))
        {
            Invoke(nameof(CheckCashForClassRoom), CashCheckSeconds);
            return;
        }
        SetCamera(false);
        CamZoom?.MoveToArea((int)AreaEnum.ClassRoom + 1);
        HandArea.SetActive(true);
        SetButtons(false);
        AdmissionBlock.SetActive(true);
        TextSchoolArea.SetActive(true);
        SetHome(false);
        UI.upgradeView?.BtnCLose();
    }

    /// <summary>The class room was unlocked: the home screen is back, and the next student there becomes the one to tap.</summary>
    public void FinishTut2()
    {
        CancelInvoke(nameof(CheckCashForClassRoom));
        Block.SetActive(false);
        HandArea.SetActive(false);
        TextSchoolArea.SetActive(false);
        SetCamera(true);
        SetButtons(true);
        SetHome(true);
        Counter++;
        Save();
        if (ClassRoom is { } room)
            room.IsTutorialDone = false;
    }

    /// <summary>The first student at the class room stands still: the camera closes in and a hand points at it.</summary>
    public void ShowTut3(Transform student)
    {
        ClassroomBlock.SetActive(true);
        SetCamera(false);
        if (CamZoom?.cam1 is { } camera)
        {
            World.Tweener.Move(camera.Transform, StudentView, 0.5f);
            World.Tweener.OrthographicSize(camera, StudentViewSize, 0.2f);
        }
        SetHome(false);
        if (UI.upgradeView != null)
            UI.upgradeView.canvas.Enabled = false;
        if (HandOnStudent.GetComponentInChildren<TutorialHand>(includeInactive: true) is { } hand)
            hand.Target = student;
        HandOnStudent.SetActive(true);
        TextStudnet.SetActive(true);
        AdmissionBlock.SetActive(true);
        Counter++;
        Save();
    }

    /// <summary>The first student was tapped: the guide is over, the puzzle's button shows and the quiz and the ad cycle start.</summary>
    public void FinishTut3()
    {
        ClassroomBlock.SetActive(false);
        TextStudnet.SetActive(false);
        AdmissionBlock.SetActive(false);
        HandOnStudent.SetActive(false);
        SetCamera(true);
        SetHome(true);
        TileGameBtn.SetActive(true);
        Counter++;
        Save();
        IsOver = true;
        UI.triviaScreen?.StartTrivia();
        World.Instances.Get<GameManager>()?.StartAds();
    }

    /// <summary>The hand and the text of the class-room step.</summary>
    public void ShowHand()
    {
        HandArea.SetActive(true);
        TextSchoolArea.SetActive(true);
    }

    /// <summary>A hint about moving the camera, shown for 3 s after 3 s; it saves the step and moves on one.</summary>
    public IEnumerator ShowTut4()
    {
        yield return new WaitForSeconds(3f);
        TextCam.SetActive(true);
        yield return new WaitForSeconds(3f);
        TextCam.SetActive(false);
        Save();
        Counter++;
    }

    private SchoolArea? ClassRoom =>
        World.Instances.Get<GameManager>() is { } school && school.schoolAreas.Length > (int)AreaEnum.ClassRoom ? school.schoolAreas[(int)AreaEnum.ClassRoom] : null;

    private void SetHome(bool shown)
    {
        if (UI.homeScreen is { } home)
            home.canvas.Enabled = shown;
    }
}
