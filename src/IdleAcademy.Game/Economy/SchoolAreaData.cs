using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Game.Economy;

/// <summary>The tuning and saved progress of one school area, and its trivia questions.</summary>
public sealed partial class SchoolAreaData : RecordAsset<SaveSchoolArea>
{
    /// <summary>The display name; "Admission" also marks the admission office.</summary>
    public string AreaName = "";
    public Sprite? RoomIcon;
    public Sprite? RoomImageSprite;
    public IdleCurrency AreaUnlockCost;

    /// <summary>Percent by which the upgrade price grows per level.</summary>
    public float PerUpgrade;

    /// <summary>Percent by which the pay per student grows per level.</summary>
    public float PerEarning;
    public int PerMaxStudents;
    public float PerWaitTime;
    public float MinWaitTime;

    /// <summary>Admission office only: students per room level.</summary>
    public int RoomLevelUpdateOnStudents;
    public int MaxLevel;

    /// <summary>Added to the level per upgrade and on unlock.</summary>
    public int MaxPointUpdate = 1;

    public QAData[] qADatas = Array.Empty<QAData>();

    public SchoolAreaData(PreferenceStore store, PlatformLog log, string saveKey, SaveSchoolArea defaultData)
        : base(store, log, saveKey, defaultData)
    {
    }

    /// <summary>The question pointer picks one of <see cref="qADatas"/>; the stay is no shorter than <see cref="MinWaitTime"/>.</summary>
    protected override void KeepInRange(SaveSchoolArea record, RecordRanges ranges) =>
        record.KeepInRange(ranges, qADatas.Length, MinWaitTime);

    /// <summary>One upgrade: level, price, pay, capacity, a shorter stay (not below the floor), one more seat; saved. Checks nothing.</summary>
    public void UpdateLevel()
    {
        SaveSchoolArea d = MyData;
        d.Level += MaxPointUpdate;
        d.UpgradeCost = Growth.Grow(d.UpgradeCost, PerUpgrade);
        d.Earning = Growth.Grow(d.Earning, PerEarning);
        d.MaxStudents += PerMaxStudents;
        d.WaitTime -= PerWaitTime;
        if (d.WaitTime < MinWaitTime)
            d.WaitTime = MinWaitTime;
        if (AreaName == "Admission")
            d.RoomLevel = d.MaxStudents / RoomLevelUpdateOnStudents;
        else
            d.RoomLevel++;
        SaveData();
    }

    /// <summary>How much more each student pays after the next upgrade.</summary>
    public IdleCurrency NextEarnAddCash() => Growth.Grow(MyData.Earning, PerEarning) - MyData.Earning;

    /// <summary>Seconds the next upgrade takes off the stay: all of <see cref="PerWaitTime"/>, or 0 at the floor.</summary>
    public float NextWaitTimeAdd() => MyData.WaitTime <= MinWaitTime ? 0f : PerWaitTime;

    /// <summary>The question after the one served last, cycling through the list; the pointer is saved.</summary>
    public QAData GetQAData()
    {
        MyData.CurrentQue++;
        if (MyData.CurrentQue >= qADatas.Length)
            MyData.CurrentQue = 0;
        SaveData();
        return qADatas[MyData.CurrentQue];
    }
}
