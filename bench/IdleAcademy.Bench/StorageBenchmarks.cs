using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Bench;

/// <summary>
/// What saving a record costs the frame: encoding it with the codec and handing it to the store, which
/// only updates memory (its background writer does the disk).
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private readonly PlatformLog log = new() { WriteToStandardError = false };
    private readonly SaveGameData record = new()
    {
        Cash = new IdleCurrency(123.456, 9),
        Diamond = 42,
        IsMusic = true,
        IsSound = true,
        TileGameLevel = 17,
        UndoTileCount = 3,
        HintTileCount = 2,
        ShuffleTileCount = 1,
        TotalStudents = 1234,
        MaxStudents = 1500,
    };

    private string folder = "";
    private PreferenceStore store = null!;
    private GameData data = null!;
    private string[] texts = [];
    private string json = "";
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "idle-academy-bench-" + Guid.NewGuid().ToString("N"));
        store = PreferenceStore.Open(folder, log);
        // Two different texts of about 300 bytes, alternated so that every call is a change.
        texts = [new string('a', 300), new string('b', 300)];
        json = JsonCodec.ToJson(record);
        data = new GameData(store, log, "GameData", record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetString300Bytes() => store.SetString("GameData", texts[next++ & 1]);

    [Benchmark]
    public string ToJsonElevenFields() => JsonCodec.ToJson(record);

    [Benchmark]
    public SaveGameData FromJsonElevenFields() => JsonCodec.FromJson<SaveGameData>(json);

    /// <summary>What the earnings tick pays every second: the global record encoded and handed to the store.</summary>
    [Benchmark]
    public void SaveGlobalRecord()
    {
        data.MyData.Diamond = next++ & 1;
        data.SaveData();
    }
}
