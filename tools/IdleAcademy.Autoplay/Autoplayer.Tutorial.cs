using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    private double tutorialStart = -1.0, tutorialEnd = -1.0, nextTutorialTap;
    private string tutorialSeen = "";
    private int studentPresses;

    private TutorialScreen Tutorial => Scene.Tutorial;

    /// <summary>
    /// Whether the guide is showing in this run, or may still start (the start-up check comes at 1 s): the
    /// player follows it and does nothing else.
    /// </summary>
    private bool IsGuided => !Tutorial.IsOver;

    /// <summary>
    /// A new player following the guide: it presses the student button until the guide moves on, taps each
    /// hint, then the class room and the first student the hands point at, each <see cref="tutorialPace"/>
    /// seconds after it shows. A line per step with its game time.
    /// </summary>
    private void FollowTutorial()
    {
        if (Tutorial.Step == 0)
            return;
        if (tutorialStart < 0.0)
            tutorialStart = Time;
        string shown = ShownHint();
        if (shown != tutorialSeen)
        {
            tutorialSeen = shown;
            nextTutorialTap = Time + tutorialPace;
            Event($"tutorial: {shown}");
        }
        if (Time < nextTutorialTap || Host.World.Tweener.IsTweening(Scene.Layout.Camera.GameObject))
            return;
        nextTutorialTap = Time + tutorialPace;
        switch (shown)
        {
            case "bring students in":
                studentPresses++;
                Host.Tap(ButtonCentre());
                break;
            case "upgrade hint on the home screen":
                TapButton(Scene.Home.UpTut1!.GetComponent<Button>()!);
                break;
            case "upgrade hint in the upgrade view":
                SaveSchoolArea admission = Manager.schoolAreas[(int)AreaEnum.Admission].Data.MyData;
                int level = admission.Level;
                IdleCurrency cost = admission.UpgradeCost;
                TapButton(Scene.Home.UpTut2!.GetComponent<Button>()!);
                if (admission.Level > level)
                {
                    spentThisMinute = spentThisMinute + cost;
                    upgrades++;
                    NotePurchase(unlock: false);
                    Event($"upgraded Admission for {cost.ToShortStringRound(true)}");
                }
                break;
            case "hand on the class room":
                SchoolArea room = Manager.schoolAreas[(int)AreaEnum.ClassRoom];
                IdleCurrency price = room.Data.AreaUnlockCost;
                TapWhereDrawn(room.Transform.Position);
                if (!room.LockGo!.ActiveSelf)
                {
                    spentThisMinute = spentThisMinute + price;
                    unlocks++;
                    NotePurchase(unlock: true);
                    Event($"unlocked {room.area} for {price.ToShortStringRound(true)}");
                }
                break;
            case "hand on the first student":
                TapWhereDrawn(Tutorial.HandOnStudent.GetComponentInChildren<TutorialHand>(includeInactive: true)!.Target!.Position + new Vector3(0f, 0.9f, 0f));
                break;
        }
    }

    // The step as the player sees it.
    private string ShownHint()
    {
        if (Tutorial.IsStudentStep)
            return "bring students in";
        if (Tutorial.HandOnStudent.ActiveSelf)
            return "hand on the first student";
        if (Tutorial.HandArea.ActiveSelf)
            return "hand on the class room";
        if (Scene.Home.UpTut2!.ActiveSelf && Scene.Upgrade.IsOpen)
            return "upgrade hint in the upgrade view";
        if (Scene.Home.UpTut1!.ActiveInHierarchy && Scene.Home.canvas.Enabled && !Scene.Upgrade.IsOpen)
            return "upgrade hint on the home screen";
        if (Manager.schoolAreas[(int)AreaEnum.ClassRoom].IsOpen() || Tutorial.Step >= 3)
            return "class room open, waiting for its first student";
        return Tutorial.IsInvoking(nameof(TutorialScreen.CheckCashForClassRoom))
            ? $"saving up for the class room (more than {TutorialScreen.CashForClassRoom.ToShortStringRound(true)})"
            : $"student step over after {studentPresses} presses, {Data.MyData.TotalStudents} students";
    }

    private void NoteTutorialEnd()
    {
        if (tutorialStart < 0.0 || tutorialEnd >= 0.0)
            return;
        tutorialEnd = Time;
        Event($"tutorial: over, saved step {Host.World.Store.GetInt(TutorialScreen.SaveKey)}, in {Duration(tutorialEnd - tutorialStart)}");
    }

    private string TutorialSummary() => tutorialStart < 0.0
        ? "tutorial: not shown (the save is past it)"
        : tutorialEnd < 0.0 ? $"tutorial: not finished after {Duration(Time - tutorialStart)}" : $"tutorial: {Duration(tutorialEnd - tutorialStart)} of game time, from {Duration(tutorialStart)} to {Duration(tutorialEnd)}";

    private static string Duration(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return $"{(int)t.TotalMinutes}:{t.Seconds:00}";
    }

    // The guide holds the camera on what it points at: the tap goes where the thing is drawn, as a player's does.
    private void TapWhereDrawn(Vector3 world)
    {
        Vector3 p = Scene.Layout.Camera.WorldToScreenPoint(world);
        Host.Tap(new Vector2(p.X, p.Y));
    }
}
