using System.Numerics;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Tests.School;

/// <summary>
/// A small school on the headless host: admission (two of three seats open, two queue spots), the class
/// room (open, two of three seats, three queue spots) and the art room (locked, revealed by the class room),
/// spawn points at a bus, the admission exit, the wallet and the camera. Played as a player does: the
/// student button, taps through the camera ray, frames stepped on the clock.
/// </summary>
internal sealed partial class SmallSchool
{
    public const int ArtRoomPrice = 500;

    /// <param name="saves">Changes the saved records before the scene starts, as a previous run would have left them.</param>
    public SmallSchool(Action<SchoolAreaData[], GameData>? saves = null, int seed = 1234)
    {
        Log = new PlatformLog { WriteToStandardError = false };
        Host = new HeadlessHost(1080, 1920, frameTime: 0.05f, log: Log, seed: seed);
        var assets = GameAssets.Create(World);
        Data = assets.Data;
        Bus = assets.Bus;
        Areas = CreateAreaData(assets);
        saves?.Invoke(Areas, Data);
        Data.SaveData();
        foreach (SchoolAreaData area in Areas)
            area.SaveData();
        Build();
        // The bus pays nothing here, so the wallet shows only what classes pay.
        Wallet.busData.MyData.Earning = new IdleCurrency(0);
    }

    public PlatformLog Log { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameData Data { get; }

    public BusData Bus { get; }

    public SchoolAreaData[] Areas { get; }

    public UIManager Wallet { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    public PanZoom Camera { get; private set; } = null!;

    public Student Template { get; private set; } = null!;

    public SchoolArea Admission => Manager.schoolAreas[0];

    public SchoolArea ClassRoom => Manager.schoolAreas[1];

    public SchoolArea ArtRoom => Manager.schoolAreas[2];

    public string Cash => Wallet.tCash.Content;

    /// <summary>Every student copy in the scene, hidden ones included, in creation order.</summary>
    public List<Student> Students => World.FindAll<Student>(includeInactive: true).Where(s => s != Template).ToList();

    /// <summary>The student button: a spawn that, as the home screen does, counts the student in the saved total.</summary>
    public Student? PressStudentButton()
    {
        int before = Students.Count;
        if (!Manager.InstStudents())
            return null;
        Data.NewStudents();
        return Students[before];
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="limit"/> seconds.</summary>
    public void StepUntil(Func<bool> condition, float limit = 30f, string what = "the condition")
    {
        double until = World.Clock.Time + limit;
        while (!condition())
        {
            Assert.True(World.Clock.Time < until, $"{what} did not come within {limit} s");
            Host.Step();
        }
    }

    /// <summary>Where a world point is drawn on screen.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        Vector3 p = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A press on what is drawn at <paramref name="world"/>, held for <paramref name="frames"/> frames while the
    /// pointer moves by <paramref name="moveBy"/> pixels in the first of them, then released where it ended.
    /// </summary>
    public void Press(Vector3 world, int frames = 1, Vector2 moveBy = default)
    {
        Vector2 point = ScreenPointOf(world);
        Host.Press(point);
        Host.Step();
        Host.MovePointer(point + moveBy);
        Host.Step(frames - 1);
        Host.Release(point + moveBy);
        Host.Step();
    }

    /// <summary>A tap on a student's body (a drag when <paramref name="moveBy"/> is more than a few pixels).</summary>
    public void Tap(Student student, int frames = 1, Vector2 moveBy = default) => Press(student.Transform.Position + new Vector3(0f, 0.8f, 0f), frames, moveBy);

    /// <summary>A tap on the floor of an area, clear of its seats and queue spots.</summary>
    public void Tap(SchoolArea area, int frames = 1, Vector2 moveBy = default) => Press(area.Transform.Position, frames, moveBy);

    public string OccupancyOf(SchoolArea area) => area.tRoomPoint!.Content;

    /// <summary>The saved record of an area, as the next run will read it.</summary>
    public SaveSchoolArea SavedRecordOf(SchoolArea area) =>
        Engine.Storage.JsonCodec.FromJson<SaveSchoolArea>(World.Store.GetString(area.Data.SaveKey));

    public int LogLinesContaining(string text) => Log.Recent.Count(line => line.Contains(text, StringComparison.Ordinal));

    // The game's own area assets, retuned: their records are written before the scene starts, as a saved game.
    private static SchoolAreaData Retune(SchoolAreaData area, string name, int level, double earning, float waitTime, int maxStudents, double price)
    {
        area.AreaName = name;
        area.AreaUnlockCost = (IdleCurrency)price;
        area.RoomIcon = new Sprite(name, 8, 8);
        area.MaxPointUpdate = 1;
        area.PerMaxStudents = 2;
        area.RoomLevelUpdateOnStudents = 2;
        area.MyData = new SaveSchoolArea
        {
            Level = level,
            RoomLevel = 2,
            UpgradeCost = new IdleCurrency(100),
            Earning = (IdleCurrency)earning,
            MaxStudents = maxStudents,
            WaitTime = waitTime,
        };
        return area;
    }

    private static SchoolAreaData[] CreateAreaData(GameAssets assets) =>
    [
        Retune(assets.Areas[0], "Admission", level: 1, earning: 5, waitTime: 4f, maxStudents: 4, price: 0),
        Retune(assets.Areas[1], "Class Room", level: 1, earning: 40, waitTime: 2f, maxStudents: 0, price: 3000),
        Retune(assets.Areas[2], "Art Room", level: 0, earning: 90, waitTime: 2f, maxStudents: 0, price: ArtRoomPrice),
    ];
}
