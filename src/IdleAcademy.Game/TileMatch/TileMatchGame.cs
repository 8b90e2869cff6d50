using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The minigame: it loads the level catalogue, opens the board over the school for the saved level, keeps
/// the level and the booster stock in the saved state, and closes the board on a win or when the player
/// gives up.
/// </summary>
public sealed partial class TileMatchGame : Behaviour
{
    public PlayGameController playGameController = null!;
    public Canvas canvas = null!;
    public GameObject BlockCollider = null!;
    public int LevelNumber;
    public List<MapData> AllMapData = new();
    public List<string> MapsData = new();
    public List<LevelData> AllLevelData = new();

    /// <summary>The global saved record's asset; the scene's <see cref="UIManager"/> holds the same one.</summary>
    public GameData Data = null!;

    /// <summary>The level count and the level texts to read.</summary>
    public Config config = null!;

    /// <summary>The screens a result opens, and the guide, whose hints hold the camera still.</summary>
    public TileWinScreen? tileWinScreen;
    public TileLoseScreen? tileLoseScreen;
    public TutorialScreen? tutorial;

    private SaveGameData Saved => Data.MyData;

    protected override void Awake()
    {
        World.Instances.Claim(this);
        canvas.Enabled = true;
    }

    protected override void Start() => StartUp();

    protected override void OnDestroy() => World.Instances.Release(this);

    /// <summary>Whether the minigame is open: its canvas's object is active.</summary>
    public bool IsOpen() => canvas.GameObject.ActiveInHierarchy;

    /// <summary>Opens the board on the saved level.</summary>
    public void BtnPlay()
    {
        Settings.ButtonFeedback.Play(World);
        SetCameraFree(false);
        LevelNumber = Saved.TileGameLevel;
        canvas.GameObject.SetActive(true);
        playGameController.StartLevel();
        BlockCollider.SetActive(true);
    }

    /// <summary>Hint boosters in stock (none when the stored count is negative).</summary>
    public int GetHint() => Math.Max(0, Saved.HintTileCount);

    /// <summary>Undo boosters in stock (none when the stored count is negative).</summary>
    public int GetUndo() => Math.Max(0, Saved.UndoTileCount);

    /// <summary>Shuffle boosters in stock (none when the stored count is negative).</summary>
    public int GetShuffle() => Math.Max(0, Saved.ShuffleTileCount);

    /// <summary>One hint used, whatever <paramref name="v"/>: the stock goes down by one and is saved.</summary>
    public void AddHint(int v) => Spend(ref Saved.HintTileCount);

    /// <summary>One undo used, whatever <paramref name="v"/>.</summary>
    public void AddUndo(int v) => Spend(ref Saved.UndoTileCount);

    /// <summary>One shuffle used, whatever <paramref name="v"/>.</summary>
    public void AddShuffle(int v) => Spend(ref Saved.ShuffleTileCount);

    /// <summary>The board was cleared: the level in play counts as passed.</summary>
    public void SavePoint() => LevelNumber++;

    /// <summary>Advances the saved level (back to 1 after the last), saves, and closes the board.</summary>
    public void WinGame()
    {
        World.Instances.Get<Settings.StatisticsTracker>()?.PuzzleLevelWon();
        Saved.TileGameLevel++;
        if (Saved.TileGameLevel > config.MaxLevel)
            Saved.TileGameLevel = 1;
        Data.SaveData();
        canvas.GameObject.SetActive(false);
        ShowResult(won: true);
        if (!IsTutorialHintShown())
            SetCameraFree(true);
    }

    /// <summary>A full holder or the end of the time: the wrong-answer sound, then the result.</summary>
    public void LoseGame()
    {
        World.Instances.Get<SoundManager>()?.PlayTrivia(false);
        ShowResult(won: false);
    }

    /// <summary>Plays on after a loss: the board shows again and up to three tiles leave the holder.</summary>
    public void ReturnToGame()
    {
        canvas.GameObject.SetActive(true);
        ClearLoss();
        playGameController.ReturnCardToButtomRaw();
    }

    /// <summary>Closes the minigame without advancing; no booster comes back.</summary>
    public void GiveUpGame()
    {
        ClearLoss();
        SetCameraFree(true);
        BlockCollider.SetActive(false);
        playGameController.ClearCache();
        canvas.GameObject.SetActive(false);
    }

    /// <summary>The board's back button: gives up.</summary>
    public void BtnBack()
    {
        Settings.ButtonFeedback.Play(World);
        GiveUpGame();
    }

    // The minigame closes as soon as its levels are read: open, its screen would lie over the school and
    // take the player's first taps. The board reads its grid when it wakes, so it needs no frame open.
    private void StartUp()
    {
        LoadMapData();
        canvas.GameObject.SetActive(false);
    }

    private void Spend(ref int stock)
    {
        stock--;
        Data.SaveData();
    }

    private void SetCameraFree(bool free)
    {
        if (World.Instances.Get<GameManager>()?.CamZoom is { } zoom)
            zoom.Enabled = free;
    }

    // The guide's class-room and student hints hold the camera still.
    private bool IsTutorialHintShown() => tutorial?.IsHintShown == true;
}
