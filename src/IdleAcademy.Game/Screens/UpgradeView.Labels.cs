using System.Globalization;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Screens;

public sealed partial class UpgradeView
{
    /// <summary>The text of a figure at the cap.</summary>
    public const string Maxed = "MAXED";

    /// <summary>Rewrites every label and bar of the selection.</summary>
    public void SetUI()
    {
        // Data keeps the last area while the bus is selected, so SRoom has to be tested too.
        if (SRoom > 0 && Data != null)
            SetAreaUI(Data);
        else
            SetBusUI();
    }

    private void SetAreaUI(SchoolAreaData data)
    {
        BusView.SetActive(false);
        RoomView.SetActive(true);
        SaveSchoolArea saved = data.MyData;
        tRoomName.Content = data.AreaName;
        RoomImage.Sprite = data.RoomImageSprite;
        RoomImage.GameObject.SetActive(data.RoomImageSprite != null);
        RoomIcon.Sprite = data.RoomIcon;
        tRoomLevel.Content = "Level " + saved.Level.ToString(CultureInfo.CurrentCulture);
        bool capped = saved.Level >= data.MaxLevel;
        NumberNotation notation = ChosenNotation.Of(World);
        tUpdateCost.Content = capped ? Maxed : saved.UpgradeCost.ToShortStringRound(true, notation);
        if (iUpdateButton != null)
            iUpdateButton.Color = capped ? CappedButton : ReadyButton;
        tEarning.Content = capped ? Maxed : saved.Earning.ToShortStringRound(true, notation);
        tWaittime.Content = capped ? Maxed : saved.WaitTime.ToString("F2", CultureInfo.CurrentCulture);
        tAddEarning.Content = capped ? "" : "+" + data.NextEarnAddCash().ToShortStringRound(true, notation);
        tAddWaittime.Content = capped ? "" : "-" + data.NextWaitTimeAdd().ToString(CultureInfo.CurrentCulture);
        bool seatAdded = SetSeats(data);
        if (tUpgradeEffect != null)
            tUpgradeEffect.Content = capped ? TopLevel : AreaEffect(data.NextEarnAddCash(), saved.WaitTime, Math.Min(data.NextWaitTimeAdd(), saved.WaitTime - data.MinWaitTime), seatAdded, notation);
        float level = Fraction(saved.Level, data.MaxLevel);
        iUpdateProgress.FillAmount = level;
        iWaitTimeProgress.FillAmount = level;
        iEarningProgress.FillAmount = level;
    }

    /// <summary>What the effect line says at the cap.</summary>
    public const string TopLevel = "Top level: nothing more to upgrade here.";

    /// <summary>
    /// What an area's next upgrade changes: the pay of each class, the classes a minute a seat holds (a class
    /// lasts <paramref name="classSeconds"/>, <paramref name="secondsCut"/> less after it) and a seat more, amounts
    /// in <paramref name="notation"/>.
    /// </summary>
    public static string AreaEffect(IdleCurrency payAdded, float classSeconds, float secondsCut, bool seatAdded, NumberNotation notation = NumberNotation.Suffixes)
    {
        var text = new System.Text.StringBuilder("Next level: each class pays +").Append(payAdded.ToShortStringRound(true, notation));
        if (secondsCut > 0f && classSeconds > secondsCut)
        {
            text.Append(", ").Append(ClassesAMinute(classSeconds)).Append(" \u2192 ").Append(ClassesAMinute(classSeconds - secondsCut)).Append(" classes a minute per seat");
        }
        if (seatAdded)
            text.Append(", one seat more");
        return text.Append('.').ToString();
    }

    /// <summary>What the bus's next upgrade changes: every student's pay a second, the wallet's "/sec" with it.</summary>
    public static string BusEffect(IdleCurrency payAdded, int students) =>
        $"Next level: each student pays +{payAdded.ToShortString("#.##")}/sec more: the wallet's /sec rises by {(payAdded * students).ToShortString("#.##")} for your {students.ToString(CultureInfo.CurrentCulture)} students.";

    private static string ClassesAMinute(float classSeconds) => (60f / classSeconds).ToString("0.#", CultureInfo.CurrentCulture);

    // Admission counts its capacity by level; a room counts the seats it has opened of all it has. True when the next upgrade adds one.
    private bool SetSeats(SchoolAreaData data)
    {
        bool admission = SRoom == (int)AreaEnum.Admission + 1;
        SchoolArea area = Areas[SRoom - 1];
        bool full = admission ? data.MyData.Level >= data.MaxLevel : area.openPoints >= area.totalPoints;
        int shown = admission ? data.MyData.MaxStudents : area.openPoints;
        tStudents.Content = full ? Maxed : shown.ToString(CultureInfo.CurrentCulture);
        tAddStudents.Content = full ? "" : "+1";
        iStudentProgress.FillAmount = full ? 1f
            : admission ? Fraction(data.MyData.Level, data.MaxLevel) : Fraction(area.openPoints, area.totalPoints);
        return !full;
    }

    private void SetBusUI()
    {
        BusView.SetActive(true);
        RoomView.SetActive(false);
        SaveBusData saved = busData.MyData;
        tBusLevel.Content = "Level " + saved.Level.ToString(CultureInfo.CurrentCulture);
        tBusUpdateCost.Content = saved.UpgradeCost.ToShortStringRound(true, ChosenNotation.Of(World));
        tBusEarn.Content = saved.Earning.ToShortString("#.##") + "/sec";
        tBusAddEarn.Content = "+" + busData.NextEarnAddCash().ToExponentForm() + "/sec";
        if (tBusUpgradeEffect != null)
            tBusUpgradeEffect.Content = saved.Level >= busData.MaxLevel ? TopLevel : BusEffect(busData.NextEarnAddCash(), World.Instances.Get<UIManager>()!.Data.MyData.TotalStudents);
        float level = Fraction(saved.Level, busData.MaxLevel);
        iBusEarningProgress.FillAmount = level;
        iBusUpdateProgress.FillAmount = level;
    }

    /// <summary>
    /// The cast comes before the division, since 3 / 4 in integers is 0, not 0.75. A whole of zero
    /// or less gives a full bar instead of dividing by zero.
    /// </summary>
    private static float Fraction(int part, int whole) => whole <= 0 ? 1f : (float)part / whole;
}
