/*
 * Compares SaveCrowd, which stores an area's record after its crowd count changed, with the full
 * SaveData. One fact requires identical text from both, also once the level has moved on; the
 * other requires that a repeated count costs no allocation.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.Economy;

/// <summary>The save of an area's crowd count: the whole record, as a save writes it, and no new string for a count seen before.</summary>
[Collection(AllocationCountCollection.Name)]
public class CrowdSaveTests
{
    private readonly PreferenceStore store = new(new PlatformLog { WriteToStandardError = false });
    private readonly SchoolAreaData area;

    public CrowdSaveTests() => area = ProgressionAssets.CreateAreas(store, new PlatformLog { WriteToStandardError = false })[(int)AreaEnum.ClassRoom];

    private string Saved => store.GetString(area.SaveKey);

    /// <summary>
    /// Overwrites the stored text, so the result of SaveCrowd has to be read before this is called.
    /// </summary>
    private string SavedBySave()
    {
        area.SaveData();
        return Saved;
    }

    [Fact]
    public void The_crowd_save_writes_what_a_save_writes_also_after_the_rest_of_the_record_changed()
    {
        area.MyData.Level = 1;
        foreach (int count in new[] { 3, 4, 3, 0, 4 })
        {
            area.MyData.OfflineStudents = count;
            area.SaveCrowd();
            string crowd = Saved;
            Assert.Equal(SavedBySave(), crowd);
        }

        // The count of 3 was already saved at level 1, so text kept from then would still say
        // level 1 and fail here.
        area.UpdateLevel();
        area.MyData.OfflineStudents = 3;
        area.SaveCrowd();
        Assert.Contains("\"Level\":2", Saved, StringComparison.Ordinal);
        Assert.Equal(SavedBySave(), Saved);
    }

    [Fact]
    public void A_crowd_count_seen_before_is_saved_without_a_new_string()
    {
        for (int count = 0; count <= 8; count++)
        {
            area.MyData.OfflineStudents = count;
            area.SaveCrowd();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++)
        {
            // Runs through 0 to 8 twice and then 0 and 1, counts which the loop above has already
            // saved.
            area.MyData.OfflineStudents = round % 9;
            area.SaveCrowd();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
