using System.Text.Json;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Tests.Economy;

/// <summary>
/// A played game's save with one random byte of its file damaged, opened as the game opens it and saved
/// once: the backup keeps every record it held, and damage to a name or to the file's shape is never silent.
/// </summary>
public sealed class RandomDamageTests : IDisposable
{
    private const int Cases = 300;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("idle-academy-damage-");
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => root.Delete(recursive: true);

    [Fact]
    public void After_the_first_save_the_backup_holds_every_record_it_held_and_no_damaged_name_goes_untold()
    {
        (byte[] good, byte[] backup) = PlayedSave();
        var backupValues = Sections(backup)!;
        var random = new Random(20_261_231);
        var failures = new List<string>();
        for (int n = 0; n < Cases; n++)
        {
            int at = random.Next(good.Length);
            byte[] damaged = (byte[])good.Clone();
            damaged[at] = (byte)((good[at] + random.Next(1, 256)) % 256);
            string what = $"byte {at} '{(char)good[at]}' -> 0x{damaged[at]:x2}";
            string folder = root.CreateSubdirectory($"case-{n}").FullName;
            File.WriteAllBytes(Path.Combine(folder, "prefs.json"), damaged);
            File.WriteAllBytes(Path.Combine(folder, "prefs.json.bak"), backup);

            string? notice;
            using (var store = PreferenceStore.Open(folder, log, backgroundWriter: false))
            {
                var records = LoadAll(store);
                // The first save of the session: the wallet's refresh.
                records.Data.MyData.Diamond++;
                records.Data.SaveData();
                if (!store.Flush())
                    failures.Add($"{what}: the first save failed");
                notice = store.RecoveryNotice;
            }

            var kept = Sections(File.ReadAllBytes(Path.Combine(folder, "prefs.json.bak")));
            foreach (var (key, value) in backupValues)
            {
                if (kept is null || !kept.TryGetValue(key, out string? now))
                    failures.Add($"{what}: the backup lost '{key}'");
                else if (value.StartsWith('{') && !ReadsAsRecord(key, now))
                    failures.Add($"{what}: the backup's '{key}' is no sound record: {now}");
            }
            if (notice is null && ChangesAName(good, damaged))
                failures.Add($"{what}: a damaged name went untold");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // Two sessions of play written as the game writes them, so the file and its backup both hold every record.
    private (byte[] File, byte[] Backup) PlayedSave()
    {
        string folder = root.CreateSubdirectory("played").FullName;
        using (var store = PreferenceStore.Open(folder, log, backgroundWriter: false))
        {
            var records = LoadAll(store);
            records.Data.MyData.Cash = new IdleCurrency(12.5, 3);
            records.Data.MyData.TotalStudents = 6;
            records.Data.SaveData();
            records.Bus.UpdateLevel();
            records.Areas[(int)AreaEnum.Admission].UpdateLevel();
            records.Areas[(int)AreaEnum.ClassRoom].MyData.Level = 1;
            records.Areas[(int)AreaEnum.ClassRoom].MyData.OfflineStudents = 3;
            records.Areas[(int)AreaEnum.ClassRoom].SaveData();
            records.Areas[(int)AreaEnum.ArtRoom].SaveData();
            store.SetInt(TutorialScreen.SaveKey, TutorialScreen.FinishedStep);
            store.SetString(OfflineScreen.OfflineKey, "12/31/2026 06:30:00");
            Assert.True(store.Flush());
            records.Data.MyData.Cash = new IdleCurrency(13.75, 3);
            records.Data.SaveData();
            Assert.True(store.Flush());
        }
        return (File.ReadAllBytes(Path.Combine(folder, "prefs.json")), File.ReadAllBytes(Path.Combine(folder, "prefs.json.bak")));
    }

    private sealed record Records(GameData Data, BusData Bus, SchoolAreaData[] Areas);

    // As the school loads them at its start.
    private Records LoadAll(PreferenceStore store)
    {
        var records = new Records(EconomyAssets.CreateGameData(store, log), ProgressionAssets.CreateBus(store, log), ProgressionAssets.CreateAreas(store, log));
        records.Data.LoadData();
        records.Bus.LoadData();
        foreach (SchoolAreaData area in records.Areas)
            area.LoadData();
        return records;
    }

    private static bool ReadsAsRecord(string key, string text)
    {
        Type type = key == EconomyAssets.GameDataKey ? typeof(SaveGameData) : key == ProgressionAssets.BusKey ? typeof(SaveBusData) : typeof(SaveSchoolArea);
        try
        {
            return ((ISavedRecord)JsonCodec.FromJson(text, type, exact: true)).FindFault() is null;
        }
        catch (JsonCodecException)
        {
            return false;
        }
    }

    // Every key of the file with its value as text (records as their JSON, integers as digits); null when the file is no JSON.
    private static Dictionary<string, string>? Sections(byte[] file)
    {
        try
        {
            using var document = JsonDocument.Parse(file);
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var section in document.RootElement.EnumerateObject().Where(m => m.Value.ValueKind == JsonValueKind.Object))
            {
                foreach (var member in section.Value.EnumerateObject())
                    values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // Whether the damage reaches beyond a value: the file's shape, a key, or a member name inside a record.
    private static bool ChangesAName(byte[] good, byte[] damaged)
    {
        string? before = Shape(good);
        return before is null || before != Shape(damaged);
    }

    // The file's names at every depth, records' members included, with the values left out; null for no JSON.
    private static string? Shape(byte[] file)
    {
        try
        {
            using var document = JsonDocument.Parse(file);
            var names = new List<string>();
            Walk(document.RootElement, names);
            return string.Join("|", names);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void Walk(JsonElement element, List<string> names)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                names.Add("{");
                foreach (var member in element.EnumerateObject())
                {
                    names.Add(member.Name);
                    Walk(member.Value, names);
                }
                names.Add("}");
                break;
            case JsonValueKind.String when element.GetString() is { } text && text.StartsWith('{'):
                if (Shape(System.Text.Encoding.UTF8.GetBytes(text)) is { } inner)
                    names.Add(inner);
                else
                    names.Add("not a record");
                break;
            default:
                names.Add(element.ValueKind.ToString());
                break;
        }
    }
}
