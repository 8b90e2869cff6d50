using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Game.Economy;

public sealed partial class SchoolAreaData
{
    // The saved forms of the record by its crowd count, while the rest of the record stays as they were made with.
    private readonly Dictionary<int, string> crowdForms = new();
    private RestOfRecord crowdFormsOf;

    /// <summary>
    /// Saves the whole live record after a change of its crowd count (<see cref="SaveSchoolArea.OfflineStudents"/>),
    /// as <see cref="RecordAsset{TRecord}.SaveData"/> does. The count moves up and down with every arrival, so
    /// the saved form for each count is kept while the rest of the record is unchanged: a count seen before
    /// costs no new string.
    /// </summary>
    public void SaveCrowd()
    {
        SaveSchoolArea d = MyData;
        var rest = new RestOfRecord(d.Level, d.RoomLevel, d.CurrentQue, d.UpgradeCost.Value, d.UpgradeCost.Exp, d.Earning.Value, d.Earning.Exp, d.MaxStudents, d.WaitTime);
        if (rest != crowdFormsOf)
        {
            crowdForms.Clear();
            crowdFormsOf = rest;
        }
        if (!crowdForms.TryGetValue(d.OfflineStudents, out string? json))
        {
            json = JsonCodec.ToJson(d);
            crowdForms[d.OfflineStudents] = json;
        }
        SaveForm(json);
    }

    private readonly record struct RestOfRecord(
        int Level, int RoomLevel, int CurrentQue, double UpgradeValue, int UpgradeExp, double EarningValue, int EarningExp, int MaxStudents, float WaitTime);
}
